/*
 * Checks what follows a resolved shot: the kill and drop lists, the burst cue, the shot score, the
 * counters on the HUD with their warnings, and the drop streak. Tests put board bubbles into the
 * lists and either call ExecuteBubbleList directly or let the next frame do it. HUD tests set the
 * numbers on GameManager's current instance and then call UpdateHUD or step a frame. Some of the
 * state, such as timeCount, dem and delayDrop, is static, so a test sets the values it depends on.
 */
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class ScoringTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    Hexpop.Board.BoardList BoardBubbles => g.F.Board._bubbleList;

    /// <summary>Whichever list takes a bubble first keeps it; listing it again, in either list, changes nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bubble_stays_in_the_list_it_was_put_in_first(bool dropFirst)
    {
        var b = BoardBubbles[0];
        Action<Bubble> first = dropFirst ? C.AddBubbleToDropList : C.AddBubbleToKillList;
        Action<Bubble> second = dropFirst ? C.AddBubbleToKillList : C.AddBubbleToDropList;
        first(b);
        second(b);
        // The third call offers the bubble again to the list that holds it, so both a change of
        // list and a double entry are covered.
        first(b);
        Assert.Equal([b], dropFirst ? C.DropList : C.KillList);
        Assert.Empty(dropFirst ? C.KillList : C.DropList);
    }

    [Fact]
    public void Falls_alone_still_play_the_burst_cue_and_hold_the_board_for_0_4_s()
    {
        // A longer delay set beforehand shows that the drop delay replaces the old value rather
        // than keeping the larger one.
        g.F.Board.delayMoving = 3;
        C.AddBubbleToDropList(BoardBubbles[0]);
        C.AddBubbleToDropList(BoardBubbles[1]);
        C.ExecuteBubbleList();
        Assert.Equal(GameplayController.DROP_DELAY_TIME, g.F.Board.delayMoving);
        // Two bubbles fall, but the cue is heard once for the whole batch.
        Assert.Equal([PlayCues.Break], g.Audio.HeardCues);
        Assert.Empty(C.DropList);
    }

    [Fact]
    public void The_frame_step_empties_both_lists_in_the_frame_they_were_filled_also_after_the_game_ended()
    {
        // The lists must be worked off even after the end of the game, or the last shot's bubbles
        // would stay listed.
        C.GameEnded = true;
        C.AddBubbleToKillList(BoardBubbles[0]);
        C.AddBubbleToDropList(BoardBubbles[1]);
        g.Frames(1);
        Assert.Empty(C.KillList);
        Assert.Empty(C.DropList);
        Assert.Single(g.Audio.HeardCues, PlayCues.Break);
    }

    [Fact]
    public void The_shot_score_is_cleared_once_the_longest_ripple_has_passed()
    {
        // 0.25 s is fifteen frames: after fourteen the score still stands, and two frames later it
        // is gone.
        GameplayController.timeCount = 0.25f;
        GameManager.currentInstance.ScoreInOneShoot = 70;
        C.AddBubbleToDropList(BoardBubbles[0]);
        C.ExecuteBubbleList();
        g.Frames(14);
        Assert.Equal(70, GameManager.currentInstance.ScoreInOneShoot);
        g.Frames(2);
        Assert.Equal(0, GameManager.currentInstance.ScoreInOneShoot);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(12345, "12,345")]
    [InlineData(1234567, "1,234,567")]
    public void The_score_shows_with_its_thousands_grouped_by_commas(int score, string shown)
    {
        GameManager.currentInstance.CurrentScore = score;
        C.UpdateHUD();
        Assert.Equal(shown, C.txtCurScore!.Text);
        Assert.Equal(score, C.Score);
    }

    [Fact]
    public void Three_shots_in_the_counter_with_a_loaded_and_a_waiting_bubble_show_5_and_warn_once_in_the_game()
    {
        var warning = C.WarningAlert!;
        // The number shown is the counter plus the loaded and the waiting bubble, so 4 shows as 6
        // and 3 as 5, where the warning starts.
        GameManager.currentInstance.RemainBubbleShoot = 4;
        g.Frames(1);
        Assert.Equal("6", C.txtBubble!.Text);
        Assert.False(warning.ActiveSelf);
        GameManager.currentInstance.RemainBubbleShoot = 3;
        g.Frames(1);
        Assert.Equal("5", C.txtBubble.Text);
        Assert.Equal(5, C.realMain);
        Assert.True(warning.ActiveSelf);
        Assert.True(C.showed);
        Assert.False(C.isWarning);
        warning.SetActive(false);
        // The count rises to ten and falls back to five. Since showed is already set, the warning,
        // hidden by hand above, must not come up again.
        GameManager.currentInstance.RemainBubbleShoot = 8;
        g.Frames(1);
        GameManager.currentInstance.RemainBubbleShoot = 3;
        g.Frames(1);
        Assert.False(warning.ActiveSelf);
    }

    [Fact]
    public void The_warning_pops_in_pulses_and_hides_itself_after_a_couple_of_seconds()
    {
        var warning = C.WarningAlert!;
        var pulse = warning.GetComponent<AlertPulse>()!;
        GameManager.currentInstance.RemainBubbleShoot = 3;
        g.Frames(1);
        Assert.True(warning.ActiveSelf);
        // On its first frame the warning is active but still fully transparent; it then fades in
        // while growing from below full size.
        Assert.Equal(0, warning.GetComponent<Hexpop.Engine.UI.UIGroup>()!.Alpha);
        g.Frames(2);
        Assert.True(warning.Transform.LocalScale.X < 1);
        Assert.True(warning.GetComponent<Hexpop.Engine.UI.UIGroup>()!.Alpha > 0);
        g.Frames(30);
        Assert.True(warning.Transform.LocalScale.X >= 1);
        g.F.RunUntil(() => !warning.ActiveSelf, 600);
        // The tolerance of 0.05 s is three frames either way.
        Assert.InRange(pulse.ShownFor, pulse.ShowSeconds - 0.05f, pulse.ShowSeconds + 0.05f);
    }

    [Fact]
    public void The_shots_count_counts_the_loaded_and_the_waiting_bubble_only_while_they_exist()
    {
        GameManager.currentInstance.RemainBubbleShoot = 10;
        C.UpdateHUD();
        Assert.Equal(12, C.realMain);
        // Each emptied slot takes one off the total: 10 + 1 + 1 = 12, then 11, then the bare
        // counter of 10.
        C._waitingBubble = null;
        C.UpdateHUD();
        Assert.Equal(11, C.realMain);
        C._loadedBubble = null;
        C.UpdateHUD();
        Assert.Equal("10", C.txtBubble!.Text);
    }

    [Fact]
    public void In_a_story_game_the_danger_warning_shows_while_the_board_is_in_danger()
    {
        // The mode is changed after the game has started as a classic one; UpdateHUD reads it at
        // each call, so no story level has to be opened.
        GlobalData.gameMode = GlobalData.GameMode.STORY_MODE;
        var danger = C.DangerAlert!;
        g.F.Board.onWarning = true;
        C.UpdateHUD();
        Assert.True(danger.ActiveSelf);
        g.F.Board.onWarning = false;
        C.UpdateHUD();
        Assert.False(danger.ActiveSelf);
    }

    [Fact]
    public void A_classic_game_never_shows_the_danger_warning()
    {
        // The board reports danger here as well, so only the mode keeps the warning hidden.
        g.F.Board.onWarning = true;
        C.UpdateHUD();
        Assert.False(C.DangerAlert!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_drop_streak_ends_once_its_timer_falls_below_zero_also_after_the_game_ended(bool ended)
    {
        C.GameEnded = ended;
        Bubble.dem = 4;
        // Each frame takes 1/60 s off: 0.04 becomes about 0.023, then 0.007, then -0.01. The
        // streak therefore survives two frames and is cleared on the third.
        Bubble.delayDrop = 0.04f;
        g.Frames(2);
        Assert.Equal(4, Bubble.dem);
        g.Frames(1);
        Assert.Equal(0, Bubble.dem);
        Assert.True(Bubble.delayDrop < 0);
    }
}
