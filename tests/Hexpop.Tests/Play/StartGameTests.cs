/*
 * Checks what StartGame sets up for each game mode, what the display shows during the opening, and
 * how screen size decides between tablet and phone. The mode, level number and level tables are
 * global, so a test fills them in before calling StartGame and then looks at the new GameManager,
 * the board and the panels. Tests about the first frame build a second fixture instead and set the
 * globals before Open.
 */
using Hexpop.Board;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class StartGameTests
{
    /// <summary>
    /// Opened idle so that each test can set its globals first and call StartGame itself.
    /// </summary>
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    /// <summary>
    /// Read from the static on each use, because StartGame replaces the instance and a stored
    /// reference would go on showing the old game.
    /// </summary>
    GameManager Game => GameManager.currentInstance;

    [Fact]
    public void A_classic_level_of_twenty_moves_starts_with_thirty_two_shots_and_its_target_panel()
    {
        GlobalData.currentLevel = 3;
        // Level 3 with 20 moves and a single row; the 12 extra shots make the 32 expected below.
        TestLevels.Add(3, 20, "1b2");
        var before = Game;
        f.Controller.StartGame();
        Assert.NotSame(before, Game);
        Assert.Equal(32, Game.RemainBubbleShoot);
        Assert.IsType<BubbleBoard>(f.Controller._board);
        Assert.Same(f.Controller.BoardAttachPoint, f.Controller._board!.Owner.Parent);
        Assert.True(f.Controller.targetClassic!.ActiveSelf);
        Assert.False(f.Controller.targetEndless!.ActiveSelf);
        Assert.Equal("3", f.Controller.txtLevel!.Text);
        // The label sits at (182, 362) on the 480 × 800 canvas: 80 canvas units to a field unit, from the camera's centre.
        Assert.Equal(new System.Numerics.Vector3(182 / 80f, 362 / 80f, 0) + Hexpop.Scenes.GameSceneBuilder.CameraPosition, GlobalData.tartgetPosition);
        // StartGame only sets the game up. Play and boosters stay locked when it returns.
        Assert.False(f.Controller.GameStarted);
        Assert.False(f.Controller._canPower);
    }

    /// <summary>
    /// Story uses table 3, so 15 + 12 = 27 shots; bonus uses table 100 higher, 103, so 9 + 12 = 21.
    /// Both tables are present in both cases, so loading the wrong one shows up in the count.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.STORY_MODE, 3, 27)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, 103, 21)]
    public void Story_and_bonus_games_load_their_own_level_with_its_shots_plus_twelve(GlobalData.GameMode mode, int key, int shots)
    {
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = 3;
        TestLevels.Add(3, 15, "11");
        TestLevels.Add(103, 9, "2b2");
        f.Controller.StartGame();
        Assert.Equal(shots, Game.RemainBubbleShoot);
        Assert.True(f.Controller.targetClassic!.ActiveSelf);
        // The shot count is ready as soon as StartGame returns, but the board's map is compared
        // only after a frame has run.
        f.Frames(1);
        Assert.Same(Hexpop.Level.MapData.levelData[key], f.Board.mapData);
    }

    /// <summary>
    /// The last row, 0b00b00b00, holds three b cells, hence 0/3. The shots are 20 + 12 = 32 from
    /// table 3 and 9 + 12 = 21 from table 103.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, "0/3", "32")]
    [InlineData(GlobalData.GameMode.STORY_MODE, "0/3", "32")]
    [InlineData(GlobalData.GameMode.BONUS_MODE, "0/1", "21")] // the first dragon cell is the one target
    public void The_display_shows_the_level_its_dragons_and_its_shots_from_the_first_frame_through_the_opening(GlobalData.GameMode mode, string dragons, string shots)
    {
        // The field's fixture is already open, too late for a check of the first frame.
        var fresh = new GameSceneFixture();
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = 3;
        TestLevels.Add(3, 20, TestLevels.Rows(12).Append("0b00b00b00").ToArray());
        TestLevels.Add(103, 9, TestLevels.Rows(12).Append("0b00b00b00").ToArray());
        fresh.Open();
        var c = fresh.Controller;
        var frames = 0;
        // Checking inside the loop catches a label that is blank or wrong for even one frame. The
        // cap of 1200 frames keeps an opening that never ends from hanging the run, and the assert
        // after the loop tells that case from success.
        do
        {
            fresh.Frames(1);
            frames++;
            Assert.Equal("3", c.txtLevel!.Text);
            Assert.Equal(dragons, c.txtTargetClassic!.Text);
            Assert.True(c.txtBubble!.Owner.ActiveInHierarchy, $"frame {frames}: no shot count shown");
            Assert.Equal(shots, c.txtBubble.Text);
        } while (!c.GameStarted && frames < 1200);
        Assert.True(c.GameStarted);
    }

    [Fact]
    public void An_endless_game_shows_its_panel_with_the_best_score_from_the_first_frame()
    {
        var fresh = new GameSceneFixture();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        // The best score is stored under the mode's name and must be there before Open for the
        // first frame to show it.
        fresh.Engine.Store.Set("ENDLESS_MODE", 4200);
        fresh.Open();
        fresh.Frames(1);
        var c = fresh.Controller;
        Assert.False(c.targetClassic!.ActiveInHierarchy);
        Assert.True(c.targetEndless!.ActiveInHierarchy);
        Assert.Equal("4200", c.txtTargetEndless!.Text);
        Assert.False(c.txtBubble!.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void An_endless_start_gives_ten_thousand_shots_the_stage_target_and_the_danger_line()
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        f.Controller.StartGame();
        Assert.Equal((10000, 40000, 0), (Game.RemainBubbleShoot, Game.ScoreTargetEndless, Game.ScoreTargetLast));
        Assert.IsType<BubbleBoardEndless>(f.Controller._board);
        Assert.Same(f.Controller.BoardAttachPoint, f.Controller._board!.Owner.Parent);
        Assert.True(f.Controller.AlertLine!.ActiveSelf);
        Assert.False(f.Controller.txtBubble!.Owner.ActiveSelf);
        Assert.False(f.Controller.txtBubble.Owner.Parent!.ActiveSelf); // nor its badge
        Assert.True(f.Controller.targetEndless!.ActiveSelf);
        Assert.False(f.Controller.targetClassic!.ActiveSelf);
    }

    [Fact]
    public void A_level_missing_from_the_tables_stops_the_start_with_a_message_naming_it()
    {
        // Only the default setup is in place and no table is added for level 9, so the lookup
        // fails inside StartGame.
        GlobalData.currentLevel = 9;
        var error = Assert.Throws<Hexpop.Level.LevelFileException>(() => f.Controller.StartGame());
        Assert.Contains("level 9", error.Message);
    }

    /// <summary>
    /// Size is the pixel diagonal divided by the dpi. The last row is 2560 px at 264 dpi, about 9.7
    /// inches.
    /// </summary>
    [Theory]
    [InlineData(480, 800, 0, true)]    // 933 px at 96 dpi: 9.7 inches
    [InlineData(480, 800, 160, false)] // 5.8 inches
    [InlineData(1080, 1920, 420, false)] // 5.2 inches
    [InlineData(1536, 2048, 264, true)]
    public void A_screen_of_six_inches_or_more_is_a_tablet(int width, int height, int dpi, bool tablet)
    {
        var camera = f.Engine.Camera;
        (camera.ScreenWidth, camera.ScreenHeight, camera.Dpi) = (width, height, dpi);
        Assert.Equal(tablet, f.Controller.IsTablet());
        Assert.Equal(!tablet, f.Controller.IsPhone());
    }
}
