/*
 * Follows a game from the loading of its board to the start of play. After loading comes a pause
 * of 0.2 s, then a first phase that moves the board towards botDest, then a second phase that
 * finishes the move and leads to GameStarted. Setting runNextPhase during the first phase cuts it
 * short. The tests count frames at sixty a second, mostly through RunUntil, which returns how many
 * it ran.
 */
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class OpeningTests
{
    /// <summary>
    /// The height of one row in world units.
    /// </summary>
    const float Pitch = 0.46f;

    /// <summary>
    /// Registers the same rows under the level number and under that number plus 100, so the field
    /// is found under either. The scene is left unopened, so a caller can still change the static
    /// limits before calling Open.
    /// </summary>
    static GameSceneFixture Game(GlobalData.GameMode mode, params string[] lines)
    {
        var f = new GameSceneFixture();
        GlobalData.gameMode = mode;
        TestLevels.Add(GlobalData.currentLevel, 20, lines);
        TestLevels.Add(GlobalData.currentLevel + 100, 20, lines);
        return f;
    }

    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE)]
    [InlineData(GlobalData.GameMode.BONUS_MODE)]
    [InlineData(GlobalData.GameMode.STORY_MODE)] // the story field starts as the classic one, above its danger line
    public void The_lowest_row_comes_to_rest_at_the_bottom_limit(GlobalData.GameMode mode)
    {
        var f = Game(mode, TestLevels.Rows(4)).Open();
        f.RunUntil(() => f.Controller.GameStarted);
        // Rows count downwards from 0, so four rows end at -3. The board must rest three pitches
        // above the limit to put that row on it: 0.55 + 3 × 0.46 = 1.93.
        Assert.Equal(-3, f.Controller.LowBubblePos);
        Assert.Equal(0.55f + 3 * Pitch, f.Controller.botDest, 4);
        Assert.Equal(f.Controller.botDest, f.Board.Transform.Position.Y);
    }

    [Fact]
    public void A_field_of_row_zero_only_rests_at_the_bottom_limit_itself()
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, "123").Open();
        f.RunUntil(() => f.Controller.GameStarted);
        Assert.Equal(0, f.Controller.LowBubblePos);
        Assert.Equal(GameplayController.botLimit, f.Controller.botDest);
    }

    [Fact]
    public void The_endless_field_aims_at_the_danger_line_and_glides_for_two_and_a_half_seconds()
    {
        var f = Game(GlobalData.GameMode.ENDLESS_MODE).Open();
        f.RunUntil(() => f.Controller.allLoadingDone);
        var board = f.Controller._board!;
        Assert.Equal(4.5f, board.Transform.Position.Y); // where the endless board loads
        // Twelve frames are the 0.2 s pause before the move; the target and the duration are read
        // after it.
        f.Frames(12);
        var alert = f.Controller.AlertLine!.Transform.Position.Y;
        // Its rows go up from row 0, so the lowest row is 0.
        Assert.Equal(0, f.Controller.LowBubblePos);
        Assert.Equal(0.55f - (0 + Pitch + alert), f.Controller.botDest, 4);
        Assert.Equal(2.5f, f.Controller.camMoveTime);
        f.RunUntil(() => f.Controller.GameStarted);
        Assert.Equal(f.Controller.botDest, board.Transform.Position.Y, 2);
    }

    /// <summary>
    /// The distance is bottom minus top, with its sign, since the only row is row 0. 0.55 - 3.76 =
    /// -3.21 and 6.5 - 1 = 5.5 both fall below six and give 1.5 s; 7 - 1 = 6 and 8 - 1 = 7 serve as
    /// the seconds themselves.
    /// </summary>
    [Theory]
    [InlineData(3.76f, 0.55f, 1.5f)] // the field goes down: a negative distance
    [InlineData(1f, 6.5f, 1.5f)]     // 5.5 up
    [InlineData(1f, 7f, 6f)]         // exactly 6
    [InlineData(1f, 8f, 7f)]
    public void The_opening_move_lasts_its_distance_from_six_units_on_and_one_and_a_half_seconds_below(float top, float bottom, float seconds)
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, "11");
        (GameplayController.topLimit, GameplayController.botLimit) = (top, bottom);
        f.Open();
        f.RunUntil(() => f.Controller.allLoadingDone);
        var frames = f.RunUntil(() => f.Controller.startGamePhase1Ended);
        Assert.Equal(seconds, f.Controller.camMoveTime);
        // The pause counts too: (0.2 + 1.5) × 60 = 102 frames for the short move, and (0.2 + 6) ×
        // 60 = 372 for six seconds.
        Assert.Equal((int)Math.Round((0.2f + seconds) * 60), frames);
    }

    [Fact]
    public void A_skip_during_the_opening_move_ends_it_at_once_and_play_starts_0_6_s_later()
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, TestLevels.Rows(6)).Open();
        f.RunUntil(() => f.Controller.allLoadingDone);
        // Thirty frames are the twelve of the pause and eighteen of movement, so the board is
        // under way but not there yet.
        f.Frames(30);
        var c = f.Controller;
        Assert.NotEqual(c.botDest, f.Board.Transform.Position.Y);
        c.runNextPhase = true;
        f.Frames(1);
        Assert.True(c.startGamePhase1Ended);
        Assert.Equal(c.botDest, f.Board.Transform.Position.Y);
        // 0.6 s is 36 frames, and one more passes before the wait begins to count.
        Assert.Equal(37, f.RunUntil(() => c.GameStarted));
    }

    [Fact]
    public void Without_a_skip_phase_two_finishes_what_is_left_of_the_move_slowed_down()
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, TestLevels.Rows(6)).Open();
        f.RunUntil(() => f.Controller.startGamePhase1Ended);
        var mover = f.Board.Owner.GetComponent<Hexpop.Bubbles.MovingQueue>()!;
        // What is left of the move's time is divided by 2.5 to get the length of phase two.
        var left = (f.Controller.camMoveTime - mover.TimeMoved) / 2.5f;
        // One frame to change phase, the rest of the move rounded up to whole frames, then 36
        // frames of waiting. With 0.1 s left that is 1 + 6 + 36 = 43. The small subtraction keeps
        // a rounding error from adding a frame to an exact count.
        var expected = 1 + (int)Math.Ceiling(left * 60 - 1e-3) + 36;
        Assert.InRange(f.RunUntil(() => f.Controller.GameStarted), expected - 1, expected + 1);
        Assert.Equal(f.Controller.botDest, f.Board.Transform.Position.Y);
    }

    [Fact]
    public void A_skip_asked_while_the_board_still_loads_starts_nothing_before_loading_is_done()
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, TestLevels.Rows(8)).Open();
        f.RunUntil(() => f.Controller._board != null);
        f.Controller.runNextPhase = true;
        var startY = f.Board.Transform.Position.Y;
        // The request stays pending here: on each frame until loading is done, neither phase flag
        // may rise and the board may not move.
        while (!f.Controller._board!.isDoneLoading())
        {
            Assert.False(f.Controller.startGamePhase1Ended);
            Assert.False(f.Controller.allLoadingDone);
            Assert.Equal(startY, f.Board.Transform.Position.Y);
            f.Frames(1);
        }
    }

    [Fact]
    public void A_skip_asked_after_the_opening_move_ended_changes_nothing()
    {
        // Each call plays a fresh game with the same seed and rows, so the late request is the
        // only difference between the two counts.
        int FramesToPlay(bool lateSkip)
        {
            var f = Game(GlobalData.GameMode.CLASSIC_MODE, TestLevels.Rows(2)).Open();
            f.RunUntil(() => f.Controller.startGamePhase1Ended);
            f.Controller.runNextPhase = lateSkip;
            return f.RunUntil(() => f.Controller.GameStarted);
        }
        Assert.Equal(FramesToPlay(false), FramesToPlay(true));
    }

    [Fact]
    public void A_fire_key_during_the_opening_taps_the_skip_control_once_the_field_has_loaded()
    {
        var f = Game(GlobalData.GameMode.CLASSIC_MODE, TestLevels.Rows(4)).Open();
        // Loading alone is not enough: the key acts by tapping the skip control, which must be
        // active first.
        f.RunUntil(() => f.Controller.allLoadingDone && SupportBubbleController.supportButton!.btn_Skip!.Owner.ActiveInHierarchy);
        f.Engine.Input.Keys.Set([Hexpop.Engine.Input.Key.Space]);
        f.Frames(1);
        Assert.True(f.Controller.runNextPhase);
        f.Engine.Input.Keys.Set([]);
        f.RunUntil(() => f.Controller.startGamePhase1Ended, 3);
    }
}
