/*
 * Checks the timing of the engine's tweens and delayed calls, which advance with the scaled clock
 * as frames are stepped. With 60 frames to the second, 0.5 seconds is 30 frames and 0.1 seconds is
 * 6. Callbacks record the frame they run in or count their runs, so a test can tell a late or
 * repeated completion from a correct one.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

public sealed class TweenTests
{
    readonly EngineFixture f = new();

    [Fact]
    public void A_half_second_delayed_call_fires_once_thirty_frames_later()
    {
        var fired = new List<long>();
        // Starting at frame 5 shows that the delay counts from the call: nothing has fired by
        // frame 34, and it fires at 35. The 40 frames after that would expose a second firing.
        f.Frames(5);
        f.Engine.Tweens.DelayedCall(0.5f, () => fired.Add(f.Engine.Clock.Frame));
        f.Frames(29);
        Assert.Empty(fired);
        f.Frames(40);
        Assert.Equal(new[] { 35L }, fired);
    }

    [Fact]
    public void A_scale_tween_moves_linearly_ends_exactly_on_its_target_and_completes_once()
    {
        var obj = f.Scene.Create("arrow");
        obj.Transform.LocalScale = Vector3.Zero;
        var completed = new List<long>();
        f.Engine.Tweens.ScaleTo(obj, Vector3.One, 0.5f, () => completed.Add(f.Engine.Clock.Frame));
        // Half of the 30 frames gives a scale of 0.5. The next 45 run well past the end, where the
        // scale must equal the target exactly and the completion must not repeat.
        f.Frames(15);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 4);
        f.Frames(45);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        Assert.Equal(new[] { 30L }, completed);
    }

    /// <summary>
    /// Even with no duration, the change and the callback wait for the next step, so the caller
    /// never sees the callback run inside ScaleTo.
    /// </summary>
    [Fact]
    public void A_zero_second_scale_snaps_at_the_next_step()
    {
        var obj = f.Scene.Create("label");
        var done = false;
        f.Engine.Tweens.ScaleTo(obj, new Vector3(2, 2, 1), 0, () => done = true);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        f.Frames(1);
        Assert.Equal(new Vector3(2, 2, 1), obj.Transform.LocalScale);
        Assert.True(done);
    }

    /// <summary>
    /// The 120 frozen frames use up none of the 0.1 seconds, so the full 6 frames are still needed
    /// once time runs again.
    /// </summary>
    [Fact]
    public void Tweens_are_frozen_while_the_time_scale_is_zero()
    {
        var obj = f.Scene.Create("popup");
        var fired = false;
        f.Engine.Tweens.DelayedCall(0.1f, () => fired = true);
        f.Engine.Tweens.ScaleTo(obj, Vector3.Zero, 0.1f);
        f.Engine.Clock.TimeScale = 0;
        f.Frames(120);
        Assert.False(fired);
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        f.Engine.Clock.TimeScale = 1;
        f.Frames(6);
        Assert.True(fired);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    /// <summary>
    /// The object is destroyed in the middle of a 12-frame tween. Both the tween and the delayed
    /// call tied to it must go without calling back, and Count must drop to 0 so that nothing
    /// lingers.
    /// </summary>
    [Fact]
    public void Tweens_of_an_object_that_no_longer_exists_are_dropped_silently()
    {
        var obj = f.Scene.Create("effect");
        var calls = 0;
        f.Engine.Tweens.ScaleTo(obj, Vector3.Zero, 0.2f, () => calls++);
        f.Engine.Tweens.DelayedCall(obj, 0.2f, () => calls++);
        f.Frames(3);
        obj.Destroy();
        f.Frames(30);
        Assert.Equal(0, calls);
        Assert.Equal(0, f.Engine.Tweens.Count);
    }

    /// <summary>
    /// The inner call has no delay either, yet it runs in frame 2. Running it within the same step
    /// would let a chain of such calls keep a frame from ending.
    /// </summary>
    [Fact]
    public void A_tween_made_in_a_completion_starts_from_the_next_step()
    {
        var obj = f.Scene.Create("chain");
        var frames = new List<long>();
        f.Engine.Tweens.DelayedCall(0, () =>
        {
            frames.Add(f.Engine.Clock.Frame);
            f.Engine.Tweens.DelayedCall(0, () => frames.Add(f.Engine.Clock.Frame));
        });
        f.Frames(3);
        Assert.Equal(new[] { 1L, 2L }, frames);
    }

    /// <summary>
    /// Cancel neither finishes the tween nor winds it back: after 15 of 30 frames from 1 to 0, the
    /// scale stays at 0.5.
    /// </summary>
    [Fact]
    public void Cancel_drops_the_tweens_of_an_object_without_completing_them()
    {
        var obj = f.Scene.Create("moving");
        var done = false;
        f.Engine.Tweens.ScaleTo(obj, Vector3.Zero, 0.5f, () => done = true);
        f.Frames(15);
        f.Engine.Tweens.Cancel(obj);
        f.Frames(30);
        Assert.False(done);
        Assert.Equal(0.5f, obj.Transform.LocalScale.X, 4);
    }
}
