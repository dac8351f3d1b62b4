/*
 * Checks how the game scene's popups open and close, and which scene each way out leads to. The
 * flow controller shows popups and requests scenes, while the gameplay controller holds the paused
 * and ended states that the popups change. Tests set up mode, level and score in static state,
 * call an operation, and step a known number of frames, 60 to the second, to catch the moment it
 * takes effect. CreateButton.StartPointIndex is checked as well, since the flow sets it on its way
 * to some scenes.
 */
using Hexpop.Board;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Fixtures;
using Hexpop.Tests.Play;

namespace Hexpop.Tests.Screens;

/// <summary>The game scene's popups and its ways out: pause, the back key, home, restart, next level, the interstitial pacing.</summary>
[Collection(GameStaticsCollection.Name)]
public class GameSceneFlowTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    GameSceneController Flow => g.F.Flow;

    static bool Shown(Hexpop.Engine.SceneObject? o) => GameSceneController.IsShown(o);

    /// <summary>
    /// The key is down for one frame; its release is set but not stepped, so it reaches the game
    /// with the caller's next frame.
    /// </summary>
    void Back()
    {
        g.Engine.Input.SetBack(true);
        g.Frames(1);
        g.Engine.Input.SetBack(false);
    }

    /// <summary>
    /// A requested scene change takes effect in the next frame, so the name is read after one step.
    /// </summary>
    string SceneAfterAFrame()
    {
        g.Frames(1);
        return g.Engine.ActiveScene.Name;
    }

    /// <summary>Ends the game with a loss and waits for the lose popup.</summary>
    void LoseAndWaitForThePopup()
    {
        C.Lose();
        g.F.RunUntil(() => Shown(Flow.LosePopup), 400);
    }

    [Fact]
    public void Pause_stops_play_under_its_popup_and_resume_brings_play_back_half_a_second_later()
    {
        Flow.Pause();
        Assert.True(C.GamePaused);
        Assert.True(Shown(Flow.PausePopup));
        Assert.True(Shown(Flow.blackScreen));
        Assert.False(C.txtBubble!.Owner.ActiveSelf);
        // Set during the pause to show that resuming clears the shop state along with the pause.
        C.isShoping = true;
        Flow.Resume();
        // After 29 frames the closing clip still plays and the game is still paused; the 30th
        // completes the half second and changes everything at once.
        g.Frames(29);
        Assert.True(C.GamePaused);
        Assert.Equal(PopupClips.Close, Flow.PausePopup!.GetComponent<Hexpop.Engine.Animation.Animator>()!.CurrentState);
        g.Frames(1);
        Assert.False(C.GamePaused);
        Assert.False(C.isShoping);
        Assert.False(Shown(Flow.PausePopup));
        Assert.False(Shown(Flow.blackScreen));
        Assert.True(C.txtBubble.Owner.ActiveSelf);
    }

    [Fact]
    public void The_back_key_opens_the_pause_popup_and_closes_it_again_but_does_nothing_in_the_shop_state()
    {
        Back();
        Assert.True(Shown(Flow.PausePopup));
        // The second press starts the same closing as Resume, so its 30 frames have to pass.
        Back();
        g.Frames(30);
        Assert.False(Shown(Flow.PausePopup));
        Assert.False(C.GamePaused);
        C.isShoping = true;
        Back();
        Assert.False(Shown(Flow.PausePopup));
    }

    [Fact]
    public void After_the_game_ended_the_back_key_goes_home_only_while_an_end_popup_shows()
    {
        // The loss alone is not enough: its popup is still to come, so the first press leaves the
        // scene as it is.
        C.Lose();
        Back();
        Assert.Equal(SceneNames.GameScene, g.Engine.ActiveScene.Name);
        g.F.RunUntil(() => Shown(Flow.LosePopup), 400);
        Back();
        Assert.Equal(SceneNames.SelectLevel, g.Engine.ActiveScene.Name);
        Assert.Equal(-1, CreateButton.StartPointIndex);
    }

    /// <summary>
    /// The index starts at 7, so a 7 afterwards means the operation did not touch it. Home depends
    /// on the mode: the classic one returns to the map with -1, story and endless go to the home
    /// scene. Home1 goes to the home scene even in the classic mode.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, "Home", SceneNames.SelectLevel, -1)]
    [InlineData(GlobalData.GameMode.STORY_MODE, "Home", SceneNames.HomeScene, 7)]
    [InlineData(GlobalData.GameMode.ENDLESS_MODE, "Home", SceneNames.HomeScene, 7)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, "Home1", SceneNames.HomeScene, 7)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, "HomeBonus", SceneNames.SelectLevel, 2)]
    public void The_ways_home_open_the_map_or_the_home_scene(GlobalData.GameMode mode, string operation, string scene, int startPoint)
    {
        GlobalData.gameMode = mode;
        CreateButton.StartPointIndex = 7;
        // The operation is looked up by name among the public methods without arguments, so a
        // renamed method fails here at run time and not when compiling.
        typeof(GameSceneController).GetMethod(operation)!.Invoke(Flow, null);
        Assert.Equal(scene, SceneAfterAFrame());
        Assert.Equal(startPoint, CreateButton.StartPointIndex);
    }

    [Fact]
    public void A_restart_from_the_pause_popup_does_not_count_toward_the_interstitial_one_from_the_lose_popup_does()
    {
        Flow.Pause();
        Flow.Restart();
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        Assert.Equal(SceneNames.PreLoadingScene, SceneAfterAFrame());
        Assert.Equal(PlayFixture.Level, CreateButton.StartPointIndex);

        // A fresh fixture, because the first one has already left its game scene.
        var again = new PlayFixture();
        again.C.Lose();
        again.F.Flow.Restart();
        Assert.Equal(1, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
    }

    /// <summary>
    /// The request comes when the count reaches 2. The third call raises the count to 3 without
    /// another request, so the count is not reset.
    /// </summary>
    [Fact]
    public void The_second_counted_level_end_asks_for_the_interstitial_and_the_count_goes_on_past_it()
    {
        GameSceneController.InterstitialPacing(g.Engine);
        Assert.Equal(0, g.Engine.Events.Count("interstitial"));
        GameSceneController.InterstitialPacing(g.Engine);
        Assert.Equal(1, g.Engine.Events.Count("interstitial"));
        GameSceneController.InterstitialPacing(g.Engine);
        Assert.Equal(3, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        Assert.Equal(1, g.Engine.Events.Count("interstitial"));
    }

    [Fact]
    public void An_endless_restart_starts_a_new_endless_game_at_stage_1_directly()
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GlobalData.currentLevel = 5;
        Flow.Restart();
        Assert.Equal(SceneNames.GameScene, SceneAfterAFrame());
        Assert.Equal(1, GlobalData.currentLevel);
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        // One event is the scene the test began in and the other the restarted game; passing
        // through the pre-loading scene would have made three.
        Assert.Equal(2, g.Engine.Events.Count("scene"));
    }

    /// <summary>
    /// The current level has already moved on when NextLevel runs, so it is opened as it stands and
    /// not raised again. The last level is 100 in the classic and story modes and 25 in the bonus
    /// mode; reaching it leads to the map.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 13, SceneNames.PreLoadingScene)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 100, SceneNames.SelectLevel)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 13, SceneNames.PreLoadingScene)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 100, SceneNames.SelectLevel)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 13, SceneNames.PreLoadingScene)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 25, SceneNames.SelectLevel)]
    public void Next_level_goes_on_through_the_pre_loading_scene_up_to_the_modes_last_level_then_to_the_map(GlobalData.GameMode mode, int current, string scene)
    {
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = current;
        // The level is added under the key for the mode and number just set, so those come first.
        // With the level present, ending up on the map can be put down to the mode's limit alone.
        TestLevels.Add(BubbleBoard.LevelKey(), 20, PlayFixture.Field);
        // 77 is a marker: it stays when the map opens and gives way to the level number on the
        // pre-loading path.
        CreateButton.StartPointIndex = 77;
        Flow.NextLevel();
        Assert.Equal(scene, SceneAfterAFrame());
        Assert.Equal(scene == SceneNames.PreLoadingScene ? current : 77, CreateButton.StartPointIndex);
        Assert.Equal(1, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
    }

    [Fact]
    public void Next_level_to_a_level_the_level_file_does_not_hold_opens_the_map()
    {
        // No level 57 has been added here, and the number is below the classic limit, so the
        // missing level is what leads to the map.
        GlobalData.currentLevel = 57;
        Flow.NextLevel();
        Assert.Equal(SceneNames.SelectLevel, SceneAfterAFrame());
    }

    /// <summary>
    /// The level comes from wonLevel, not from the current one less 1. After winning 100 the
    /// current level stays at 100, and taking 1 away would replay 99.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 12, 13, 12)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 100, 100, 100)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 1, 2, 1)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 4, 5, 4)]
    public void Restart_after_a_win_replays_the_level_just_won(GlobalData.GameMode mode, int won, int current, int replayed)
    {
        GlobalData.gameMode = mode;
        Flow.wonLevel = won;
        GlobalData.currentLevel = current;
        Flow.RestartWin();
        Assert.Equal(SceneNames.PreLoadingScene, SceneAfterAFrame());
        Assert.Equal(replayed, GlobalData.currentLevel);
        Assert.Equal(replayed, CreateButton.StartPointIndex);
    }

    [Fact]
    public void The_lose_popup_opens_after_the_closing_waits_with_the_level_and_the_fail_sound_place()
    {
        // With neither a loaded nor a waiting bubble, the loss counts as running out of shots,
        // which picks the popup's title. The frame that follows lets the removal take effect.
        C._waitingBubble!.Owner.Destroy();
        C._loadedBubble!.Owner.Destroy();
        g.Frames(1);
        C.Lose();
        // In frames, the waits add up to 60 + 30 + 44 + 6 = 140.
        var lost = g.Engine.Clock.Frame;
        g.F.RunUntil(() => Shown(Flow.LosePopup), 400);
        // 1 s + 0.5 s, then the popup's own 0.72 s (44 frames) + 0.1 s.
        Assert.Equal(lost + 140, g.Engine.Clock.Frame);
        Assert.True(Shown(Flow.blackScreen));
        Assert.Equal($"Level {PlayFixture.Level}", C.txt_levelPopLose!.Text);
        Assert.Equal(GameSceneController.OutOfShotsTitle, Flow.txtLoseTitle!.Text);
        Assert.False(C.txtBubble!.Owner.ActiveSelf);
        Assert.False(SupportBubbleController.supportButton!.pauseGroup!.Interactable);
        Assert.True(C.EndShown);
    }

    [Fact]
    public void The_continue_after_running_out_of_shots_closes_the_popup_lifts_the_field_and_gives_five_more_shots()
    {
        // The remaining count is set to 0 along with the two bubbles, so there is truly nothing
        // left to shoot when the game is lost.
        C._waitingBubble!.Owner.Destroy();
        C._loadedBubble!.Owner.Destroy();
        GameManager.currentInstance.RemainBubbleShoot = 0;
        g.Frames(1);
        LoseAndWaitForThePopup();
        var boardY = C._board!.Transform.Position.Y;
        Flow.PlayOnEndlessVideo();
        // The popup is gone after 20 frames, but the game still counts as ended while the field is
        // being lifted.
        g.Frames(20);
        Assert.False(Shown(Flow.LosePopup));
        Assert.False(Shown(Flow.blackScreen));
        Assert.True(C.GameEnded);
        Assert.True(SupportBubbleController.supportButton!.pauseGroup!.Interactable);
        Assert.False(C.showed);
        // 240 frames after the continue, the game runs again with the board 3 units higher. The
        // new shots are checked another 30 frames later.
        g.Frames(220);
        Assert.False(C.GameEnded);
        Assert.Equal("running", Hexpop.Harness.StateSources.ResultOf(g.Engine));
        Assert.Equal(boardY + 3, C._board.Transform.Position.Y, 3);
        g.Frames(30);
        Assert.Equal(GameplayController.ContinueShots, C.realMain);
        Assert.True(C.ChanceToWin());
    }

    [Fact]
    public void The_invite_panel_takes_the_lose_popups_place_and_gives_it_back()
    {
        LoseAndWaitForThePopup();
        Flow.ShowInviteFriend();
        // The slide out lasts 0.72 s, which is 43.2 frames, so the swap happens in the 44th and
        // not the 43rd.
        g.Frames(43);
        Assert.True(Shown(Flow.LosePopup));
        g.Frames(1);
        Assert.False(Shown(Flow.LosePopup));
        Assert.True(Shown(Flow.InvitePanel));
        Flow.HideInviteFriend();
        g.Frames(44);
        Assert.True(Shown(Flow.LosePopup));
        Assert.False(Shown(Flow.InvitePanel));
        // Back where it rests, after its slide out.
        Assert.Equal(20, Flow.LosePopup!.GetChild(0).Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Rating_remembers_the_choice_and_the_prompt_goes_after_its_close()
    {
        Flow.ShowRatePopup();
        // The choice is stored at once, as a 1 under the RATE key, without waiting for the
        // prompt's 44-frame close.
        Flow.ShowRate();
        Assert.Equal(1, g.Engine.Store.Get(SavedProgress.RATE));
        g.Frames(43);
        Assert.True(Shown(Flow.RatePopup));
        g.Frames(1);
        Assert.False(Shown(Flow.RatePopup));
        Assert.False(Shown(Flow.blackScreen));
    }

    [Fact]
    public void Dismissing_the_prompt_in_the_endless_mode_shows_the_lose_popup_and_keeps_the_better_endless_score()
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        // The stored best of 900 is below the score of 1200, so it has to be replaced. The lose
        // popup opens here without a call to Lose, so dismissing the prompt must save the score
        // itself.
        g.Engine.Store.Set("ENDLESS_MODE", 900);
        GameManager.currentInstance.CurrentScore = 1200;
        Flow.ShowRatePopup();
        Flow.NotNow();
        g.Frames(44);
        Assert.True(Shown(Flow.LosePopup));
        Assert.Equal("", C.txt_levelPopLose!.Text);
        Assert.Equal(1200, g.Engine.Store.Get("ENDLESS_MODE"));
        Assert.False(Shown(Flow.blackScreen));
    }

    /// <summary>
    /// The larger of the stored 5000 and the new score stays: 4000 leaves 5000, 6000 replaces it.
    /// </summary>
    [Theory]
    [InlineData(4000, 5000)]
    [InlineData(6000, 6000)]
    public void An_endless_loss_opens_the_lose_popup_about_a_second_later_and_keeps_the_better_score(int score, int kept)
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        g.Engine.Store.Set("ENDLESS_MODE", 5000);
        GameManager.currentInstance.CurrentScore = score;
        C.Lose();
        // The waits are 60 + 44 + 6 = 110 frames, without the extra half second that a classic
        // loss has.
        var lost = g.Engine.Clock.Frame;
        g.F.RunUntil(() => Shown(Flow.LosePopup), 400);
        // 1 s, then the popup's own 0.72 s (44 frames) + 0.1 s.
        Assert.Equal(lost + 110, g.Engine.Clock.Frame);
        Assert.Equal("", C.txt_levelPopLose!.Text);
        Assert.Equal(kept, g.Engine.Store.Get("ENDLESS_MODE"));
    }

    /// <summary>
    /// The stage being entered decides: 7 leads to 8, which divides by four and adds a colour,
    /// while 5 leads to 6 and adds none.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(5, false)]
    public void The_next_endless_stage_raises_the_target_and_adds_a_colour_every_fourth_stage(int stage, bool addsColour)
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GlobalData.currentLevel = stage;
        var game = GameManager.currentInstance;
        // The next target is 40000 above this one in both cases, hence the 81000 below.
        game.ScoreTargetLast = 41000;
        C.Win();
        var board = C._board;
        var counting = g.Engine.ActiveScene.Create<StageBoard>("StageBoard");
        // The counting board is in place just while the routine starts. The routine runs up to its
        // first wait inside StartRoutine and asks for the colour there, so the real board can
        // return before any frame is stepped.
        C._board = counting;
        var routine = Flow.StartRoutine(Flow.NextLevelEndless());
        C._board = board;
        Assert.Equal(addsColour ? 1 : 0, counting.Increases);
        Assert.Equal(stage + 1, GlobalData.currentLevel);
        Assert.Equal($"Level {stage + 1}", C.txtLevel!.Text);
        Assert.Equal(81000, game.ScoreTargetEndless);
        Assert.False(Shown(Flow.WinPopup));
        // The stage change holds the game as ended for 0.7 s; the 42nd frame sets play going and
        // finishes the routine.
        g.Frames(41);
        Assert.True(C.GameEnded);
        g.Frames(1);
        Assert.False(C.GameEnded);
        Assert.True(C._canPower);
        Assert.False(C.showed);
        Assert.False(C._arrowUpgrade);
        Assert.True(C.needUpdateHUD);
        Assert.True(routine.IsDone);
    }

    /// <summary>Counts the colours the flow asks the board to add.</summary>
    sealed class StageBoard : IBubbleBoard
    {
        public int Increases;
        /// <summary>
        /// Does not call the base method, so the request is counted and no colour is added to a
        /// board.
        /// </summary>
        public override void IncreaseBubbleType() => Increases++;
    }
}
