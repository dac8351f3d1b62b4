/*
 * Holds one routine's state: RoutineScheduler advances the iterator on top of the stack and
 * records here what it waits for.
 */
using System.Collections;

namespace Hexpop.Engine;

/// <summary>A running routine: an iterator owned by a component, with a stack for nested routines.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind kind;
    internal double resumeAt;
    internal long registeredFrame;
    /// <summary>
    /// Keeps a wait made during the end-of-frame step from resuming in that same step.
    /// </summary>
    internal bool registeredInEndOfFrame;
    internal Func<bool>? condition;
    internal Routine? awaited;

    internal Routine(Component owner, IEnumerator body, long id)
    {
        Owner = owner;
        Id = id;
        stack.Push(body);
    }

    public Component Owner { get; }
    internal long Id { get; }
    public bool IsDone { get; internal set; }

    /// <summary>
    /// Only sets the mark; the scheduler skips the routine and removes it at frame end.
    /// </summary>
    public void Stop() => IsDone = true;

    internal enum WaitKind { NextFrame, EndOfFrame, PhysicsStep, ScaledSeconds, UnscaledSeconds, Until, Routine }
}
