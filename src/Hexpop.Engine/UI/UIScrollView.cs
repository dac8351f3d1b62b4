using System.Numerics;

namespace Hexpop.Engine.UI;

/// <summary>
/// A scroll area: its rectangle is the viewport, <see cref="Content"/> the element it moves. A drag
/// that starts on the view (or on anything inside it) and goes further than
/// <see cref="DragThreshold"/> moves the content with the pointer, held inside the viewport's bounds;
/// released, it glides on with inertia that loses speed by <see cref="DecelerationRate"/>.
/// <see cref="OnValueChanged"/> reports every change of the content's local position, also one the
/// game makes itself (checked once per frame). Positions the game sets are not clamped.
/// </summary>
public sealed class UIScrollView : UiElement
{
    /// <summary>Canvas units the pointer must travel before a press becomes a drag (and no longer a click).</summary>
    public const float DragThreshold = 8;
    /// <summary>Speeds below this (canvas units per second) stop the glide.</summary>
    public const float StopSpeed = 1;
    /// <summary>Canvas units one notch of the mouse wheel scrolls.</summary>
    public const float WheelStep = 120;
    /// <summary>Share of the viewport's height that a page key scrolls.</summary>
    public const float PageShare = 0.8f;

    public UiElement? Content;
    /// <summary>Inertia: fraction of speed kept per second (0 stops at once, 1 never slows).</summary>
    public float DecelerationRate = 0.135f;
    public bool Inertia = true;
    public bool Vertical = true, Horizontal;
    public Action<Vector2>? OnValueChanged;

    Vector2 velocity, dragStartContent, reported;
    bool dragging, seen;

    public UIScrollView() => RaycastTarget = true;

    /// <summary>Glide speed of the content in its local units per second.</summary>
    public Vector2 Velocity => velocity;
    public bool IsDragging => dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Starts a glide that moves the content about <paramref name="canvasDistance"/> (canvas units) and
    /// eases out, as a wheel notch or a page key does; glides add up. Nothing moves during a drag.
    /// </summary>
    public void ScrollBy(Vector2 canvasDistance)
    {
        if (dragging || !HasContent) return;
        var local = Axes(Vector2.Zero, ToContent(canvasDistance));
        // A glide moves v·dt a frame and keeps r^dt of its speed: v·dt / (1 − r^dt) in all.
        var dt = Clock.FixedFrameTime;
        var keep = MathF.Pow(Math.Clamp(DecelerationRate, 0.001f, 0.999f), dt);
        velocity += local * ((1 - keep) / dt);
    }

    /// <summary>The content distance of one page key: most of the viewport's height.</summary>
    public float PageDistance => CanvasSize.Y * PageShare;

    protected override void OnCloned()
    {
        velocity = Vector2.Zero;
        dragging = seen = false;
    }

    bool HasContent => Component.Exists(Content) && Content!.Owner != Owner && Content.Owner.Parent != null && Content.Owner.ActiveInHierarchy;

    Vector2 ContentLocal
    {
        get { var p = Content!.Transform.LocalPosition; return new Vector2(p.X, p.Y); }
        set { var p = Content!.Transform.LocalPosition; Content.Transform.LocalPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    internal void PointerDown() => velocity = Vector2.Zero;

    internal void BeginDrag()
    {
        if (!HasContent) return;
        dragging = true;
        dragStartContent = ContentLocal;
    }

    /// <summary>Follows the pointer: <paramref name="canvasDelta"/> is its travel since the drag began.</summary>
    internal void DragBy(Vector2 canvasDelta, float dt)
    {
        if (!dragging || !HasContent) return;
        var before = ContentLocal;
        var target = dragStartContent + ToContent(canvasDelta);
        var moved = Clamp(Axes(before, target));
        ContentLocal = moved;
        if (dt > 0) velocity = Vector2.Lerp(velocity, (moved - before) / dt, Math.Min(1, dt * 10));
    }

    internal void EndDrag()
    {
        if (!dragging) return;
        dragging = false;
        if (!Inertia) velocity = Vector2.Zero;
    }

    /// <summary>Once per frame: the glide, then the change report.</summary>
    internal void Step(float dt)
    {
        if (!HasContent) return;
        if (!dragging && velocity != Vector2.Zero && dt > 0)
        {
            var before = ContentLocal;
            var wanted = Axes(before, before + velocity * dt);
            var moved = Clamp(wanted);
            ContentLocal = moved;
            var keep = MathF.Pow(Math.Clamp(DecelerationRate, 0, 1), dt);
            velocity = new Vector2(
                moved.X != wanted.X || MathF.Abs(velocity.X * keep) < StopSpeed ? 0 : velocity.X * keep,
                moved.Y != wanted.Y || MathF.Abs(velocity.Y * keep) < StopSpeed ? 0 : velocity.Y * keep);
        }
        var now = ContentLocal;
        if (!seen) { seen = true; reported = now; return; }
        if (now == reported) return;
        reported = now;
        OnValueChanged?.Invoke(now);
    }

    Vector2 Axes(Vector2 from, Vector2 to) => new(Horizontal ? to.X : from.X, Vertical ? to.Y : from.Y);

    /// <summary>Holds a content position so that the content covers the viewport (a smaller content keeps to the top left).</summary>
    Vector2 Clamp(Vector2 local)
    {
        var (origin, scale) = UiLayout.Empty(Engine).Placement(Content!.Owner.Parent!);
        var contentScale = Content.Transform.LocalScale;
        var size = Vector2.Abs(Content.Size * scale * new Vector2(contentScale.X, contentScale.Y));
        var view = CanvasCentre;
        var viewSize = CanvasSize;
        var centre = origin + scale * local;
        // A position inside the bounds is kept as it is: worked back from the canvas it could differ in
        // its last bit, which would read as the bound and stop a glide half way.
        if (Horizontal && scale.X != 0)
        {
            var lo = view.X + (viewSize.X - size.X) / 2;
            var hi = view.X + (size.X - viewSize.X) / 2;
            var held = lo > hi ? hi : Math.Clamp(centre.X, lo, hi);
            if (held != centre.X) local.X = (held - origin.X) / scale.X;
        }
        if (Vertical && scale.Y != 0)
        {
            var lo = view.Y + (viewSize.Y - size.Y) / 2;
            var hi = view.Y + (size.Y - viewSize.Y) / 2;
            var held = lo > hi ? lo : Math.Clamp(centre.Y, lo, hi);
            if (held != centre.Y) local.Y = (held - origin.Y) / scale.Y;
        }
        return local;
    }

    /// <summary>A canvas distance in the content's local units (0 along an axis its parent squashes flat).</summary>
    Vector2 ToContent(Vector2 canvas)
    {
        var (_, scale) = UiLayout.Empty(Engine).Placement(Content!.Owner.Parent!);
        return new Vector2(Div(canvas.X, scale.X), Div(canvas.Y, scale.Y));
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
