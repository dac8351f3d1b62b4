/*
 * Checks how a flying shot becomes part of the board: when the per-frame watch takes it in, which
 * cell it snaps to, and which lists and flags change. Some tests hand the shot straight to
 * AddFlyingBubble to control its exact position and velocity, others land it through the rig, and
 * the last three call UpdateFlyingBubble to see which shot the watch picks. Cells are 0.535 wide
 * and rows 0.46 apart, with odd rows shifted right by 0.2675, and the expected cells follow from
 * rounding with those numbers.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

/// <summary>
/// The tests share static game state with other classes, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class SnapTests
{
    readonly BoardRig rig = new();

    /// <summary>
    /// Positions are given in the bubble holder's own space, where column and row arithmetic is
    /// simple, and converted because the rig places shots in world space.
    /// </summary>
    Bubble ShotAtLocal(int code, float x, float y, Vector2 velocity) =>
        rig.Shot(code, rig.Board.BubbleHolder.Transform.TransformPoint(new Vector3(x, y, 0)), velocity);

    [Fact]
    public void A_shot_in_a_taken_cell_backs_up_a_tenth_of_its_velocity_at_a_time()
    {
        rig.Layout(TestLevels.Row('1'));
        // Twelve back-steps of (0.02, 0.02) bring it into row −1 at x 2.21, column 4; whole steps of
        // its velocity would have come down at x 2.05, in column 3.
        var shot = ShotAtLocal(2, 2.45f, 0, new Vector2(0.2f, 0.2f));
        // Eleven back-steps leave y at −0.22, which still rounds to the taken row 0 (−0.22 / 0.46
        // = −0.48). The twelfth gives −0.24, or −0.52 rows, and so the free row −1.
        rig.Board.AddFlyingBubble(shot);
        Assert.Equal((4, -1), (shot._positionX, shot._positionY));
    }

    [Theory]
    // 0.1 past the wall lines of the 480 × 800 screen (walls at ±2.8, the board at x −2.54)
    [InlineData(0.1075, 0.2, 1)]    // bounced off the left wall: the back-steps follow the bounce back to the right
    [InlineData(4.9725, -0.2, 8)]   // and off the right wall, back to the left
    public void Near_a_side_wall_the_back_steps_are_mirrored_to_retrace_the_bounce(double x, double vx, int column)
    {
        // Rows 0 to −2 are taken, so the shot has to back down from y −0.46 past −1.15 before its
        // row rounds to −3. Without the mirroring, a positive vx at the left wall would make each
        // back-step lower x, further into the wall.
        rig.Layout(TestLevels.Rows(3, "1"));
        var shot = ShotAtLocal(2, (float)x, -0.46f, new Vector2((float)vx, 0.2f));
        rig.Board.AddFlyingBubble(shot);
        Assert.Equal((column, -3), (shot._positionX, shot._positionY));
    }

    [Fact]
    public void A_shot_taken_in_above_row_0_snaps_into_row_0_with_the_column_read_in_the_row_it_was_in()
    {
        rig.Layout("1");
        // Local y 0.5 rounds to row 1, a shifted row: (1.6 − 0.2675) / 0.535 rounds to column 2, not 3.
        var shot = ShotAtLocal(2, 1.6f, 0.5f, new Vector2(0, 0.25f));
        rig.Board.AddFlyingBubble(shot);
        Assert.Equal((2, 0), (shot._positionX, shot._positionY));
        // Row 0 is not shifted, so column 2 rests at 2 × 0.535 = 1.07. Read in row 0 from the
        // start, x 1.6 would have given 2.99 and so column 3.
        Assert.Equal(new Vector3(1.07f, 0, -0.5f), shot.Transform.LocalPosition, new Vec3Tolerance(1e-4f));
    }

    [Fact]
    public void A_shot_taken_in_becomes_a_board_bubble_linked_in_its_cell()
    {
        rig.Layout("11");
        var shot = rig.Land(3, 2, 0);
        Assert.DoesNotContain(shot, rig.C._flyingBubble);
        Assert.False(shot.isMoving);
        Assert.Equal("bubble", shot.Owner.Tag);
        Assert.Same(rig.Board.BubbleHolder, shot.Owner.Parent);
        Assert.Equal(-0.5f, shot.Transform.LocalPosition.Z);
        // The shot is appended to both the full list and the active window, so it is the last
        // entry of each.
        Assert.Equal(shot, rig.Board._bubbleList[^1]);
        Assert.Equal(shot, rig.Board._bubbleCache[^1]);
        Assert.Equal(new[] { rig.At(1, 0) }, shot.linkedBubble);
        Assert.Same(shot, rig.Board._lastFlyingBubble);
        Assert.True(rig.Board.needUpdateBoard);
    }

    [Theory]
    [InlineData(BubbleCodes.Rainbow)]
    [InlineData(BubbleCodes.Bomb)]
    [InlineData(BubbleCodes.Skill)]
    public void A_booster_shot_landing_alone_goes_straight_to_the_kill_list(int code)
    {
        // The only other bubble is in column 0, so a booster in column 5 has no neighbour to act
        // on. It is scheduled during the landing itself, with no Resolve call.
        rig.Layout("1");
        var shot = rig.Land(code, 5, 0);
        Assert.Equal(new[] { shot }, rig.C.KillList);
        Assert.DoesNotContain(shot, rig.Board._bubbleList);
        Assert.Null(rig.Board._lastFlyingBubble);
        Assert.True(rig.Board.needUpdateBoard);
    }

    [Fact]
    public void A_colour_shot_landing_alone_stays_and_leaves_the_last_shot_as_it_was()
    {
        rig.Layout("1");
        // This shot touches the bubble at (0,0), so it is recorded as the last shot. The next one
        // has no neighbour and must not overwrite it.
        var earlier = rig.Land(1, 1, 0);
        var lone = rig.Land(2, 5, 0);
        Assert.Contains(lone, rig.Board._bubbleList);
        Assert.Same(earlier, rig.Board._lastFlyingBubble);
    }

    [Fact]
    public void The_watch_takes_in_at_most_one_shot_per_frame()
    {
        rig.Layout("1");
        // At 0.3 above row 0 both shots are ready to be taken in. That height rounds to row 1,
        // which is read shifted, so the extra 0.1 in x is needed to give column 5: (2.775 −
        // 0.2675) / 0.535 = 4.69.
        var above = rig.CellWorld(5, 0) + new Vector3(0.1f, 0.3f, 0);
        var first = rig.Shot(2, above, new Vector2(0, 0.25f));
        var second = rig.Shot(3, above + new Vector3(1, 0, 0), new Vector2(0, 0.25f));
        rig.Board.UpdateFlyingBubble();
        Assert.Equal(new[] { second }, rig.C._flyingBubble);
        Assert.Equal((5, 0), (first._positionX, first._positionY));
        rig.Board.UpdateFlyingBubble();
        Assert.Empty(rig.C._flyingBubble);
    }

    [Fact]
    public void The_watch_skips_a_shot_still_under_the_field_and_looks_at_the_next()
    {
        rig.Layout("1");
        var low = rig.Shot(2, rig.CellWorld(0, -3), new Vector2(0, 0.25f));
        // The offset puts the shot about 0.42 from the bubble's centre, less than one cell width,
        // so it counts as touching. The low shot comes earlier in the list but must not block it.
        var touching = rig.Shot(3, rig.CellWorld(0, 0) + new Vector3(0.3f, -0.3f, 0), new Vector2(0, 0.25f));
        rig.Board.UpdateFlyingBubble();
        Assert.Equal(new[] { low }, rig.C._flyingBubble);
        Assert.Same(rig.At(0, 0), touching.touchedBubble);
    }

    [Fact]
    public void A_destroyed_shot_ends_the_watch_for_the_frame()
    {
        rig.Layout("1");
        var gone = rig.Shot(2, rig.CellWorld(0, -3), new Vector2(0, 0.25f));
        var touching = rig.Shot(3, rig.CellWorld(0, 0), new Vector2(0, 0.25f));
        // The destroyed shot stays ahead of the touching one in the flying list. The watch stops
        // on meeting it, so the later shot is not taken in although it is in reach.
        gone.Owner.Destroy();
        rig.F.Frames(1);
        rig.Board.UpdateFlyingBubble();
        Assert.Contains(touching, rig.C._flyingBubble);
    }
}
