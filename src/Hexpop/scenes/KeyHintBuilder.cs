using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The hint naming the keys: a strip in the display's top bar's own look, laid over that bar (whose
/// score and target say little while a game begins), so the field and the aim stay in view. On a
/// canvas of its own between the display and the popups; it takes no touches.
/// </summary>
static class KeyHintBuilder
{
    public const int SortOrder = 5;
    static readonly Rgba Caption = Rgba.Hex("#FFE7A3");
    static readonly string[] Lines =
    [
        "Left / Right or A / D: aim     Space, Up or Enter: fire",
        "Tab or X: swap     1 2 3: boosters     P: pause",
    ];

    public static KeyHint Build(Scene scene, GameplayController controller)
    {
        var root = TopOverlay(scene, "KeyHintCanvas", SortOrder, "KeyHint", HudBuilder.TopBarDrop);
        Image(scene, root, "Strip", LookIds.UiHudTop, Vector2.Zero, new Vector2(480, 80));
        Label(scene, root, "Line1", Lines[0], new Vector2(0, 15), 15, Rgba.White, width: 460);
        Label(scene, root, "Line2", Lines[1], new Vector2(0, -9), 15, Caption, width: 460);
        var pulse = root.AddComponent<AlertPulse>();
        pulse.Amplitude = 0;
        root.SetActive(false);
        var hint = scene.Create<KeyHint>("KeyHintController");
        hint.controller = controller;
        hint.panel = pulse;
        return hint;
    }
}
