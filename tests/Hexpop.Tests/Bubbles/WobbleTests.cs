using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class WobbleTests
{
    readonly BubbleLife life = new();

    /// <summary>Full rows of colour bubbles from the top down to line <paramref name="lines"/> − 1.</summary>
    List<Bubble> Rows(int lines) =>
        Enumerable.Range(0, lines).SelectMany(line => Enumerable.Range(0, 10).Select(x => life.Cell(x, line, 1 + line % 6))).ToList();

    /// <summary>A shot that lands in column <paramref name="x"/> of line <paramref name="line"/> and sets off the wobble.</summary>
    Bubble Land(int x, int line)
    {
        var shot = life.Cell(x, line, 2);
        shot.PlayHitAnim(shot.Transform.Position);
        return shot;
    }

    /// <summary>A colour bubble in column 4 of the top line, and its place in the holder.</summary>
    (Bubble b, Vector3 home) Resting()
    {
        var b = life.Cell(4, 0, 1);
        return (b, b.Transform.LocalPosition);
    }

    /// <summary>The wobble of <paramref name="b"/> is over and left it at <paramref name="at"/>.</summary>
    static void AssertStill(Bubble b, Vector3 at)
    {
        Assert.Equal(at, b.Transform.LocalPosition);
        Assert.False(b.animStarted);
    }

    [Fact]
    public void A_landing_next_to_sixty_connected_bubbles_starts_exactly_fifty_wobbles()
    {
        var field = Rows(6);
        var shot = Land(4, 6);
        Assert.Equal(50, field.Count(b => b.animStarted));
        Assert.False(shot.animStarted);
        // The nearest ring is among them: the spread is breadth-first.
        Assert.All(shot.linkedBubble, n => Assert.True(n.animStarted));
    }

    [Fact]
    public void Bubbles_still_wobbling_keep_their_wobble_and_do_not_count_toward_a_second_landing_s_cap()
    {
        var field = Rows(12);
        var first = Land(0, 12);
        var nearFirst = first.linkedBubble[0];
        var home = nearFirst.Transform.LocalPosition;
        life.Frames(3);
        var pushed = nearFirst.Transform.LocalPosition - home;
        Land(9, 12);
        // 50 from the first landing, 50 more from the second (the first shot, now in the field, among them).
        Assert.Equal(100, field.Append(first).Count(b => b.animStarted));
        life.Frames(1);
        var further = nearFirst.Transform.LocalPosition - home;
        // Still on its first push: away from the first landing, further along the same line.
        Assert.True(further.Length() > pushed.Length());
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(further), Vector3.Normalize(pushed)), 3);
    }

    [Fact]
    public void The_wobble_waits_for_the_physics_step_then_pushes_a_neighbour_a_tenth_out_and_brings_it_back_exactly()
    {
        var (b, home) = Resting();
        var shot = Land(5, 0);
        Assert.True(b.animStarted);
        Assert.Equal(home, b.Transform.LocalPosition);
        var offsets = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            life.Frames(1);
            offsets.Add(Vector3.Distance(b.Transform.LocalPosition, home));
        }
        // force 0.15 + 1 / 0.535 ≈ 2.02: out by 2.02 / 20 ≈ 0.10 in 1 / (5 × 2.02) ≈ 0.1 s, back in as long.
        Assert.Equal((0.15f + 1 / 0.535f) / 20, offsets.Max(), 4);
        Assert.InRange(offsets.IndexOf(offsets.Max()), 6, 8);
        AssertStill(b, home);
        Assert.False(shot.animStarted);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-30f)]
    public void The_push_points_straight_away_from_the_landing_point_whatever_the_board_s_turn(float theta)
    {
        life.Board.Transform.LocalRotation = theta;
        var b = life.Cell(4, 0, 1);
        var landing = b.Transform.Position - new Vector3(0.6f, 0.8f, 0);
        var home = b.Transform.Position;
        b.StartRoutine(b.PlayHitAnimCor(landing, Bubble.HitForce, []));
        life.Frames(4);
        var moved = b.Transform.Position - home;
        Assert.Equal(0f, moved.Z, 5);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(moved), new Vector3(0.6f, 0.8f, 0)), 4);
    }

    [Fact]
    public void A_bubble_at_the_landing_point_gets_no_direction_and_does_not_move()
    {
        var (b, home) = Resting();
        b.StartRoutine(b.PlayHitAnimCor(b.Transform.Position, Bubble.HitForce, []));
        life.Frames(10);
        AssertStill(b, home);
    }

    [Fact]
    public void A_kill_during_the_push_stops_the_bubble_where_it_is()
    {
        var (b, home) = Resting();
        Land(5, 0);
        life.Frames(4);
        life.Start(b.Kill());
        life.Frames(1);
        var stopped = b.Transform.LocalPosition;
        life.Frames(20);
        Assert.NotEqual(home, stopped);
        AssertStill(b, stopped);
    }

    [Fact]
    public void A_bubble_marked_to_die_on_its_way_back_still_springs_back()
    {
        var (b, home) = Resting();
        Land(5, 0);
        life.Frames(10);
        b.markedToKill = true;
        life.Frames(10);
        AssertStill(b, home);
    }

    [Theory]
    [InlineData(3)]  // pushed out
    [InlineData(10)] // on its way back
    public void A_bubble_that_starts_to_fall_during_its_wobble_is_left_to_its_fall(int framesIn)
    {
        var (b, _) = Resting();
        Land(5, 0);
        life.Frames(framesIn);
        life.Start(b.Drop());
        for (var i = 0; i < 15; i++)
        {
            var before = b.Transform.Position;
            life.Frames(1);
            // A fall moves it a few hundredths per frame; the wobble's holder positions would throw it aside.
            Assert.True(Vector3.Distance(before, b.Transform.Position) < 0.2f, $"frame {i}: {before} → {b.Transform.Position}");
        }
        Assert.False(b.animStarted);
    }

    [Fact]
    public void A_bubble_marked_to_die_takes_no_wobble_but_the_spread_passes_through_it()
    {
        var marked = life.Cell(4, 0, 1);
        var beyond = life.Cell(3, 0, 1);
        marked.markedToKill = true;
        Land(5, 0);
        Assert.False(marked.animStarted);
        Assert.True(beyond.animStarted);
    }

    [Fact]
    public void A_landed_bubble_that_is_itself_wobbling_spreads_nothing()
    {
        var n = life.Cell(4, 0, 1);
        var shot = life.Cell(5, 0, 2);
        shot.animStarted = true;
        shot.PlayHitAnim(shot.Transform.Position);
        Assert.False(n.animStarted);
    }
}
