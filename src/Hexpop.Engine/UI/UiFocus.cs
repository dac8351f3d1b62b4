using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.UI;

/// <summary>
/// The keyboard focus of the interface, and the mouse's hover.
/// <para>
/// The focus rests on one target of the topmost layer a press can reach: the buttons that are shown,
/// touchable and not covered, on the highest canvas among them (a popup's buttons over the game, a
/// blocker's hidden ones never). Tab moves it on in drawing order and Shift+Tab back, round the
/// layer; the arrow keys move it to the nearest button that way; Enter or Space does what a tap
/// would. Its ring shows once a key is used and hides at a press of the pointer. A key taken by a
/// component of the scene (<see cref="IKeyTaker"/>) is left alone, and while a component holds the
/// focus no ring shows at all (the keys play the game).
/// </para>
/// <para>
/// When the target goes (a popup closes, another opens) the focus moves by itself, after a key was
/// last used, to the scene's default target or the layer's first choice (<see cref="UIButton.FocusFirst"/>),
/// and takes no Enter for <see cref="GraceFrames"/>: keys pressed in a hurry for the game never
/// choose in a popup that has just come up.
/// </para>
/// </summary>
public sealed class UiFocus
{
    /// <summary>Frames after the focus moved by itself during which Enter and Space choose nothing.</summary>
    public const int GraceFrames = 30;

    readonly GameEngine engine;
    readonly List<UIButton> layer = new();
    bool keyLast;
    long armedFrame, revealedFrame = -1;

    internal UiFocus(GameEngine engine) => this.engine = engine;

    /// <summary>Where the focus rests; null when nowhere.</summary>
    public IFocusTarget? Focused { get; private set; }

    /// <summary>The ring is shown: the focus was moved or revealed by a key since the pointer was last pressed.</summary>
    public bool Visible { get; private set; }

    /// <summary>The button under the resting mouse that a press would reach, highlighted; null for none.</summary>
    public UIButton? Hovered { get; private set; }

    /// <summary>The looks of the focus ring and of the hover ring; without them nothing is drawn.</summary>
    public FocusRingLooks? Ring { get; set; }
    public FocusRingLooks? HoverRing { get; set; }

    /// <summary>The key of this frame only brought the focus out; nothing else acts on it.</summary>
    public bool RevealedThisFrame => revealedFrame == engine.Clock.Frame;

    /// <summary>Enter and Space may choose now: the focus was not just brought out, nor moved by itself moments ago.</summary>
    public bool Armed => !RevealedThisFrame && engine.Clock.Frame >= armedFrame;

    /// <summary>Puts the focus on <paramref name="target"/> and shows it (a scene moving its own targets).</summary>
    public void FocusOn(IFocusTarget target)
    {
        Focused = target;
        Visible = true;
        keyLast = true;
    }

    /// <summary>Step 1 of the frame, after the pointer: hover, then the keys.</summary>
    internal void Step(UiLayout layout, bool pointerBegan)
    {
        var input = engine.Input;
        var keys = input.Keys;
        Hovered = input.PointerHeld || input.Hover is not { } hover ? null : HoverAt(layout, hover);
        if (pointerBegan)
        {
            keyLast = false;
            Visible = false;
        }
        else if (keys.AnyPressed) keyLast = true;
        if (!keyLast && !Visible && !keys.AnyPressed) return;

        if (Held())
        {
            Focused = null;
            Visible = false;
            return;
        }
        if (Focused != null && !StillThere(Focused)) Focused = null;
        if (Focused == null)
        {
            if (!keyLast) { Visible = false; return; }
            Focused = DefaultTarget(layout);
            Visible = Focused != null;
            if (Focused == null) return;
            // The key that brought the focus out only shows it; a focus that moved by itself waits a moment for Enter.
            revealedFrame = engine.Clock.Frame;
            armedFrame = keys.AnyPressed ? 0 : engine.Clock.Frame + GraceFrames;
            return;
        }
        Navigate(layout, keys);
    }

    void Navigate(UiLayout layout, KeyboardState keys)
    {
        var tab = keys.Repeated(Key.Tab) && !Taken(Key.Tab);
        var direction = Arrow(keys);
        var choose = (keys.Pressed(Key.Enter) && !Taken(Key.Enter)) || (keys.Pressed(Key.Space) && !Taken(Key.Space));
        if (!tab && direction == null && !choose) return;
        if (!Visible)
        {
            Visible = true;
            revealedFrame = engine.Clock.Frame;
            return;
        }
        if (choose)
        {
            if (Armed && Focused!.TapPoint != null) Focused.Activate();
            return;
        }
        FillLayer(layout);
        if (layer.Count == 0) return;
        var next = tab ? Stepped(keys.Held(Key.Shift) ? -1 : 1) : Nearest(direction!.Value);
        if (next != null) Focused = next;
    }

    static readonly (Key Key, Vector2 Way)[] Arrows =
        [(Key.Up, new Vector2(0, -1)), (Key.Down, new Vector2(0, 1)), (Key.Left, new Vector2(-1, 0)), (Key.Right, new Vector2(1, 0))];

    Vector2? Arrow(KeyboardState keys)
    {
        foreach (var (key, way) in Arrows)
            if (keys.Repeated(key) && !Taken(key)) return way;
        return null;
    }

    /// <summary>The next (or previous) button of the layer in drawing order, round the end; the first (or last) from a target that is none of them.</summary>
    UIButton Stepped(int step)
    {
        var at = Focused is UIButton b ? layer.IndexOf(b) : -1;
        if (at < 0) return step > 0 ? layer[0] : layer[^1];
        return layer[(at + step + layer.Count) % layer.Count];
    }

    /// <summary>The nearest button whose centre lies that way, a step across counting twice a step along.</summary>
    UIButton? Nearest(Vector2 direction)
    {
        var from = Focused!.FocusRect.Centre;
        UIButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var b in layer)
        {
            if (b == Focused) continue;
            var d = b.ScreenCentre - from;
            var along = Vector2.Dot(d, direction);
            if (along < 1) continue;
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + 2 * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }

    /// <summary>A target of a scene that has gone, or one that may no longer have the focus, is not there.</summary>
    bool StillThere(IFocusTarget target)
    {
        if (target is Component c && (!Component.Exists(c) || c.Owner.Scene != engine.ActiveScene)) return false;
        return target.Focusable;
    }

    IFocusTarget? DefaultTarget(UiLayout layout)
    {
        var list = engine.ActiveScene.ComponentsInOrder;
        for (var i = 0; i < list.Count; i++)
            if (Live(list[i]) is { DefaultFocus: { Focusable: true } own }) return own;
        FillLayer(layout);
        foreach (var b in layer)
            if (b.FocusFirst) return b;
        return layer.Count > 0 ? layer[0] : null;
    }

    /// <summary>The buttons of the topmost reachable layer, in drawing order.</summary>
    void FillLayer(UiLayout layout)
    {
        layer.Clear();
        var top = int.MinValue;
        foreach (var e in layout.Elements)
        {
            if (e is not UIButton b || !UiSystem.Reachable(layout, b)) continue;
            if (e.CanvasOrder > top)
            {
                top = e.CanvasOrder;
                layer.Clear();
            }
            if (e.CanvasOrder == top) layer.Add(b);
        }
    }

    /// <summary>Whether some button a press would reach lies on a canvas ordered above <paramref name="sortOrder"/>.</summary>
    public bool ReachableAbove(int sortOrder)
    {
        var layout = engine.Ui.Layout();
        foreach (var e in layout.Elements)
            if (e.CanvasOrder > sortOrder && e is UIButton b && UiSystem.Reachable(layout, b)) return true;
        return false;
    }

    static UIButton? HoverAt(UiLayout layout, Vector2 point)
    {
        for (var i = layout.Elements.Count - 1; i >= 0; i--)
        {
            var e = layout.Elements[i];
            if (!e.RaycastTarget || !e.Touchable || !e.Contains(point)) continue;
            return UiSystem.Above<UIButton>(e) is { } b && UiSystem.Reachable(layout, b) ? b : null;
        }
        return null;
    }

    // Plain loops over the scene's list: they run every frame while the keyboard is in use.
    bool Held()
    {
        var list = engine.ActiveScene.ComponentsInOrder;
        for (var i = 0; i < list.Count; i++)
            if (Live(list[i]) is { HoldsFocus: true }) return true;
        return false;
    }

    bool Taken(Key key)
    {
        var list = engine.ActiveScene.ComponentsInOrder;
        for (var i = 0; i < list.Count; i++)
            if (Live(list[i]) is { } taker && taker.TakesKey(key)) return true;
        return false;
    }

    static IKeyTaker? Live(Component c) => c is IKeyTaker taker && !c.IsRemoved && c.Enabled && c.Owner.ActiveInHierarchy ? taker : null;

    /// <summary>Draws the hover ring, then the focus ring, above the whole interface.</summary>
    internal void Render(IDrawCommands draw)
    {
        if (HoverRing is { } hover && Hovered != null && (!Visible || Hovered != Focused) && Component.Exists(Hovered))
            DrawRing(draw, hover, Hovered.FocusRect);
        if (Ring is { } ring && Visible && Focused != null && StillThere(Focused)) DrawRing(draw, ring, Focused.FocusRect);
    }

    /// <summary>A stadium round the rectangle, a little outside it: two caps and, between them, the stretched middle.</summary>
    static void DrawRing(IDrawCommands draw, FocusRingLooks looks, (Vector2 Centre, Vector2 Size) rect)
    {
        var (c, size) = rect;
        var grow = MathF.Max(3, MathF.Min(size.X, size.Y) * 0.12f);
        var w = size.X + 2 * grow;
        var h = size.Y + 2 * grow;
        if (w < 2 || h < 2) return;
        var wide = w >= h;
        var r = (wide ? h : w) / 2;
        var straight = (wide ? w : h) - 2 * r;
        var along = wide ? new Vector2(1, 0) : new Vector2(0, 1);
        var turn = wide ? 0 : 90;
        var tint = Rgba.White;
        draw.Sprite(looks.Cap, c - along * straight / 2, new Vector2(2 * r, 2 * r), turn, tint);
        draw.Sprite(looks.Cap, c + along * straight / 2, new Vector2(2 * r, 2 * r), turn + 180, tint);
        if (straight > 0.5f) draw.Sprite(looks.Middle, c, new Vector2(straight, 2 * r), turn, tint);
    }
}
