/*
 * Checks the timing and end positions of moves, scalings and pull-ins that run as routines on a
 * scene object. Every test starts a motion on the shared mover and advances the fixture in frames
 * of 1/60 s. A motion without delay takes its first step inside the call that starts it, so
 * positions read before any frame has run already include one step. Motions end by snapping to the
 * exact target, which lets the tests compare positions without a tolerance.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Tests.Engine;

namespace Hexpop.Tests.Bubbles;

public class MovingQueueTests
{
    readonly EngineFixture f = new();
    readonly MovingQueue mover;

    public MovingQueueTests()
    {
        mover = f.Scene.Create<MovingQueue>("mover");
        f.Frames(1); // moves start inside a running clock, as in play
    }

    Vector3 Position => mover.Transform.Position;

    [Fact]
    public void A_delayed_move_holds_still_for_the_delay_with_isMoving_already_set()
    {
        // A delay of 0.3 s is 18 frames, so the object rests through frame 17 and first moves in
        // frame 18.
        mover.moveTo(new Vector3(3, 0, 0), 1, Vector3.Zero, null, 0.3f);
        Assert.True(mover.isMoving);
        f.Frames(17);
        Assert.Equal(Vector3.Zero, Position);
        Assert.True(mover.isMoving);
        f.Frames(1); // 0.3 s
        Assert.True(Position.X > 0);
    }

    [Fact]
    public void The_bump_of_a_fifth_of_a_second_move_peaks_at_a_tenth_of_its_vector_halfway()
    {
        mover.moveTo(new Vector3(2, 0, 0), 0.2f, new Vector3(0, 1, 0), null, 0);
        // The first sample is taken after the step made inside moveTo, so index 5 holds the sixth
        // step.
        var heights = new List<float> { Position.Y };
        for (var i = 0; i < 12; i++) { f.Frames(1); heights.Add(Position.Y); }
        Assert.All(heights, y => Assert.True(y <= 0.1f + 1e-5f, $"{y} is above the peak"));
        Assert.Equal(0.1f, heights[5], 3); // six steps of 1/60 s: t = 0.1 s
        Assert.Equal(new Vector3(2, 0, 0), Position);
    }

    /// <summary>
    /// An offset of 0.04 is close enough to count as arrived, so the move ends within the call and
    /// isMoving is already false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.04f)]
    public void A_move_to_where_the_object_already_is_snaps_in_its_first_step(float offset)
    {
        var destination = new Vector3(offset, 0, 0);
        mover.moveTo(destination, 1, Vector3.Zero, null, 0);
        Assert.Equal(destination, Position);
        Assert.False(mover.isMoving);
    }

    [Fact]
    public void TimeMoved_sums_every_move_so_two_one_second_moves_make_about_two_seconds()
    {
        mover.moveTo(new Vector3(10, 0, 0), 1, Vector3.Zero, null, 0);
        // A one-second move needs about 60 frames; 70 let it finish, and the idle frames must not
        // add to TimeMoved.
        f.Frames(70);
        mover.moveTo(new Vector3(0, 10, 0), 1, Vector3.Zero, null, 0);
        f.Frames(70);
        Assert.Equal(new Vector3(0, 10, 0), Position);
        Assert.Equal(2f, mover.TimeMoved, 2);
    }

    [Fact]
    public void A_scale_snaps_to_its_target_as_soon_as_x_is_within_a_tenth()
    {
        mover.StartRoutine(mover.scaleTo(Vector3.Zero, 1));
        var xs = new List<float>();
        for (var i = 0; i < 60; i++) { f.Frames(1); xs.Add(mover.Transform.LocalScale.X); }
        var firstBelow = xs.FindIndex(x => x < 0.1f);
        // The step that first falls below 0.1 is still shown as computed; only the next one jumps
        // to the target.
        Assert.True(xs[firstBelow] > 0, "the last interpolated step lands short of the target");
        Assert.Equal(0f, xs[firstBelow + 1]);
        Assert.Equal(Vector3.Zero, mover.Transform.LocalScale);
        Assert.True(firstBelow + 1 < 59, "the scale ends before its full second");
    }

    [Fact]
    public void A_local_move_stops_a_running_world_move_and_starts_from_where_it_stood()
    {
        var parent = f.Scene.Create("parent");
        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        // Keeping the world position makes the local position differ from it by the parent's 5
        // units in y, so mixing up the two spaces would show in the result.
        mover.Owner.SetParent(parent, worldPositionStays: true);
        mover.moveTo(new Vector3(6, 5, 0), 1, Vector3.Zero, null, 0);
        f.Frames(10);
        var stoppedAt = mover.Transform.LocalPosition;
        // The target keeps the x reached so far, so any further change in x would mean the world
        // move was still running.
        mover.moveToLocal(new Vector3(stoppedAt.X, -3, 0), 0.5f, Vector3.Zero, null);
        Assert.Equal(stoppedAt.X, mover.Transform.LocalPosition.X, 5);
        // The local move needs 30 frames; the other ten would expose a world move that had carried
        // on.
        f.Frames(40);
        Assert.Equal(new Vector3(stoppedAt.X, -3, 0), mover.Transform.LocalPosition);
    }

    [Fact]
    public void A_pull_in_brings_the_object_forward_reaches_its_point_and_destroys_it_half_a_second_later()
    {
        var target = new Vector3(1, 1, 0);
        mover.SuckInto(target, 1, Vector3.Zero, null);
        Assert.Equal(-1 + 1f / 60, Position.Z, 4); // one unit forward, then its first step back toward z 0
        var frames = 0;
        // The exact comparison works because the motion lands on the target itself; the frame
        // limit stops a motion that never arrives from hanging the test.
        while (Position != target && frames < 300) { f.Frames(1); frames++; }
        Assert.Equal(target, Position);
        // Half a second is 30 frames: the object must exist after 29 and be gone after 31, which
        // leaves a frame of play on each side.
        f.Frames(29);
        Assert.True(Hexpop.Engine.SceneObject.Exists(mover.Owner));
        f.Frames(2);
        Assert.False(Hexpop.Engine.SceneObject.Exists(mover.Owner));
    }
}
