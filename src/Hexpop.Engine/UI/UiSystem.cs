using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>
/// The screen-space interface layer above the world: input dispatch to widgets and their drawing.
/// <para>
/// Canvas units map to the play area's pixels by one uniform factor, min(W / 480, H / 800), with the
/// canvas centre at the screen's centre. A press goes to the topmost element under the pointer that
/// is a raycast target (reverse drawing order), skipping elements in a group that does not block
/// raycasts or is not interactable; it goes to the button (and the scroll view) on that element or
/// the nearest one above it. A button that is not interactable still takes the press, like a panel,
/// but calls nothing. The release of a press calls the pressed button's OnRelease, and its
/// OnClick when released over it without having become a scroll drag. With no pointer activity, the
/// first touch acts as the pointer.
/// </para>
/// <para>
/// The layout is kept between frames and made again only when something that shapes it changed
/// since: an element, group or canvas added, removed, enabled or disabled, or given a new size,
/// alpha, touch switch or sort order; the local placement of an object under a canvas; the
/// activity or parent of an object under or above a canvas; the active scene; the screen size.
/// </para>
/// </summary>
public sealed class UiSystem
{
    readonly GameEngine engine;
    readonly List<UIScrollView> scrolling = new();
    Press? press;
    UiLayout? layout;
    bool stale = true;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        Focus = new UiFocus(engine);
    }

    /// <summary>The keyboard focus and the mouse's hover (see <see cref="UiFocus"/>).</summary>
    public UiFocus Focus { get; }

    /// <summary>
    /// How many times the layout has been made. It moves exactly when the layout changed, so a host
    /// that keeps a picture of the interface can tell whether it must lay out its picture again
    /// (reading it brings the layout up to date first). Texts, tints and looks are not layout.
    /// </summary>
    public long LayoutVersion
    {
        get
        {
            Layout();
            return layoutVersion;
        }
    }

    long layoutVersion;

    /// <summary>Changes whenever an object is reparented, created or removed, or a canvas added: see <see cref="SceneObject.UnderCanvas"/>.</summary>
    internal long HierarchyStamp { get; private set; }

    internal void HierarchyChanged() => HierarchyStamp++;

    /// <summary>Something that shapes the layout changed; it is made again when next asked for.</summary>
    internal void Invalidate() => stale = true;

    /// <summary>Tells the engine of <paramref name="part"/>, if it has one, that the layout changed.</summary>
    internal static void LayoutChanged(Component part) => part.Owner?.Scene?.Engine.Ui.Invalidate();

    /// <summary>Sets a field of an interface part that shapes the layout; any new value, −0 for 0 too, lays it out again.</summary>
    internal static void Set(Component part, ref float field, float value)
    {
        if (Bits.Same(field, value)) return;
        field = value;
        LayoutChanged(part);
    }

    internal static void Set(Component part, ref Vector2 field, Vector2 value)
    {
        var (x, y) = (field.X, field.Y);
        Set(part, ref x, value.X);
        Set(part, ref y, value.Y);
        field = new Vector2(x, y);
    }

    internal static void Set<T>(Component part, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        LayoutChanged(part);
    }

    /// <summary>The current press (or the one released this frame) started over an interface raycast target.</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float CanvasScale => UiLayout.UnitFor(engine.Camera.ScreenWidth, engine.Camera.ScreenHeight);

    public Vector2 CanvasToScreen(Vector2 canvas) => UiLayout.Empty(engine).CanvasToScreen(canvas);
    public Vector2 ScreenToCanvas(Vector2 screen) => UiLayout.Empty(engine).ScreenToCanvas(screen);

    /// <summary>Canvas units beyond the 480 × 800 reference, across and up, that anchored objects move and grow by (see <see cref="UiAnchor"/>).</summary>
    public Vector2 Spare => UiLayout.Empty(engine).Spare;

    /// <summary>Where an interface object's centre is now on the canvas, its anchors applied.</summary>
    public Vector2 CanvasPosition(SceneObject obj) => UiLayout.Empty(engine).Placement(obj).position;

    /// <summary>Where an element is now on screen: centre and size in pixels (its scales applied).</summary>
    public (Vector2 centre, Vector2 size) ScreenRect(UiElement element)
    {
        var layout = UiLayout.Empty(engine);
        var (centre, scale) = layout.Placement(element.Owner);
        return (layout.CanvasToScreen(centre), layout.SizeOf(element, scale) * layout.Unit);
    }

    /// <summary>The topmost raycast target at a screen point that receives touches, or null.</summary>
    public UiElement? RaycastAt(Vector2 screen) => HitTest(Layout(), screen);

    /// <summary>
    /// The layout of the active scene now: the kept one, or a new one when it is out of date. A new
    /// layout is a new object, so a caller that holds the old one keeps what it saw.
    /// </summary>
    internal UiLayout Layout()
    {
        if (layout == null || stale || !layout.Fits(engine))
        {
            stale = false;
            layout = UiLayout.Build(engine);
            layoutVersion++;
        }
        return layout;
    }

    static UiElement? HitTest(UiLayout layout, Vector2 screen)
    {
        for (var i = layout.Elements.Count - 1; i >= 0; i--)
        {
            var e = layout.Elements[i];
            if (e.RaycastTarget && e.Touchable && e.Contains(screen)) return e;
        }
        return null;
    }

    /// <summary>Step 1 of the frame, after the input has been read: presses, releases, clicks and drags.</summary>
    internal void ProcessInput()
    {
        if (press == null) PointerOverUi = false;
        var layout = Layout();
        var dt = engine.Clock.UnscaledDeltaTime;
        var (began, position, ended, cancelled, finger) = ReadPointer();
        if (began) Begin(layout, position, finger);
        if (press != null && !began) Hold(layout, position, dt);
        if (press != null && (ended || cancelled)) End(position, clicked: ended);
        Scroll(layout);
        Focus.Step(layout, began);
        // Listed first: a view's change report may run code that asks for the layout again.
        scrolling.Clear();
        foreach (var element in layout.Elements)
            if (element is UIScrollView view) scrolling.Add(view);
        foreach (var view in scrolling) view.Step(dt);
        scrolling.Clear();
    }

    (bool began, Vector2 position, bool ended, bool cancelled, int finger) ReadPointer()
    {
        var input = engine.Input;
        if (input.PointerPressed || input.PointerHeld || input.PointerReleased)
        {
            // A press made while another is held (a touch, then the mouse) replaces it without a click.
            var began = input.PointerPressed;
            if (began && press != null) End(input.PointerPosition, clicked: false);
            return (began, input.PointerPosition, input.PointerReleased, false, Press.PointerId);
        }
        if (press != null && press.Finger == Press.PointerId)
            return (false, press.Last, false, true, Press.PointerId);
        if (press != null)
        {
            foreach (var t in input.Touches)
                if (t.FingerId == press.Finger)
                    return (false, t.Position, t.Phase == TouchPhase.Ended, t.Phase == TouchPhase.Canceled, t.FingerId);
            return (false, press.Last, false, true, press.Finger);
        }
        foreach (var t in input.Touches)
            if (t.Phase == TouchPhase.Began)
                return (true, t.Position, false, false, t.FingerId);
        return (false, Vector2.Zero, false, false, Press.PointerId);
    }

    /// <summary>
    /// The wheel scrolls the view under the pointer and the page keys the view at the screen's centre,
    /// each only when a press there would reach the view (a popup or blocker above it keeps it still).
    /// Wheel up and Page Up show what lies above: the content moves down.
    /// </summary>
    void Scroll(UiLayout layout)
    {
        var input = engine.Input;
        if (input.Wheel != 0 && ViewAt(layout, input.PointerPosition) is { } wheeled)
            wheeled.ScrollBy(new Vector2(0, -input.Wheel * UIScrollView.WheelStep));
        if (input.PageStep != 0 && ViewAt(layout, layout.ScreenCentre) is { } paged)
            paged.ScrollBy(new Vector2(0, -input.PageStep * paged.PageDistance));
    }

    static UIScrollView? ViewAt(UiLayout layout, Vector2 screen) =>
        HitTest(layout, screen) is { } target ? Above<UIScrollView>(target) : null;

    void Begin(UiLayout layout, Vector2 position, int finger)
    {
        var target = HitTest(layout, position);
        PointerOverUi = target != null;
        var button = target == null ? null : Above<UIButton>(target);
        if (button != null && !button.Interactable) button = null;
        var view = target == null ? null : Above<UIScrollView>(target);
        press = new Press(finger, position, button, view);
        view?.PointerDown();
        button?.OnPress?.Invoke();
    }

    void Hold(UiLayout layout, Vector2 position, float dt)
    {
        var p = press!;
        p.Last = position;
        var view = p.View;
        if (view == null || !Component.Exists(view)) return;
        if (!p.Dragging)
        {
            var travel = layout.ScreenToCanvas(position) - layout.ScreenToCanvas(p.Start);
            if (travel.Length() <= UIScrollView.DragThreshold) return;
            p.Dragging = true;
            p.DragFrom = position;
            view.BeginDrag();
        }
        view.DragBy(layout.ScreenToCanvas(position) - layout.ScreenToCanvas(p.DragFrom), dt);
    }

    void End(Vector2 position, bool clicked)
    {
        var p = press!;
        press = null;
        if (p.View != null && Component.Exists(p.View)) p.View.EndDrag();
        var button = p.Button;
        if (button == null || !Component.Exists(button) || !button.Owner.ActiveInHierarchy) return;
        button.OnRelease?.Invoke();
        if (!clicked || p.Dragging) return;
        ClickIfOver(button, position);
    }

    void ClickIfOver(UIButton button, Vector2 position)
    {
        // Laid out again: OnRelease may have moved or hidden the button.
        var over = HitTest(Layout(), position);
        if (Component.Exists(button) && button.Interactable && over != null && Above<UIButton>(over) == button)
            button.OnClick?.Invoke();
    }

    /// <summary>
    /// What a tap on <paramref name="button"/> would do, for a key: pressed, released and clicked at its
    /// centre, with a tap's refusals (nothing while a press there would not reach it). False when refused.
    /// </summary>
    public bool Activate(UIButton button)
    {
        if (button.TapPoint is not { } point) return false;
        button.OnPress?.Invoke();
        if (!Component.Exists(button) || !button.Owner.ActiveInHierarchy) return true;
        button.OnRelease?.Invoke();
        ClickIfOver(button, point);
        return true;
    }

    /// <summary>
    /// Whether a press at the centre of <paramref name="button"/>, as laid out in <paramref name="layout"/>,
    /// would reach it: interactable, shown (not faded out), on the play area and not covered.
    /// </summary>
    internal static bool Reachable(UiLayout layout, UIButton button)
    {
        if (!button.Interactable || button.IsRemoved || !button.Enabled) return false;
        var (centre, size) = (button.ScreenCentre, button.ScreenSize);
        var screen = layout.ScreenCentre * 2;
        if (size.X < 1 || size.Y < 1 || centre.X < 0 || centre.Y < 0 || centre.X > screen.X || centre.Y > screen.Y) return false;
        var hit = HitTest(layout, centre);
        return hit != null && hit.GroupAlpha > 0 && Above<UIButton>(hit) == button;
    }

    /// <summary>The press goes up from the element hit to the first widget of the kind, as events bubble in common engines.</summary>
    internal static T? Above<T>(UiElement target) where T : UiElement
    {
        if (target is T self) return self;
        for (var o = target.Owner; o != null; o = o.Parent)
        {
            foreach (var widget in o.GetComponents<T>())
                if (widget.Enabled) return widget;
            if (o.GetComponent<UiCanvas>() != null) break;
        }
        return null;
    }

    /// <summary>Draws the interface of the active scene above the world.</summary>
    internal void Render(IDrawCommands draw)
    {
        foreach (var element in Layout().Elements)
            if (element.GroupAlpha > 0) element.InvokeDraw(draw);
        Focus.Render(draw);
    }

    sealed class Press(int finger, Vector2 start, UIButton? button, UIScrollView? view)
    {
        public const int PointerId = int.MinValue;
        public int Finger { get; } = finger;
        public Vector2 Start { get; } = start;
        public UIButton? Button { get; } = button;
        public UIScrollView? View { get; } = view;
        public Vector2 Last { get; set; } = start;
        public Vector2 DragFrom { get; set; }
        public bool Dragging { get; set; }
    }
}
