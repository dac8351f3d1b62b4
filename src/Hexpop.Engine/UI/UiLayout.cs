using System.Numerics;

namespace Hexpop.Engine.UI;

/// <summary>
/// Lays out the interface of a scene: every drawable element with its canvas and screen rectangle,
/// group alpha and touch reception, in drawing order (canvases by sort order, then the hierarchy,
/// parents before children, components in their order on an object).
/// </summary>
sealed class UiLayout
{
    public readonly List<UiElement> Elements = new();

    UiLayout(float unit, Vector2 screenCentre)
    {
        Unit = unit;
        ScreenCentre = screenCentre;
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float Unit { get; }
    public Vector2 ScreenCentre { get; }

    public static float UnitFor(float screenWidth, float screenHeight) =>
        Math.Max(0, Math.Min(screenWidth / UiCanvas.ReferenceWidth, screenHeight / UiCanvas.ReferenceHeight));

    public Vector2 CanvasToScreen(Vector2 canvas) => new(ScreenCentre.X + canvas.X * Unit, ScreenCentre.Y - canvas.Y * Unit);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Unit <= 0 ? Vector2.Zero : new((screen.X - ScreenCentre.X) / Unit, (ScreenCentre.Y - screen.Y) / Unit);

    /// <summary>The layout of the active scene now; without elements it serves only for unit conversions.</summary>
    public static UiLayout Of(GameEngine engine, bool withElements = true)
    {
        var camera = engine.Camera;
        var layout = new UiLayout(UnitFor(camera.ScreenWidth, camera.ScreenHeight), new Vector2(camera.ScreenWidth / 2, camera.ScreenHeight / 2));
        if (!withElements) return layout;
        foreach (var canvas in RootCanvases(engine.ActiveScene))
            layout.Visit(canvas.Owner, canvas.SortOrder, Vector2.Zero, Vector2.One, 1, 0, true, root: true);
        return layout;
    }

    /// <summary>Enabled canvases of active objects that sit under no other canvas, by sort order (ties: creation order).</summary>
    public static List<UiCanvas> RootCanvases(Scene scene)
    {
        var roots = new List<UiCanvas>();
        foreach (var c in scene.ComponentsInOrder)
        {
            if (c is not UiCanvas canvas || c.IsRemoved || !c.Enabled || !c.Owner.ActiveInHierarchy || CanvasAbove(c.Owner.Parent) != null) continue;
            // Placed after every canvas of the same or a lower order, which keeps creation order on ties.
            var at = roots.Count;
            while (at > 0 && roots[at - 1].SortOrder > canvas.SortOrder) at--;
            roots.Insert(at, canvas);
        }
        return roots;
    }

    /// <summary>The canvas an object lives under (on itself or an ancestor), or null.</summary>
    public static UiCanvas? CanvasAbove(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<UiCanvas>() is { } c) return c;
        return null;
    }

    /// <summary>Canvas position and accumulated scale of an object's own space (where its children's local positions live).</summary>
    public static (Vector2 position, Vector2 scale) Placement(SceneObject obj)
    {
        var chain = new List<SceneObject>();
        for (var o = obj; o != null && o.GetComponent<UiCanvas>() == null; o = o.Parent) chain.Add(o);
        var position = Vector2.Zero;
        var scale = Vector2.One;
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var t = chain[i].Transform;
            position += scale * new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
            scale *= new Vector2(t.LocalScale.X, t.LocalScale.Y);
        }
        return (position, scale);
    }

    void Visit(SceneObject obj, int order, Vector2 parentPosition, Vector2 parentScale, float alpha, float rotation, bool touchable, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var t = obj.Transform;
        // The canvas object stands for the screen itself: its own transform is not applied.
        var position = root ? Vector2.Zero : parentPosition + parentScale * new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        var scale = root ? Vector2.One : parentScale * new Vector2(t.LocalScale.X, t.LocalScale.Y);
        if (!root) rotation += t.LocalRotation;
        // Plain loops over the object's own lists: the layout is made twice a frame.
        foreach (var c in obj.components)
        {
            if (c is not UIGroup group || c.IsRemoved || !group.Enabled) continue;
            alpha *= Math.Clamp(group.Alpha, 0, 1);
            if (!group.BlocksRaycasts || !group.Interactable) touchable = false;
        }
        foreach (var c in obj.components)
        {
            if (c is not UiElement element || c.IsRemoved || !element.Enabled) continue;
            var size = Vector2.Abs(element.Size * scale);
            element.CanvasCentre = position;
            element.CanvasSize = size;
            element.ScreenCentre = CanvasToScreen(position);
            element.ScreenSize = size * Unit;
            element.ScreenScale = Vector2.Abs(scale) * Unit;
            element.GroupAlpha = alpha;
            element.ScreenRotation = -rotation;
            element.Touchable = touchable;
            element.CanvasOrder = order;
            Elements.Add(element);
        }
        for (var i = 0; i < t.ChildCount; i++)
            Visit(t.GetChild(i).Owner, order, position, scale, alpha, rotation, touchable, root: false);
    }
}
