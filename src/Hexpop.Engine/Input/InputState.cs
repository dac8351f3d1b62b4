using System.Numerics;

namespace Hexpop.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

/// <summary>How much of a frame's input <see cref="InputState.PlayerActed"/> counts as the player's doing.</summary>
public enum ActScope
{
    /// <summary>Only what began this frame: a key or the button going down, a finger touching down.</summary>
    Began,
    /// <summary>Also keys and the button held down, and a finger moving or lifting.</summary>
    Held,
    /// <summary>Anything at all: also the button let go this frame and a finger resting still.</summary>
    Any,
}

/// <summary>
/// The input of one frame, filled by the host before the frame runs. Positions are in screen pixels
/// of the play area (origin top left, y down).
/// </summary>
public sealed class InputState
{
    readonly List<Touch> touches = new();

    public Vector2 PointerPosition { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerReleased { get; private set; }
    public bool BackReleased { get; private set; }
    /// <summary>Mouse wheel travel this frame in notches; positive is away from the player (up).</summary>
    public float Wheel { get; private set; }
    /// <summary>Page keys pressed this frame: +1 Page Up, −1 Page Down, 0 none (or both).</summary>
    public int PageStep { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>The keyboard of this frame (see <see cref="KeyboardState"/>).</summary>
    public KeyboardState Keys { get; } = new();
    /// <summary>Where a mouse rests over the play area, pressed or not; null when it is elsewhere or the host has none.</summary>
    public Vector2? Hover { get; private set; }
    public int TouchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    /// <summary>
    /// Whether the player did something this frame, within <paramref name="scope"/>; the back key, the
    /// wheel and the page keys always count. <paramref name="pointer"/> false leaves the button out, for
    /// a frame whose pointer is not the player's. A moving mouse is the caller's to judge: how far is
    /// a move depends on who asks.
    /// </summary>
    public bool PlayerActed(ActScope scope, bool pointer = true)
    {
        if (Keys.AnyPressed || BackReleased || Wheel != 0 || PageStep != 0) return true;
        if (pointer && (PointerPressed || (scope >= ActScope.Held && PointerHeld) || (scope == ActScope.Any && PointerReleased))) return true;
        if (scope >= ActScope.Held && Keys.AnyHeld) return true;
        foreach (var t in touches)
            if (scope == ActScope.Any || t.Phase == TouchPhase.Began || (scope == ActScope.Held && t.Phase != TouchPhase.Stationary)) return true;
        return false;
    }

    /// <summary>Sets this frame's pointer from the button's state now and in the previous frame.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
        PointerPosition = position;
    }

    /// <summary>Forces the pointer edges of this frame (scripted input).</summary>
    public void SetPointerEdges(Vector2 position, bool pressed, bool held, bool released)
    {
        PointerPosition = position;
        PointerPressed = pressed;
        PointerHeld = held;
        PointerReleased = released;
    }

    public void SetBack(bool released) => BackReleased = released;

    /// <summary>Where the mouse is over the play area this frame, or null (see <see cref="Hover"/>).</summary>
    public void SetHover(Vector2? position) => Hover = position;

    /// <summary>This frame's wheel travel and page keys (see <see cref="Wheel"/>, <see cref="PageStep"/>).</summary>
    public void SetScroll(float wheel, int pageStep)
    {
        Wheel = float.IsFinite(wheel) ? wheel : 0;
        PageStep = Math.Sign(pageStep);
    }

    public void SetTouches(IEnumerable<Touch> current)
    {
        touches.Clear();
        touches.AddRange(current);
    }
}
