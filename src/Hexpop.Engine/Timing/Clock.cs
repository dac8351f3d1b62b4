namespace Hexpop.Engine;

/// <summary>
/// The game's time, advanced by the host once per frame by a fixed 1/60 s. Game time is scaled by
/// <see cref="TimeScale"/> (0 freezes timed waits, tweens and physics); unscaled time always runs.
/// Tests step it frame by frame, so seconds become exact frame counts.
/// </summary>
public sealed class Clock
{
    public const int FramesPerSecond = 60;
    public const float FixedFrameTime = 1f / FramesPerSecond;
    /// <summary>
    /// How close a time must come to count as reached, for every "has this time come" of the engine
    /// and the game: timed waits, tweens, clip ends and events, delayed destroys, timers counted down
    /// by frames. Times are sums of float frame steps, which gather rounding far below this over any
    /// wait the game makes, and a frame is 1667 times longer: equal lengths end on the same frame.
    /// </summary>
    public const double Tolerance = 1e-5;

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long Frame { get; private set; }
    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Game clock: scaled seconds since start, at the beginning of the current frame.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public float TimeScale { get; set; } = 1;

    internal void Advance()
    {
        Frame++;
        UnscaledDeltaTime = FixedFrameTime;
        DeltaTime = FixedFrameTime * TimeScale;
        // Frame-exact sums: count in whole frames while the scale stays 1, so 30 frames are 0.5 s exactly.
        UnscaledTime = Frame * (double)FixedFrameTime;
        Time += (double)DeltaTime;
        Time = Math.Round(Time, 9);
    }
}
