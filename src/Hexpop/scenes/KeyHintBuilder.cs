using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The hint naming the keys, on a canvas of its own between the display and the popups, over the
/// middle of the field; it takes no touches, so the field under it aims as ever.
/// </summary>
static class KeyHintBuilder
{
    public const int SortOrder = 5;
    static readonly (string Keys, string What)[] Lines =
    [
        ("Left / Right  or  A / D", "aim"),
        ("Space, Up or Enter", "fire"),
        ("Tab or X", "swap"),
        ("1   2   3", "boosters"),
        ("P", "pause"),
    ];

    public static KeyHint Build(Scene scene, GameplayController controller)
    {
        var canvas = scene.Create("KeyHintCanvas");
        canvas.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var root = Group(scene, canvas, "KeyHint", new Vector2(0, -30));
        root.AddComponent<UIGroup>().BlocksRaycasts = false;
        Image(scene, root, "Panel", LookIds.UiPanelWide, Vector2.Zero, new Vector2(390, 250));
        Label(scene, root, "Title", "PLAY WITH THE KEYS", new Vector2(0, 82), 21, PopupParts.Accent, width: 330);
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = 48 - i * 29;
            var keys = Label(scene, root, "Keys" + i, Lines[i].Keys, new Vector2(-14, y), 18, PopupParts.Ink, width: 220);
            keys.Align = TextAlign.Right;
            var what = Label(scene, root, "What" + i, Lines[i].What, new Vector2(112, y), 18, PopupParts.Soft, width: 130);
            what.Align = TextAlign.Left;
        }
        var pulse = root.AddComponent<AlertPulse>();
        pulse.Amplitude = 0;
        root.SetActive(false);
        var hint = scene.Create<KeyHint>("KeyHintController");
        hint.controller = controller;
        hint.panel = pulse;
        return hint;
    }
}
