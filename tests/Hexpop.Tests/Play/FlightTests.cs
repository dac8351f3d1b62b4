/*
 * Follows a bubble from the launcher through its flight: speed, direction, the refusals of a shot,
 * wall bounces and the escape limit. Shot tests go through ShootBubble, which sets the velocity
 * and lists the bubble as flying. Wall and limit tests place a bubble by hand and call UpdateMove
 * or UpdateFlyingBubble directly, so one call is one step.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class FlightTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    const float HalfCell = 0.535f / 2;

    [Fact]
    public void A_shot_straight_up_flies_one_unit_over_the_flying_speed_per_frame_with_no_sideways_step()
    {
        // The flying speed is a divisor: 5 gives a step of 1 / 5 = 0.2 per frame, and a larger
        // value makes a slower shot.
        C._flyingSpeed = 5;
        var b = C._loadedBubble!;
        C.ShootBubble(g.LoadedAt + new Vector3(0, 4, 0));
        Assert.Equal(0, b.velocity.X, 6);
        Assert.Equal(0.2f, b.velocity.Y, 6);
        var start = b.Transform.Position;
        g.Frames(5);
        Assert.Equal(start.X, b.Transform.Position.X, 5);
        Assert.Equal(start.Y + 5 * 0.2f, b.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(135f)]
    public void A_shot_at_forty_five_degrees_moves_equal_x_and_y_each_frame(float degrees)
    {
        var b = C._loadedBubble!;
        C.ShootBubble(g.Toward(degrees));
        // The step length 1 / speed is shared equally by x and y at this angle, hence the division
        // by √2; x is compared by size because 135 degrees goes left.
        var step = 1f / C._flyingSpeed / MathF.Sqrt(2);
        Assert.Equal(step, MathF.Abs(b.velocity.X), 5);
        Assert.Equal(step, b.velocity.Y, 5);
        var before = b.Transform.Position;
        g.Frames(1);
        var moved = b.Transform.Position - before;
        Assert.Equal(MathF.Abs(moved.X), moved.Y, 5);
    }

    [Fact]
    public void A_shot_joins_the_flight_leaves_the_launcher_starts_the_shot_delay_and_is_reported()
    {
        var b = C._loadedBubble!;
        C.ShootBubble(g.Toward(100));
        Assert.Equal([b], C._flyingBubble);
        Assert.True(b.isMoving);
        Assert.Null(C._loadedBubble);
        Assert.Equal(GameplayController.SHOOT_DELAY_TIME, C.shootDelay);
        Assert.Equal(100f, C._shootArrow!.Transform.Rotation, 3);
        Assert.Equal(1, g.Shots);
    }

    [Fact]
    public void A_shot_while_the_loaded_bubble_glides_in_or_within_half_a_second_of_the_last_is_refused()
    {
        C.ShootBubble(g.Toward(90));
        // Two separate rules refuse a shot, and they are met in turn: first the new bubble is
        // still gliding in, then it rests while the shot delay is still running.
        g.F.RunUntil(() => C._loadedBubble != null);
        var next = C._loadedBubble!;
        Assert.True(next.isMoving);
        C.ShootBubble(g.Toward(90));
        Assert.Same(next, C._loadedBubble);
        g.F.RunUntil(() => !next.isMoving);
        Assert.True(C.shootDelay > 0);
        C.ShootBubble(g.Toward(90));
        Assert.Same(next, C._loadedBubble);
        Assert.Equal(1, g.Shots);
        g.F.RunUntil(() => C.shootDelay <= 0);
        C.ShootBubble(g.Toward(90));
        Assert.Null(C._loadedBubble);
        Assert.Equal(2, g.Shots);
    }

    [Fact]
    public void A_shot_asked_with_no_bubble_loaded_is_refused()
    {
        // With the launcher empty the call must return quietly, adding no flight and reporting no
        // shot.
        C._loadedBubble = null;
        C.ShootBubble(g.Toward(90));
        Assert.Empty(C._flyingBubble);
        Assert.Equal(0, g.Shots);
    }

    [Theory]
    // the walls of the 480 × 800 screen stand at ±2.8
    [InlineData(-2.4f, -0.3f, -2.8f + HalfCell)]
    [InlineData(2.4f, 0.3f, 2.8f - HalfCell)]
    public void A_bubble_crossing_a_wall_line_is_put_back_on_it_with_its_x_velocity_reversed_and_its_height_kept(float x, float vx, float wallLine)
    {
        var b = g.FlyingBubble(new Vector3(x, -1, 0), new Vector2(vx, 0.1f));
        b.UpdateMove();
        // Compared exactly, since the bubble is set onto the line and not reflected by its
        // overshoot: -2.4 - 0.3 = -2.7 becomes -2.5325.
        Assert.Equal(wallLine, b.Transform.Position.X);
        Assert.Equal(-0.9f, b.Transform.Position.Y, 5);
        Assert.Equal(new Vector2(-vx, 0.1f), b.velocity);
    }

    [Fact]
    public void A_bubble_inside_the_walls_just_moves_by_its_velocity()
    {
        var b = g.FlyingBubble(new Vector3(1, -1, 0), new Vector2(0.1f, 0.2f));
        b.UpdateMove();
        Assert.Equal(1.1f, b.Transform.Position.X, 5);
        Assert.Equal(-0.8f, b.Transform.Position.Y, 5);
        Assert.Equal(new Vector2(0.1f, 0.2f), b.velocity);
    }

    [Fact]
    public void A_bubble_that_passes_the_escape_limit_is_parked_and_stops_but_stays_listed()
    {
        var limit = GameplayController.topWall - HalfCell + 5;
        // Starts 0.1 below the limit with a step of 0.2, so a single update passes it.
        var b = g.FlyingBubble(new Vector3(0, limit - 0.1f, 0), new Vector2(0, 0.2f));
        C._flyingBubble.Add(b);
        C.UpdateFlyingBubble();
        Assert.Equal(new Vector3(-10, -10, 0), b.Transform.Position);
        Assert.False(b.isMoving);
        Assert.Contains(b, C._flyingBubble);
        // A second update must leave the parked bubble in place: it is still listed, but it no
        // longer counts as moving.
        C.UpdateFlyingBubble();
        Assert.Equal(new Vector3(-10, -10, 0), b.Transform.Position);
    }

    [Fact]
    public void Only_moving_bubbles_fly_and_each_listed_one_takes_one_step_per_call()
    {
        var a = g.FlyingBubble(new Vector3(-1, -1, 0), new Vector2(0, 0.25f));
        var still = g.FlyingBubble(new Vector3(1, -1, 0), new Vector2(0, 0.25f));
        still.isMoving = false;
        C._flyingBubble.AddRange([a, still]);
        C.UpdateFlyingBubble();
        Assert.Equal(-0.75f, a.Transform.Position.Y, 5);
        Assert.Equal(-1f, still.Transform.Position.Y, 5);
    }

    [Fact]
    public void A_bubble_without_a_motion_check_flies_through_the_walls()
    {
        var b = g.FlyingBubble(new Vector3(2.3f, 0, 0), new Vector2(0.5f, 0));
        // The walls are applied by the motion delegate, and null is allowed. From 2.3 the step of
        // 0.5 ends at 2.8, well past the wall line at 2.5325.
        b.motionDelegate = null;
        b.UpdateMove();
        Assert.Equal(2.8f, b.Transform.Position.X, 5);
        Assert.Equal(0.5f, b.velocity.X);
    }
}
