using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>The pieces every popup is made of: a hidden root that opens and closes, a card, a title ribbon, text and buttons.</summary>
static class PopupParts
{
    public static readonly Rgba Ink = Rgba.Hex("#4B2E83");
    public static readonly Rgba Soft = Rgba.Hex("#7A5CA8");
    public static readonly Rgba Accent = Rgba.Hex("#E0407A");
    static readonly Rgba ButtonText = Rgba.White;

    /// <summary>A popup's root at the canvas centre, hidden, with its "Open" and "Close" animations and the touch group that a closing popup switches off.</summary>
    public static SceneObject Root(Scene scene, SceneObject canvas, string name)
    {
        var root = Group(scene, canvas, name, Vector2.Zero);
        PopupClips.AddOpenClose(root);
        root.AddComponent<UIGroup>();
        root.SetActive(false);
        return root;
    }

    /// <summary>The card of a popup with its title on a ribbon across the top edge; returns the title label.</summary>
    public static UILabel Card(Scene scene, SceneObject parent, string look, Vector2 at, Vector2 size, string title)
    {
        Image(scene, parent, "Card", look, at, size);
        var top = at.Y + size.Y / 2;
        Image(scene, parent, "Ribbon", LookIds.UiRibbon, new Vector2(at.X, top - 4), new Vector2(330, 78));
        return Label(scene, parent, "Title", title, new Vector2(at.X, top + 2), 28, Rgba.White, width: 250);
    }

    public static UILabel Text(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Rgba? colour = null, float width = 340) =>
        Label(scene, parent, name, text, at, size, colour ?? Ink, width: width);

    /// <summary>A pill button with a word on it, bound to <paramref name="operation"/>.</summary>
    public static UIButton Pill(Scene scene, SceneObject parent, string operation, string look, string text, Vector2 at, Vector2 size, Action onClick, bool focusFirst = false)
    {
        var button = Button(scene, parent, "btn_" + operation, operation, look, at, size, onClick);
        button.FocusFirst = focusFirst;
        Label(scene, button.Owner, "Text", text, new Vector2(0, size.Y * 0.06f), size.Y * 0.42f, ButtonText, width: size.X - 20);
        return button;
    }

    /// <summary>A round icon button bound to <paramref name="operation"/>.</summary>
    public static UIButton Icon(Scene scene, SceneObject parent, string operation, string look, Vector2 at, float size, Action onClick) =>
        Button(scene, parent, "btn_" + operation, operation, look, at, new Vector2(size, size), onClick);
}
