using System.Numerics;
using Hexpop.Engine.Input;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Decides which frames are drawn. Every frame's logic runs; while the player does something, or
/// something large changes on screen, every frame is drawn too. Once the player has left the game
/// alone for a second and only small parts of the screen change (a character breathing, a pulsing
/// hint: idle animations that never stop), only every <see cref="IdleStride"/>th frame is drawn, and
/// after a few seconds more every <see cref="RestStride"/>th, so a still level costs what a still
/// menu costs. The slow motions of those animations hide the lower rate. The first input or large
/// change draws at full rate again at once.
/// </summary>
public sealed class DrawSchedule
{
    /// <summary>While idle, one frame in this many is drawn (10 a second at 60 frames a second).</summary>
    public const int IdleStride = 6;
    /// <summary>Frames without input or large change before the window counts as idle.</summary>
    public const int IdleAfter = 60;
    /// <summary>Once idle this long, one frame in this many is drawn (6 a second).</summary>
    public const int RestStride = 10;
    /// <summary>Frames without input or large change before the lower rate.</summary>
    public const int RestAfter = 300;
    /// <summary>A change larger than this share of the play area is not an idle animation.</summary>
    public const float LargeChange = 1 / 8f;

    long quietFrames = IdleAfter; // a window starts as if idle: its first frames draw because they change much
    Vector2 lastPointer;

    public bool Idle => quietFrames >= IdleAfter;

    /// <summary>Whether this frame is drawn; <paramref name="frame"/> is the engine's frame number.</summary>
    public bool Draws(long frame) => !Idle || frame % (quietFrames >= RestAfter ? RestStride : IdleStride) == 0;

    /// <summary>Counts a frame's input: anything the player does ends the idle time.</summary>
    public void Saw(InputState input)
    {
        var moved = input.PointerPosition != lastPointer;
        lastPointer = input.PointerPosition;
        if (moved || input.PointerPressed || input.PointerHeld || input.PointerReleased || input.BackReleased || input.TouchCount > 0 || input.Keys.AnyGiven)
            Wake();
        else quietFrames++;
    }

    /// <summary>Counts what a drawn frame changed, as a share of the play area.</summary>
    public void Drew(long pixels, long playArea)
    {
        if (playArea > 0 && pixels > playArea * LargeChange) Wake();
    }

    public void Wake() => quietFrames = 0;
}
