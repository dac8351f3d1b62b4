/*
 * Starts an endless game and keeps supplying bubbles without shooting, to show that the shots
 * label and the low-shots warning stay off.
 */
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class EndlessHudTests
{
    [Fact]
    public void In_endless_mode_the_shots_label_is_hidden_and_the_warning_never_fires()
    {
        var f = new GameSceneFixture().OpenIdle();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        var c = f.Controller;
        c.StartGame();
        f.RunUntil(() => c._board!.isDoneLoading());
        for (var i = 0; i < 30; i++)
        {
            c.CreateBubbleShoot(0);
            // Moves the new bubble into the launcher by hand, so 30 rounds pass without a flight
            // or a landing.
            c._loadedBubble = c._waitingBubble;
            c.UpdateHUD();
        }
        Assert.False(c.txtBubble!.Owner.ActiveSelf);
        Assert.False(c.WarningAlert!.ActiveSelf);
        Assert.False(c.showed);
        Assert.Equal(10002, c.realMain);
    }
}
