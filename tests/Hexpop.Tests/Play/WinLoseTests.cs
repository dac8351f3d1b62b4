/*
 * Checks how Win and Lose close a game: the flags they set, what they hide, the character's
 * animation, the event they report and the popup that follows. Either call sets GameEnded, which
 * stops input and later outcomes while the score display keeps refreshing. The popup comes only
 * after a closing sequence, so the headless run must go on past the call itself. Outcomes are read
 * through StateSources from the engine.
 */
using Hexpop.Board;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class WinLoseTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    string Result => StateSources.ResultOf(g.Engine);

    [Fact]
    public void A_win_ends_play_hides_shots_in_flight_turns_the_aim_off_and_the_character_cheers()
    {
        // An aim, a shot in flight and a warning are all under way first, so that the win has
        // something to switch off.
        g.Press(g.Toward(90, 2));
        var flying = C._loadedBubble!;
        C.ShootBubble(g.Toward(90));
        C.WarningAlert!.SetActive(true);
        C.Win();
        Assert.True(C.GameEnded);
        Assert.False(C._canPower);
        Assert.True(C.needUpdateHUD);
        Assert.True(C.showed);
        Assert.False(flying.Owner.ActiveSelf);
        // The shot is hidden but stays in the list, because the closing sequence later returns it
        // to the shot counter.
        Assert.Equal([flying], C._flyingBubble);
        Assert.False(g.Guide.partsContainer!.ActiveSelf);
        Assert.False(C.WarningAlert.ActiveSelf);
        Assert.Equal(GlobalData.STATE_CAT_WIN, C.cat!.CurrentState);
        Assert.True(C.cat.States[GlobalData.STATE_CAT_WIN].Loop);
        Assert.Equal(1, GlobalData.RateCount);
        Assert.Equal("won", Result);
        Assert.Equal(1, g.Engine.Events.Count(ReportEvents.Win));
    }

    [Fact]
    public void After_a_win_the_display_still_refreshes_every_frame_while_nothing_else_of_play_runs()
    {
        C.Win();
        // Changed after the win, so only a display refresh that is still running can put 4,321 on
        // the label.
        GameManager.currentInstance.CurrentScore = 4321;
        g.Press(g.Toward(90, 2));
        g.Release(g.Toward(90, 2));
        g.Frames(10);
        Assert.Equal("4,321", C.txtCurScore!.Text);
        Assert.Empty(C._flyingBubble);
        Assert.False(C._usingArrow);
    }

    [Fact]
    public void A_win_outside_the_classic_mode_does_not_count_toward_the_rate_prompt()
    {
        // The win reads the mode when it is called, so changing it after the fixture has started
        // is enough.
        GlobalData.gameMode = GlobalData.GameMode.STORY_MODE;
        C.Win();
        Assert.Equal(0, GlobalData.RateCount);
    }

    [Fact]
    public void A_loss_ends_play_and_the_character_droops_once()
    {
        C.WarningAlert!.SetActive(true);
        C.DangerAlert!.SetActive(true);
        C.Lose();
        Assert.True(C.GameEnded);
        Assert.True(C.showed);
        Assert.False(C.WarningAlert.ActiveSelf);
        Assert.False(C.DangerAlert.ActiveSelf);
        Assert.Equal(GlobalData.STATE_CAT_LOSE, C.cat!.CurrentState);
        // The losing animation plays once, whereas the winning one loops.
        Assert.False(C.cat.States[GlobalData.STATE_CAT_LOSE].Loop);
        Assert.Equal("lost", Result);
        Assert.Equal(1, g.Engine.Events.Count(ReportEvents.Lose));
    }

    /// <summary>
    /// Any one of the three is enough; only with all of them missing is the chance gone.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(false, false, false, false)]
    public void A_win_is_still_possible_while_a_bubble_waits_is_loaded_or_flies(bool waiting, bool loaded, bool flying, bool chance)
    {
        var (w, l) = (C._waitingBubble!, C._loadedBubble!);
        C._waitingBubble = waiting ? w : null;
        C._loadedBubble = loaded ? l : null;
        // The loaded bubble stands in as the flying one; its slot was just set to null, so only
        // the flying list counts here.
        if (flying) C._flyingBubble.Add(l);
        Assert.Equal(chance, C.ChanceToWin());
    }

    [Theory]
    [InlineData(true, "won", "WinPopup")]
    [InlineData(false, "lost", "LosePopup")]
    public void A_headless_run_stops_by_itself_once_the_game_is_decided_and_its_end_popup_is_shown(bool won, string result, string popup)
    {
        var host = new HeadlessHost(g.Engine) { SafetyCap = 30 };
        // While the game is undecided the run must reach its cap, which shows that the finish
        // condition does not hold too early.
        Assert.Equal(HeadlessStop.SafetyCap, host.Run(null, () => StateSources.FinishedOf(g.Engine)).Stop);
        if (won) C.Win(); else C.Lose();
        // A new host with a larger cap leaves room for the closing sequence; reaching this cap
        // would mean that the run never finished.
        host = new HeadlessHost(g.Engine) { SafetyCap = 3000 };
        var run = host.Run(null, () => StateSources.FinishedOf(g.Engine));
        Assert.Equal(HeadlessStop.Finished, run.Stop);
        Assert.Equal(result, Result);
        Assert.Equal([popup], g.F.Flow.ShownPopups());
        // Decided long before: the closing sequence ran first.
        Assert.True(run.Frames > 60, $"stopped after {run.Frames} frames");
    }

    [Fact]
    public void Once_a_game_has_ended_neither_a_second_win_nor_a_loss_runs()
    {
        // The first outcome stands. The later calls must add no event, and the second win must not
        // raise RateCount again.
        C.Win();
        C.Lose();
        C.Win();
        Assert.True(C.GameWon);
        Assert.False(C.GameLost);
        Assert.Equal(1, g.Engine.Events.Count(ReportEvents.Win));
        Assert.Equal(0, g.Engine.Events.Count(ReportEvents.Lose));
        Assert.Equal(1, GlobalData.RateCount);
    }

    [Fact]
    public void The_story_board_winning_in_the_frame_its_danger_timer_runs_out_ends_the_game_once_as_a_win()
    {
        var story = new PlayFixture(GlobalData.GameMode.STORY_MODE);
        var board = (BubbleBoard)story.C._board!;
        // Read after the story fixture is built, so that it is that game's manager and not the one
        // from the field's fixture.
        var game = GameManager.currentInstance;
        // The field hangs below its danger line with the timer about to run out, and the last dragon is rescued.
        board.Transform.Position = board.Transform.Position with { Y = story.C.AlertLine!.Transform.Position.Y - 2 };
        board.pullDownTime = board.moveBackTime = 0;
        // Shorter than one frame, about 0.017 s at 60 frames a second, so the timer runs out in
        // the single frame below.
        board.dangerTimer = 0.001f;
        board.onWarning = true;
        // Current equals target, so the win condition and the danger timer fall due in the same
        // frame, and the win must take precedence.
        game.CurrentDragon = game.DragonTarget;
        board.needUpdateBoard = true;
        story.Frames(1);
        Assert.True(story.C.GameWon);
        Assert.False(story.C.GameLost);
        Assert.Equal(1, story.Engine.Events.Count(ReportEvents.Win));
        Assert.Equal(0, story.Engine.Events.Count(ReportEvents.Lose));
    }
}
