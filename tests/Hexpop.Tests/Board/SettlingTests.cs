using Hexpop.Board;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class SettlingTests
{
    readonly BoardRig rig = new();
    BubbleBoard Board => rig.Board;
    float BoardY => Board.Transform.Position.Y;

    /// <summary>One frame of the settling move as the frame step runs it: measure, then move.</summary>
    void Frame()
    {
        rig.F.Frames(1);
        Board.UpdateBoardedBubble();
        Board.UpdateMoving();
    }

    int SettleFrames(int maxFrames = 400)
    {
        for (var i = 1; i <= maxFrames; i++)
        {
            Frame();
            if (!Board.needUpdateMoving) return i;
        }
        Assert.Fail("the board did not settle");
        return maxFrames;
    }

    [Theory]
    [InlineData(0, 2f)]
    [InlineData(3, 2f)]          // rows 0 to −4 rest at 2
    [InlineData(5, 3.76f)]       // row −5 does not fill the limits yet: the top limit
    [InlineData(6, 3.31f)]       // from row −6 the lowest row rests at the bottom limit, rows 0.46 apart
    [InlineData(7, 3.77f)]
    public void A_classic_field_settles_at_the_height_its_lowest_row_asks_for(int rowsBelow, float height)
    {
        rig.Layout(TestLevels.Rows(rowsBelow + 1, "1"));
        SettleFrames();
        Assert.Equal(height, BoardY, 4);
    }

    [Fact]
    public void The_board_glides_a_fixed_0_05_per_frame_and_snaps_when_within_a_step()
    {
        rig.Layout(TestLevels.Rows(4, "1")); // target 2, from 3.76
        Frame();
        Assert.Equal(3.71f, BoardY, 4);
        Frame();
        Assert.Equal(3.66f, BoardY, 4);
        Assert.Equal(36, 2 + SettleFrames()); // 1.76 in 35 steps, the last 0.01 snapped in the 36th frame
        Assert.Equal(2f, BoardY);
    }

    [Fact]
    public void A_board_0_03_from_its_target_snaps_to_it_in_one_frame_and_stops()
    {
        rig.Layout("1");
        Board.Transform.Position = Board.Transform.Position with { Y = 2.03f };
        Frame();
        Assert.Equal(2f, BoardY);
        Assert.False(Board.needUpdateMoving);
    }

    [Fact]
    public void After_a_pop_the_board_holds_for_0_4_s_then_glides()
    {
        rig.Layout("1");
        Board.DelayMoving(0.4f);
        var start = BoardY;
        for (var i = 0; i < 24; i++) Frame();
        Assert.Equal(start, BoardY);
        Frame();
        Assert.Equal(start - 0.05f, BoardY, 5);
    }

    [Fact]
    public void After_a_classic_pop_the_board_waits_for_the_pops_to_start_then_holds_0_4_s_and_glides()
    {
        // Rows 0 to −4 and a pair on row −5: the field rests at the top limit until the pair pops.
        rig.Layout(TestLevels.Rows(5, "1").Append("22").ToArray());
        rig.Game.DragonTarget = 1;
        rig.Game.RemainBubbleShoot = 3;
        rig.C.CreateBubbleShoot(0);
        rig.C.GameStarted = true;
        rig.F.Frames(1);
        Assert.False(Board.needUpdateMoving);
        Assert.Equal(3.76f, BoardY);

        // Step: a shot completes the pair; the next frame's resolution step pops it.
        rig.Land(2, 2, -5);
        rig.F.Frames(1);
        Assert.Equal(2.5f - 1 / 60f, Board.delayMoving, 4);

        // Step: the controller starts the pops and asks for 0.4 s; the board holds that long.
        rig.F.Frames(1);
        Assert.Equal(0.4f - 1 / 60f, Board.delayMoving, 4);
        rig.F.Frames(23);
        Assert.Equal(3.76f, BoardY);
        rig.F.Frames(1);
        Assert.Equal(3.71f, BoardY, 4);
    }

    [Fact]
    public void A_move_refreshes_the_active_window_when_the_lowest_row_has_changed()
    {
        rig.Layout(TestLevels.Rows(3, "1"));
        Board._bubbleCache.Clear();
        Board.lowestY = 0;
        Frame();
        Assert.Equal(-2, Board.lowestY);
        Assert.Equal(Board._bubbleList, Board._bubbleCache);
        Board._bubbleCache.Clear();
        Frame();
        Assert.Empty(Board._bubbleCache); // the same lowest row: no refresh
    }
}
