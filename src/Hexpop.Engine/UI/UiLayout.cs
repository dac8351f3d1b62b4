using System.Numerics;

namespace Hexpop.Engine.UI;

/// <summary>
/// Lays out the interface of a scene: every drawable element with its canvas and screen rectangle,
/// group alpha and touch reception, in drawing order (canvases by sort order, then the hierarchy,
/// parents before children, components in their order on an object). A layout is made for one
/// scene and one screen size; <see cref="UiSystem"/> keeps it until something that shapes it changes.
/// Objects with a <see cref="UiAnchor"/> keep to the screen's edges.
/// </summary>
sealed class UiLayout
{
    public readonly List<UiElement> Elements = new();

    UiLayout(Scene? scene, Scene fitted, float screenWidth, float screenHeight)
    {
        Scene = scene;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Unit = UnitFor(screenWidth, screenHeight);
        ScreenCentre = new Vector2(screenWidth / 2, screenHeight / 2);
        // Anchors follow the screen the scene was fitted to, as its world does, and never past the
        // screen there is now: a resize shows from the next scene on.
        var built = fitted.FittedScreen;
        Spare = Vector2.Min(SpareFor(screenWidth, screenHeight), SpareFor(built.X, built.Y));
    }

    /// <summary>The scene laid out; null for a layout that serves only for unit conversions.</summary>
    public Scene? Scene { get; }
    public float ScreenWidth { get; }
    public float ScreenHeight { get; }
    /// <summary>Screen pixels per canvas unit.</summary>
    public float Unit { get; }
    public Vector2 ScreenCentre { get; }
    /// <summary>
    /// Canvas units beyond the 480 × 800 reference that anchored objects move and grow by, across and
    /// up (never negative): the screen's room to spare, as far as the scene was fitted to it.
    /// </summary>
    public Vector2 Spare { get; }

    /// <summary>Whether this layout was made for the active scene on the camera's present screen.</summary>
    public bool Fits(GameEngine engine) =>
        Scene == engine.ActiveScene && ScreenWidth == engine.Camera.ScreenWidth && ScreenHeight == engine.Camera.ScreenHeight;

    public static float UnitFor(float screenWidth, float screenHeight) =>
        Math.Max(0, Math.Min(screenWidth / UiCanvas.ReferenceWidth, screenHeight / UiCanvas.ReferenceHeight));

    /// <summary>The canvas fits the reference inside the screen, so one axis has room to spare and the other none.</summary>
    public static Vector2 SpareFor(float screenWidth, float screenHeight)
    {
        var unit = UnitFor(screenWidth, screenHeight);
        return unit <= 0 ? Vector2.Zero : new Vector2(
            Math.Max(0, screenWidth / unit - UiCanvas.ReferenceWidth),
            Math.Max(0, screenHeight / unit - UiCanvas.ReferenceHeight));
    }

    public Vector2 CanvasToScreen(Vector2 canvas) => new(ScreenCentre.X + canvas.X * Unit, ScreenCentre.Y - canvas.Y * Unit);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        Unit <= 0 ? Vector2.Zero : new((screen.X - ScreenCentre.X) / Unit, (ScreenCentre.Y - screen.Y) / Unit);

    /// <summary>Lays out the active scene now, setting every element's rectangle, alpha and touch reception.</summary>
    public static UiLayout Build(GameEngine engine)
    {
        var camera = engine.Camera;
        var layout = new UiLayout(engine.ActiveScene, engine.ActiveScene, camera.ScreenWidth, camera.ScreenHeight);
        foreach (var canvas in RootCanvases(engine.ActiveScene))
            layout.Visit(canvas.Owner, canvas.SortOrder, Vector2.Zero, Vector2.One, 1, 0, true, root: true);
        return layout;
    }

    /// <summary>No elements: for unit conversions on the camera's present screen.</summary>
    public static UiLayout Empty(GameEngine engine) => new(null, engine.ActiveScene, engine.Camera.ScreenWidth, engine.Camera.ScreenHeight);

    /// <summary>Enabled canvases of active objects that sit under no other canvas, by sort order (ties: creation order).</summary>
    public static List<UiCanvas> RootCanvases(Scene scene)
    {
        var roots = new List<UiCanvas>();
        foreach (var canvas in scene.Canvases)
        {
            if (canvas.IsRemoved || !canvas.Enabled || !canvas.Owner.ActiveInHierarchy || CanvasAbove(canvas.Owner.Parent) != null) continue;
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

    /// <summary>
    /// Canvas position and accumulated scale of an object's own space (where its children's local
    /// positions live), anchors applied as the layout applies them.
    /// </summary>
    public (Vector2 position, Vector2 scale) Placement(SceneObject obj)
    {
        // From the canvas down, on the stack: it runs every frame a scroll view is dragged.
        if (obj.GetComponent<UiCanvas>() != null) return (Vector2.Zero, Vector2.One);
        var (position, scale) = obj.Parent is { } parent ? Placement(parent) : (Vector2.Zero, Vector2.One);
        return Under(obj, position, scale);
    }

    /// <summary>An object's own position and accumulated scale, placed in its parent's: its local values, then its anchor.</summary>
    (Vector2 position, Vector2 scale) Under(SceneObject obj, Vector2 parentPosition, Vector2 parentScale)
    {
        var t = obj.Transform;
        var position = parentPosition + parentScale * new Vector2(t.LocalPosition.X, t.LocalPosition.Y);
        if (UiAnchor.On(obj) is { } anchor) position += anchor.Shift(Spare);
        return (position, parentScale * new Vector2(t.LocalScale.X, t.LocalScale.Y));
    }

    /// <summary>An element's size in canvas units on an object of accumulated scale <paramref name="scale"/>: a stretched one grows.</summary>
    public Vector2 SizeOf(UiElement element, Vector2 scale)
    {
        var size = Vector2.Abs(element.Size * scale);
        return UiAnchor.On(element.Owner) is { } anchor ? size + anchor.Growth(Spare) : size;
    }

    void Visit(SceneObject obj, int order, Vector2 parentPosition, Vector2 parentScale, float alpha, float rotation, bool touchable, bool root)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var t = obj.Transform;
        // The canvas object stands for the screen itself: its own transform is not applied.
        var (position, scale) = root ? (Vector2.Zero, Vector2.One) : Under(obj, parentPosition, parentScale);
        if (!root) rotation += t.LocalRotation;
        // Plain loops over the object's own lists: a busy interface is laid out every frame.
        foreach (var c in obj.components)
        {
            if (c is not UIGroup group || c.IsRemoved || !group.Enabled) continue;
            alpha *= Math.Clamp(group.Alpha, 0, 1);
            if (!group.BlocksRaycasts || !group.Interactable) touchable = false;
        }
        foreach (var c in obj.components)
        {
            if (c is not UiElement element || c.IsRemoved || !element.Enabled) continue;
            var size = SizeOf(element, scale);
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
