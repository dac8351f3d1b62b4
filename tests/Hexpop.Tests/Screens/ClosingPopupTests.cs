/*
 * Checks that a popup's buttons stop taking presses as soon as its closing begins, while it is
 * still on screen. Open brings up the named popup and lets it settle, Reachable asks TapTargets
 * whether a press could land on a button, and the tests then press a closing button and ask again.
 * All of it runs in the endless mode, where dismissing the rate prompt leads on to the lose popup.
 */
using Hexpop.Engine.Hosting;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Screens;

/// <summary>A game scene popup that is closing (or sliding away) takes neither presses nor the keyboard's focus.</summary>
[Collection(GameStaticsCollection.Name)]
public class ClosingPopupTests
{
    readonly PlayFixture g;
    GameSceneController Flow => g.F.Flow;

    public ClosingPopupTests() => g = new PlayFixture(GlobalData.GameMode.ENDLESS_MODE);

    bool Reachable(string name) => TapTargets.Locate(g.Engine, name) != null;

    /// <summary>
    /// The invite panel is reached through the lose popup, which appears some time after the loss,
    /// hence the waits. The last 20 frames let the opening finish, as buttons must be reachable
    /// before a test closes anything.
    /// </summary>
    void Open(string popup)
    {
        switch (popup)
        {
            case "pause": Flow.Pause(); break;
            case "rate": Flow.ShowRatePopup(); break;
            case "lose":
            case "invite":
                g.C.Lose();
                g.F.RunUntil(() => GameSceneController.IsShown(Flow.LosePopup), 400);
                if (popup == "invite")
                {
                    Flow.ShowInviteFriend();
                    g.F.RunUntil(() => GameSceneController.IsShown(Flow.InvitePanel), 100);
                }
                break;
        }
        g.Frames(20);
    }

    [Theory]
    [InlineData("pause", "Resume", "Resume,Restart,Home,Music,Sound")]
    [InlineData("rate", "NotNow", "ShowRate,NotNow")]
    [InlineData("lose", "PlayOnEndlessVideo", "PlayOnEndlessVideo,ShowInviteFriend,Restart,Home")]
    [InlineData("lose", "ShowInviteFriend", "PlayOnEndlessVideo,ShowInviteFriend,Restart,Home")]
    [InlineData("invite", "HideInviteFriend", "HideInviteFriend")]
    public void From_the_press_that_closes_it_none_of_its_buttons_can_be_pressed_or_focused(string popup, string closer, string buttons)
    {
        Open(popup);
        var names = buttons.Split(',');
        Assert.All(names, name => Assert.True(Reachable(name), $"{name} is not reachable while the popup is open"));
        // The button is found by its operation name and activated directly. The result must be
        // true, or the popup would not be closing and the checks below would mean nothing.
        Assert.True(g.Engine.Ui.Activate(g.Engine.ActiveScene.FindObjectsOfType<Hexpop.Engine.UI.UIButton>().First(b => b.Operation == closer)));
        g.Frames(2);
        Assert.All(names, name => Assert.False(Reachable(name), $"{name} still takes presses while the popup closes"));
    }

    [Fact]
    public void A_second_not_now_while_the_rate_prompt_closes_brings_up_one_lose_popup_not_two()
    {
        Open("rate");
        // The position is looked up once, while the prompt is open. During the close a lookup
        // finds nothing, yet a player's finger could still land on the same spot.
        var notNow = TapTargets.Locate(g.Engine, "NotNow")!.Value;
        Tap(notNow);
        g.Frames(3);
        Tap(notNow);
        // 60 frames outlast the prompt's 44-frame close, so a second lose popup would have had
        // time to open.
        g.Frames(60);
        Assert.Equal(1, g.Engine.Events.All.Count(e => e.Type == "popup" && Equals(e.Data["name"], "LosePopup")));
    }

    /// <summary>
    /// Sends the press and the release in separate frames, then clears the edges without stepping,
    /// so the next frame does not see the release again.
    /// </summary>
    void Tap(System.Numerics.Vector2 screen)
    {
        g.Engine.Input.SetPointerEdges(screen, true, true, false);
        g.Engine.Step();
        g.Engine.Input.SetPointerEdges(screen, false, false, true);
        g.Engine.Step();
        g.Engine.Input.SetPointerEdges(screen, false, false, false);
    }
}
