/*
 * Checks how UpdateMovingStory moves the field from frame to frame: the slow creep, the pull-down
 * from far above, the move back up and the danger timer that ends in a loss. Each test places the
 * board at a height and calls Frame, which runs one engine frame, measures the field and then
 * makes the move. Durations are therefore counted in frames of 1/60 s.
 */
using Hexpop.Board;
using Hexpop.Play;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class CreepingTests
{
    readonly BoardRig rig;
    BubbleBoard Board => rig.Board;
    float BoardY => rig.BoardY;
    float AlertY => rig.AlertY;

    public CreepingTests()
    {
        rig = new BoardRig();
        GlobalData.gameMode = GlobalData.GameMode.STORY_MODE;
        rig.Layout("1"); // one bubble on row 0: the lowest bubble is at the board's own height
    }

    void PlaceBoardAt(float y) => rig.PlaceBoardAt(y);

    void Frame() => rig.CreepFrame(Board.UpdateMovingStory);

    [Fact]
    public void A_field_held_at_the_danger_line_is_lost_after_exactly_four_seconds_of_frames()
    {
        PlaceBoardAt(AlertY);
        // Four seconds are 240 frames: after 239 the game still goes on, and the single Frame
        // below loses it.
        for (var i = 0; i < 239; i++) Frame();
        Assert.False(rig.C.GameLost);
        Assert.True(Board.onWarning);
        Assert.Equal(AlertY, BoardY); // in danger the field holds still
        Frame();
        Assert.True(rig.C.GameLost);
    }

    [Fact]
    public void Leaving_the_danger_line_resets_the_timer_to_four_seconds()
    {
        PlaceBoardAt(AlertY);
        for (var i = 0; i < 100; i++) Frame();
        // 100 frames take 1.667 s off the four, leaving about 2.333; one frame out of danger
        // restores the full time.
        Assert.Equal(4 - 100 / 60f, Board.dangerTimer, 3);
        PlaceBoardAt(AlertY + 1);
        Frame();
        Assert.Equal(BubbleBoard.DANGER_TIME, Board.dangerTimer);
        Assert.False(Board.onWarning);
    }

    [Fact]
    public void Half_a_cell_above_the_line_is_already_out_of_danger()
    {
        // The limit lies 0.2675 above the line, and 0.001 to either side of it switches the
        // warning off or on.
        PlaceBoardAt(AlertY + 0.2675f + 0.001f);
        Frame();
        Assert.False(Board.onWarning);
        PlaceBoardAt(AlertY + 0.2675f - 0.001f);
        Frame();
        Assert.True(Board.onWarning);
    }

    [Theory]
    [InlineData(2.0, 0.001)]   // less than one unit above three cells: the slow creep
    [InlineData(3.0, 0.005)]
    public void The_field_creeps_down_a_fixed_step_each_frame(double y, double step)
    {
        PlaceBoardAt((float)y);
        Frame();
        Assert.Equal((float)(y - step), BoardY, 5);
        Assert.True(Board.needUpdateMoving); // nothing ends the creep
    }

    [Fact]
    public void A_field_far_above_the_top_limit_is_pulled_down_0_02_per_frame_for_0_15_s_then_tested_again()
    {
        PlaceBoardAt(6f); // more than three cells above the top limit
        Frame();
        // The first frame is an ordinary creep of 0.005, which also starts the pull-down timer.
        Assert.Equal(5.995f, BoardY, 4);
        Assert.Equal(BubbleBoard.PULL_DOWN_TIME, Board.pullDownTime);
        // 0.15 s last nine frames of 0.02, taking the board from 5.995 to 5.815; the creep after
        // them gives 5.81.
        for (var i = 1; i <= 9; i++)
        {
            Frame();
            Assert.Equal(5.995f - 0.02f * i, BoardY, 4);
        }
        Frame(); // 0.15 s are over: creep once more, and the pull-down starts again
        Assert.Equal(5.81f, BoardY, 4);
        Assert.Equal(BubbleBoard.PULL_DOWN_TIME, Board.pullDownTime);
    }

    [Fact]
    public void A_move_back_raises_the_field_and_ends_the_warning_before_anything_else()
    {
        PlaceBoardAt(AlertY);
        Frame();
        Assert.True(Board.onWarning);
        Board.moveBackTime = 0.05f; // three frames
        for (var i = 0; i < 3; i++) Frame();
        // Three frames raise the board by 0.01 each, although it started on the danger line, where
        // it would otherwise hold still.
        Assert.Equal(AlertY + 0.03f, BoardY, 4);
        Assert.False(Board.onWarning);
        Assert.Equal(BubbleBoard.DANGER_TIME, Board.dangerTimer);
    }
}
