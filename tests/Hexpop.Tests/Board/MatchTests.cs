/*
 * Checks what resolving the board does once a shot has landed: which bubbles reach the kill list,
 * in what order and with what delays, and what stays in place. Tests lay out rows of codes on the
 * shared rig, land a shot and then call Resolve, or UpdateProcessList where the floating check has
 * to run as well. Landing must come first, because it leaves the shot in _lastFlyingBubble for the
 * resolution to work from.
 */
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class MatchTests
{
    readonly BoardRig rig = new();

    /// <summary>
    /// Delays are grid distances from the landing cell. In "33033" the 0 is a gap that the shot
    /// fills at (2,0), so (1,0) and (3,0) get 1, and (0,0) and (4,0) get 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "33" }, 2, 0, "2,0 1,0 0,0", "0 1 2")]           // two linked bubbles of its code
    [InlineData(new[] { "33033" }, 2, 0, "2,0 1,0 0,0 3,0 4,0", "0 1 2 1 2")] // it joins two pairs
    [InlineData(new[] { "3" }, 1, 0, "", "")]                            // one bubble of its code: nothing
    [InlineData(new[] { "33h33" }, 0, -1, "0,-1 0,0 1,0", "0 1 2")]       // the pair beyond the magic bubble stays
    [InlineData(new[] { "33b33" }, 0, -1, "0,-1 0,0 1,0", "0 1 2")]       // and beyond the dragon
    [InlineData(new[] { "3b3" }, 0, -1, "", "")]                         // through a dragon the codes do not chain
    public void A_colour_shot_pops_its_group_of_three_or_more_rippling_out_from_where_it_landed(string[] rows, int x, int row, string popped, string delays)
    {
        rig.Layout(rows);
        rig.Land(3, x, row);
        rig.Resolve();
        Assert.Equal(popped, BoardRig.Cells(rig.C.KillList));
        Assert.Equal(delays, string.Join(" ", rig.C.KillList.Select(b => b.dieDelayCount)));
        Assert.All(rig.C.KillList, b => Assert.DoesNotContain(b, rig.Board._bubbleList));
        Assert.Null(rig.Board._lastFlyingBubble);
    }

    [Fact]
    public void A_shot_that_pops_nothing_stays_on_the_board_in_its_cell()
    {
        rig.Layout("3");
        var shot = rig.Land(3, 1, 0);
        rig.Resolve();
        Assert.Empty(rig.C.KillList);
        Assert.Contains(shot, rig.Board._bubbleList);
        Assert.Contains(shot, rig.At(0, 0).linkedBubble);
    }

    [Fact]
    public void A_pop_holds_the_settling_move_for_the_longest_ripple_plus_two_and_a_half_seconds()
    {
        // The expected 2.8 is this 0.3 plus the fixed 2.5. The field is static, so it is set here
        // rather than left at whatever value it had.
        GameplayController.timeCount = 0.3f;
        rig.Layout("22");
        rig.Land(2, 2, 0);
        rig.Resolve();
        Assert.Equal(2.8f, rig.Board.delayMoving, 5);
    }

    [Fact]
    public void Popping_asks_for_another_resolution_step_and_the_floating_check()
    {
        // The 4 at (0,-1) hangs only from the two 2s above it, so popping them cuts it off from
        // the ceiling and it lands in the drop list.
        rig.Layout("22", "4");
        rig.Land(2, 2, 0);
        rig.Board.UpdateProcessList();
        Assert.True(rig.Board.needUpdateBoard);
        Assert.False(rig.Board.needUpdateDrop); // the check ran in the same step and cleared it
        Assert.Equal("0,-1", BoardRig.Cells(rig.C.DropList));
    }

    [Fact]
    public void A_shot_of_a_code_without_a_rule_waits_unresolved()
    {
        // A row character is the code plus 48, so m stands for 61, the Direction code. The shot
        // makes three linked equal codes, which shows that group size alone does not cause a pop.
        rig.Layout("mm");
        var shot = rig.Land(BubbleCodes.Direction, 2, 0);
        rig.Resolve();
        Assert.Empty(rig.C.KillList);
        Assert.Same(shot, rig.Board._lastFlyingBubble);
    }

    [Fact]
    public void Scheduled_bubbles_leave_the_board_list_and_the_window_and_go_to_the_kill_list_once()
    {
        rig.Layout("111");
        var (a, b) = (rig.At(0, 0), rig.At(1, 0));
        // The first bubble is queued twice on purpose: the kill list must still hold it only once.
        rig.Board._nextProcessList.AddRange(new[] { a, b, a });
        rig.Resolve();
        Assert.Equal(new[] { a, b }, rig.C.KillList);
        Assert.Empty(rig.Board._nextProcessList);
        Assert.DoesNotContain(a, rig.Board._bubbleCache);
        Assert.DoesNotContain(b, rig.Board._bubbleList);
    }
}
