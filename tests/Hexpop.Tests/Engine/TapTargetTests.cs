/*
 * Checks the point that a scripted tap on a button is sent to, and that there is none when a real
 * press would not reach the button. The constructor puts one NextLevel button on a canvas, and
 * each test changes it or its surroundings. The answer is then read from the button's TapPoint and
 * through TapTargets, which searches the engine by operation name.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.UI;

namespace Hexpop.Tests.Engine;

/// <summary>Where a script's tap on a button lands, and when it cannot land at all.</summary>
public sealed class TapTargetTests
{
    readonly EngineFixture f = new();
    readonly SceneObject canvas;
    readonly UIButton next;

    public TapTargetTests()
    {
        canvas = f.Scene.Create<UiCanvas>("canvas").Owner;
        next = Button(canvas, "NextLevel", 100, -200);
    }

    /// <summary>
    /// The position is measured from the canvas centre with y pointing up, while tap points count
    /// from the top left with y pointing down.
    /// </summary>
    UIButton Button(SceneObject parent, string operation, float x, float y)
    {
        var b = f.Scene.Create<UIButton>("btn_" + operation, parent);
        b.Operation = operation;
        b.Transform.LocalPosition = new Vector3(x, y, 0);
        b.Size = new Vector2(80, 60);
        return b;
    }

    [Fact]
    public void A_shown_button_is_tapped_at_its_centre_on_the_play_area_by_the_operation_it_calls()
    {
        Assert.Equal("NextLevel", next.TapName);
        // On the 480 by 800 play area the centre is (240, 400), so the offset (100, -200) gives
        // 240 + 100 = 340 and 400 + 200 = 600.
        Assert.Equal(new Vector2(340, 600), next.TapPoint);
        Assert.Equal(new Vector2(340, 600), TapTargets.Locate(f.Engine, "NextLevel"));
        Assert.Null(TapTargets.Locate(f.Engine, "Restart"));
        Assert.Equal([("NextLevel", new Vector2(340, 600))], TapTargets.Shown(f.Engine));
    }

    /// <summary>
    /// Each name must match a case in the switch below. One without a case would change nothing,
    /// and the test would fail because the button could still be tapped.
    /// </summary>
    public static TheoryData<string> Hidden => new() { "inactive", "not interactable", "group off", "covered", "faded", "off screen", "disabled" };

    [Theory]
    [MemberData(nameof(Hidden))]
    public void A_button_a_press_would_not_reach_cannot_be_tapped(string why)
    {
        switch (why)
        {
            case "inactive": next.Owner.SetActive(false); break;
            case "not interactable": next.Interactable = false; break;
            case "disabled": next.Enabled = false; break;
            case "group off":
                // The group sits on the canvas, not on the button, so this also shows that a
                // parent's group decides for the buttons under it.
                canvas.AddComponent<UIGroup>().Interactable = false;
                break;
            case "faded":
                canvas.AddComponent<UIGroup>().Alpha = 0;
                break;
            case "covered":
                // Created after the button under the same canvas and as large as the play area,
                // the image lies over it and takes the press.
                var dim = f.Scene.Create<UIImage>("dim", canvas);
                dim.Size = new Vector2(480, 800);
                dim.RaycastTarget = true;
                break;
            case "off screen":
                // This puts the centre at y = 400 + 700 = 1100, well below the lower edge at 800.
                next.Transform.LocalPosition = new Vector3(100, -700, 0);
                break;
        }
        Assert.Null(next.TapPoint);
        Assert.Null(TapTargets.Locate(f.Engine, "NextLevel"));
    }

    /// <summary>
    /// The hidden button was created first, so a search that stopped at the first match by name
    /// would find nothing to tap. The second one sits at (240 - 100, 400) = (140, 400).
    /// </summary>
    [Fact]
    public void Of_two_buttons_for_one_operation_the_shown_one_is_tapped()
    {
        next.Owner.SetActive(false);
        Button(canvas, "NextLevel", -100, 0);
        Assert.Equal(new Vector2(140, 400), TapTargets.Locate(f.Engine, "NextLevel"));
    }
}
