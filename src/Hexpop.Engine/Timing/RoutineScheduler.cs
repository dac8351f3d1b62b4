using System.Collections;

namespace Hexpop.Engine;

/// <summary>
/// Runs routines. Contract:
/// <list type="bullet">
/// <item>A routine runs at once when started, up to its first wait.</item>
/// <item>Waits made during frame F resume no earlier than frame F + 1, except an end-of-frame wait made
/// before F's end (it resumes at F's end).</item>
/// <item>Routines resume in the order they were started.</item>
/// <item>A routine stops when stopped, when its component's routines are stopped, and when its
/// object turns inactive or is destroyed.</item>
/// </list>
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> routines = new();
    readonly Clock clock;
    long nextId;
    bool inEndOfFrame;

    internal RoutineScheduler(Clock clock) => this.clock = clock;

    public int Count => routines.Count(r => !r.IsDone);

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, ++nextId);
        if (!Component.Exists(owner) || !owner.Owner.ActiveInHierarchy)
        {
            routine.IsDone = true;
            return routine;
        }
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsDone = true;
    }

    /// <summary>Resumes the routines waiting for the physics step.</summary>
    internal void ResumePhysics() => ResumeWhere(r => r.kind == Routine.WaitKind.PhysicsStep && r.registeredFrame < clock.Frame);

    /// <summary>The frame's routine step: next-frame, timed, condition and routine waits.</summary>
    internal void ResumeFrame() => ResumeWhere(IsDueInFrameStep);

    internal void ResumeEndOfFrame()
    {
        inEndOfFrame = true;
        ResumeWhere(r => r.kind == Routine.WaitKind.EndOfFrame && !(r.registeredInEndOfFrame && r.registeredFrame == clock.Frame));
        inEndOfFrame = false;
        routines.RemoveAll(r => r.IsDone);
    }

    bool IsDueInFrameStep(Routine r)
    {
        if (r.registeredFrame >= clock.Frame) return false;
        return r.kind switch
        {
            Routine.WaitKind.NextFrame => true,
            Routine.WaitKind.ScaledSeconds => clock.Time + Clock.Tolerance >= r.resumeAt,
            Routine.WaitKind.UnscaledSeconds => clock.UnscaledTime + Clock.Tolerance >= r.resumeAt,
            Routine.WaitKind.Until => r.condition!(),
            Routine.WaitKind.Routine => r.awaited!.IsDone,
            _ => false,
        };
    }

    void ResumeWhere(Func<Routine, bool> due)
    {
        // Routines started during this walk are not visited: they already ran to their first wait.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone) continue;
            if (!Component.Exists(r.Owner) || !r.Owner.Owner.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (due(r)) Advance(r);
        }
    }

    void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            var top = r.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch { r.IsDone = true; throw; }
            if (r.IsDone) return;
            if (!moved)
            {
                r.stack.Pop();
                if (r.stack.Count == 0) { r.IsDone = true; return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested) { r.stack.Push(nested); continue; }
            Register(r, yielded);
            return;
        }
    }

    void Register(Routine r, object? yielded)
    {
        r.registeredFrame = clock.Frame;
        r.registeredInEndOfFrame = inEndOfFrame;
        r.condition = null;
        r.awaited = null;
        switch (yielded)
        {
            case null:
            case Wait.NextFrameWait:
                r.kind = Routine.WaitKind.NextFrame; break;
            case Wait.EndOfFrameWait:
                r.kind = Routine.WaitKind.EndOfFrame; break;
            case Wait.PhysicsStepWait:
                r.kind = Routine.WaitKind.PhysicsStep; break;
            case Wait.SecondsWait s:
                r.kind = s.Scaled ? Routine.WaitKind.ScaledSeconds : Routine.WaitKind.UnscaledSeconds;
                r.resumeAt = (s.Scaled ? clock.Time : clock.UnscaledTime) + s.Duration;
                break;
            case Wait.UntilWait u:
                r.kind = Routine.WaitKind.Until; r.condition = u.Condition; break;
            case Routine other:
                r.kind = Routine.WaitKind.Routine; r.awaited = other; break;
            default:
                throw new InvalidOperationException($"A routine of {r.Owner} yielded {yielded}, which is not a wait.");
        }
    }
}
