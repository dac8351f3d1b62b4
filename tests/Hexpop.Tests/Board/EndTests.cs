/*
 * Checks when the level board declares a win or a loss, and which bubbles its drop-everything
 * sweep takes. The win and loss tests lay out cells through a fresh BoardRig and set the dragon
 * and shot counters. They then either call UpdateWinLose directly or run frames and let the board
 * reach the verdict itself. Frame-driven tests must set GameStarted first, and Play also clears
 * needUpdateBoard so that no resolution step is pending before a shot lands.
 */
using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class EndTests
{
    readonly BoardRig rig = new();

    /// <summary>Lets the frame step run: the game has started and the board has loaded.</summary>
    void Play()
    {
        rig.C.GameStarted = true;
        rig.Board.needUpdateBoard = false;
    }

    [Fact]
    public void Rescuing_the_last_dragon_wins_even_with_bubbles_and_shots_left()
    {
        rig.Layout("11b");
        rig.Game.RemainBubbleShoot = 5;
        rig.C.CreateBubbleShoot(0);
        (rig.Game.DragonTarget, rig.Game.CurrentDragon) = (2, 2);
        rig.Board.UpdateWinLose();
        Assert.True(rig.C.GameWon);
        Assert.False(rig.C.GameLost);
    }

    [Fact]
    public void With_dragons_left_and_a_shot_to_come_the_game_goes_on()
    {
        rig.Layout("11");
        rig.Game.RemainBubbleShoot = 1;
        rig.C.CreateBubbleShoot(0);
        (rig.Game.DragonTarget, rig.Game.CurrentDragon) = (2, 1);
        rig.Board.UpdateWinLose();
        Assert.False(rig.C.GameWon || rig.C.GameLost);
    }

    [Fact]
    public void A_level_without_dragons_is_won_by_the_first_resolution_step()
    {
        rig.Layout("11");
        // Play is not used here because it would clear needUpdateBoard, and the win is expected
        // from that pending step.
        rig.C.GameStarted = true; // the board still asks for its first resolution step
        rig.F.Frames(1);
        Assert.True(rig.C.GameWon);
    }

    [Fact]
    public void The_last_shot_loses_in_the_frame_after_it_is_taken_in()
    {
        rig.Layout("11");
        rig.Game.DragonTarget = 1;
        Play();
        // The shot starts 0.3 below the centre of cell 0,0, less than the 0.535 cell width, so the
        // first frame already counts as a touch.
        var shot = rig.Shot(4, rig.CellWorld(0, 0) - new Vector3(0, 0.3f, 0), new Vector2(0, 0.01f));

        // Step: the frame the shot touches the field.
        rig.F.Frames(1);
        Assert.Contains(shot, rig.Board._bubbleList);
        Assert.False(rig.C.GameLost);

        // Step: its resolution step finds no shot left.
        rig.F.Frames(1);
        Assert.True(rig.C.GameLost);
        Assert.False(rig.C.GameWon);
    }

    [Fact]
    public void Dropping_everything_lets_fall_each_bubble_not_already_popping_or_falling()
    {
        rig.Layout("1234");
        var (popping, falling) = (rig.At(1, 0), rig.At(3, 0));
        popping.markedToKill = true;
        falling.markedToKill = true;
        rig.Board.DropAllBubble();
        // Columns 1 and 3 are marked, so only columns 0 and 2 move to the drop list.
        Assert.Equal("0,0 2,0", BoardRig.Cells(rig.C.DropList));
        Assert.Equal(new[] { popping, falling }, rig.Board._bubbleList);
        Assert.Equal(4, rig.Board._bubbleCache.Count); // the window is left as it was
    }

    [Fact]
    public void Dropping_everything_when_all_bubbles_are_marked_does_nothing()
    {
        rig.Layout("12");
        foreach (var b in rig.Board._bubbleList) b.markedToKill = true;
        rig.Board.DropAllBubble();
        Assert.Empty(rig.C.DropList);
        Assert.Equal(2, rig.Board._bubbleList.Count);
    }

    [Fact]
    public void Dropped_bubbles_leave_their_neighbours_link_lists()
    {
        rig.Layout("12");
        var (a, b) = (rig.At(0, 0), rig.At(1, 0));
        b.markedToKill = true;
        rig.Board.DropAllBubble();
        // The marked b stays on the board, so a stale link to the dropped a would still be visible
        // here.
        Assert.DoesNotContain(a, b.linkedBubble);
        Assert.Equal(BubbleCodes.FirstColor, a.ID);
    }
}
