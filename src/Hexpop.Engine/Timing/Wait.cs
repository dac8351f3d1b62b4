namespace Hexpop.Engine;

/// <summary>
/// What a routine yields to wait. A routine never resumes in the step that made it wait, except for
/// <see cref="EndOfFrame"/> (the end of the current frame). Yielding null is the same as
/// <see cref="NextFrame"/>; yielding an <see cref="System.Collections.IEnumerator"/> runs it as a
/// nested routine and resumes when it ends; yielding a <see cref="Routine"/> waits for it to end.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the routine step of the next frame.</summary>
    public static readonly Wait NextFrame = new NextFrameWait();
    /// <summary>Resume after the frame has been drawn, before destroyed objects are removed.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();
    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait PhysicsStep = new PhysicsStepWait();

    /// <summary>Resume once this many seconds of game time have passed (frozen while the time scale is 0).</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);
    /// <summary>Resume once this many seconds of unscaled time have passed.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);
    /// <summary>Resume in the first routine step in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());

    internal sealed class NextFrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class PhysicsStepWait : Wait { }
    internal sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        public float Duration { get; } = seconds;
        public bool Scaled { get; } = scaled;
    }
    internal sealed class UntilWait(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition;
    }
}
