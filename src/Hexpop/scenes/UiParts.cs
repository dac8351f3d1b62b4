using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Scenes;

/// <summary>Interface objects for the scene builders, placed in canvas units (480 × 800, origin at the centre, y up).</summary>
static class UiParts
{
    public static SceneObject Group(Scene scene, SceneObject parent, string name, Vector2 at)
    {
        var obj = scene.Create(name, parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        return obj;
    }

    public static UIImage Image(Scene scene, SceneObject parent, string name, string look, Vector2 at, Vector2 size)
    {
        var image = scene.Create<UIImage>(name, parent);
        image.Look = look;
        image.Size = size;
        image.Transform.LocalPosition = new Vector3(at, 0);
        return image;
    }

    /// <summary>Holds <paramref name="obj"/> to the screen's edges (see <see cref="UiAnchor"/>); its position stays the reference screen's.</summary>
    public static SceneObject Anchor(SceneObject obj, HorizontalAnchor across = HorizontalAnchor.Centre, VerticalAnchor up = VerticalAnchor.Centre)
    {
        var anchor = obj.GetComponent<UiAnchor>() ?? obj.AddComponent<UiAnchor>();
        anchor.Horizontal = across;
        anchor.Vertical = up;
        return obj;
    }

    /// <summary>The same for the object an element is on.</summary>
    public static T Anchor<T>(T element, HorizontalAnchor across = HorizontalAnchor.Centre, VerticalAnchor up = VerticalAnchor.Centre) where T : UiElement
    {
        Anchor(element.Owner, across, up);
        return element;
    }

    /// <summary>
    /// A card on a canvas of its own at <paramref name="sortOrder"/>, held to the screen's top edge
    /// <paramref name="drop"/> canvas units below it, that takes no touches: what is laid over the game
    /// only to be read (the key hint, the demo's card).
    /// </summary>
    public static SceneObject TopOverlay(Scene scene, string canvasName, int sortOrder, string name, float drop)
    {
        var canvas = scene.Create(canvasName);
        canvas.AddComponent<UiCanvas>().SortOrder = sortOrder;
        var card = TopEdge(scene, canvas, name, drop);
        card.AddComponent<UIGroup>().BlocksRaycasts = false;
        return card;
    }

    /// <summary>A group centred across the screen and held to its top edge, <paramref name="drop"/> canvas units below it.</summary>
    public static SceneObject TopEdge(Scene scene, SceneObject parent, string name, float drop) =>
        Anchor(Group(scene, parent, name, new Vector2(0, UiCanvas.ReferenceHeight / 2 - drop)), up: VerticalAnchor.Top);

    /// <summary>A layer over the whole screen at any shape: <paramref name="size"/> on the reference screen, stretched both ways.</summary>
    public static UIImage Backdrop(Scene scene, SceneObject parent, string name, string look, Vector2 size) =>
        Anchor(Image(scene, parent, name, look, Vector2.Zero, size), HorizontalAnchor.Stretch, VerticalAnchor.Stretch);

    /// <summary>One line of text; the font holds the printable ASCII characters.</summary>
    public static UILabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 at, float size, Rgba color, float width = 150)
    {
        var label = scene.Create<UILabel>(name, parent);
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Size = new Vector2(width, size * 1.3f);
        label.Transform.LocalPosition = new Vector3(at, 0);
        return label;
    }

    /// <summary>
    /// A button drawn as <paramref name="look"/>, bound to the game operation <paramref name="operation"/>
    /// (the name scripts tap it by) and calling <paramref name="onClick"/> when a press ends over it.
    /// </summary>
    public static UIButton Button(Scene scene, SceneObject parent, string name, string operation, string look, Vector2 at, Vector2 size, Action onClick)
    {
        var image = Image(scene, parent, name, look, at, size);
        var button = image.Owner.AddComponent<UIButton>();
        button.Size = size;
        button.Operation = operation;
        button.OnClick = onClick;
        return button;
    }
}
