/*
 * Checks when routines resume, measured in frames of the engine clock, and what stops them. A test
 * hands a routine to a Probe, which starts it in its first frame, then steps the fixture and looks
 * at what the routine recorded. The expected counts rest on a step of one sixtieth of a second, so
 * 0.5 seconds is 30 frames. Waits count from the frame in which the routine yields, not from the
 * start of the test.
 */
using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

public class RoutineTests
{
    readonly EngineFixture f = new();

    /// <summary>
    /// Setting OnStart after Create is early enough because the routine starts in the next frame
    /// stepped, not during creation.
    /// </summary>
    Probe Probe(Func<Probe, IEnumerator> routine)
    {
        var p = f.Scene.Create<Probe>("probe");
        p.OnStart = routine;
        return p;
    }

    [Fact]
    public void A_half_second_wait_resumes_after_exactly_thirty_frames()
    {
        long resumedAt = 0;
        var p = Probe(pr => Body());
        IEnumerator Body()
        {
            var started = f.Engine.Clock.Frame;
            yield return Wait.Seconds(0.5f);
            resumedAt = f.Engine.Clock.Frame - started;
        }
        // Started in frame 1, the wait ends in frame 31, so 30 frames leave resumedAt at 0 and one
        // more sets it to 31 - 1 = 30.
        f.Frames(30); // the routine starts in frame 1
        Assert.Equal(0, resumedAt);
        f.Frames(1);
        Assert.Equal(30, resumedAt);
    }

    /// <summary>
    /// Counter runs beside Body on the same Probe and shows that frames still pass while scaled
    /// time stands still. The 0.1 second wait needs 6 frames of running time, and the 600 frozen
    /// ones add nothing to it.
    /// </summary>
    [Fact]
    public void A_timed_wait_never_resumes_while_the_time_scale_is_zero_but_next_frame_waits_do()
    {
        var timed = false; var frames = 0;
        Probe(pr => Body());
        IEnumerator Body()
        {
            pr().StartRoutine(Counter());
            yield return Wait.Seconds(0.1f);
            timed = true;
        }
        Probe pr() => f.Scene.FindObjectOfType<Probe>()!;
        IEnumerator Counter() { while (true) { frames++; yield return Wait.NextFrame; } }
        f.Engine.Clock.TimeScale = 0;
        f.Frames(600);
        Assert.False(timed);
        Assert.True(frames >= 599);
        f.Engine.Clock.TimeScale = 1;
        f.Frames(6);
        Assert.True(timed);
    }

    /// <summary>
    /// Because first is created before second, its routine starts before second's update in frame 1
    /// and sees 0 updates, then 1 after the end-of-frame wait. Two end-of-frame waits in a row span
    /// two frames: the first ends in frame 2 and the second in frame 3.
    /// </summary>
    [Fact]
    public void End_of_frame_runs_after_every_update_of_the_frame_and_next_frame_one_frame_later()
    {
        var order = new List<string>();
        var first = f.Scene.Create<Probe>("first");
        var second = f.Scene.Create<Probe>("second");
        first.OnStart = _ => Body();
        IEnumerator Body()
        {
            order.Add($"run {f.Engine.Clock.Frame} updates(second)={second.Updates}");
            yield return Wait.EndOfFrame;
            order.Add($"end {f.Engine.Clock.Frame} updates(second)={second.Updates}");
            yield return Wait.NextFrame;
            order.Add($"next {f.Engine.Clock.Frame}");
            yield return Wait.EndOfFrame;
            yield return Wait.EndOfFrame;
            order.Add($"end2 {f.Engine.Clock.Frame}");
        }
        f.Frames(4);
        Assert.Equal(new[] { "run 1 updates(second)=0", "end 1 updates(second)=1", "next 2", "end2 3" }, order);
    }

    /// <summary>
    /// Inner starts in the same frame as Outer and waits 15 frames from frame 1, so "c" is logged
    /// in frame 16.
    /// </summary>
    [Fact]
    public void Nested_routines_run_inline_and_the_outer_resumes_when_they_end()
    {
        var log = new List<string>();
        Probe(_ => Outer());
        IEnumerator Outer() { log.Add("a"); yield return Inner(); log.Add("c"); }
        IEnumerator Inner() { log.Add("b"); yield return Wait.Seconds(0.25f); }
        f.Frames(15);
        Assert.Equal(new[] { "a", "b" }, log);
        f.Frames(1);
        Assert.Equal(new[] { "a", "b", "c" }, log);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner(string how)
    {
        var ticks = 0;
        var p = Probe(_ => Loop());
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        f.Frames(3);
        if (how == "destroy") p.Owner.Destroy();
        if (how == "deactivate") p.Owner.SetActive(false);
        if (how == "stop") p.StopAllRoutines();
        // Taken after the stop, so any later growth comes from the loop still running. The range
        // leaves room for one last tick.
        var before = ticks;
        f.Frames(5);
        Assert.InRange(ticks, before, before + 1);
        // Activating the owner again must not revive the old loop or start a new one.
        if (how == "deactivate") { p.Owner.SetActive(true); f.Frames(3); Assert.InRange(ticks, before, before + 1); }
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_the_condition_holds()
    {
        var flag = false; long at = 0;
        Probe(_ => Body());
        IEnumerator Body() { yield return Wait.Until(() => flag); at = f.Engine.Clock.Frame; }
        f.Frames(5);
        // Set between frames 5 and 6, so frame 6 is the first in which the condition can be seen
        // to hold.
        flag = true;
        f.Frames(1);
        Assert.Equal(6, at);
    }
}
