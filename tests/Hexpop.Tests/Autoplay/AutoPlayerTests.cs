/*
 * Plays whole games with an AutoPlayer on a HeadlessHost and checks its shots and results against
 * the live game state. Each test gets its engine and player from Start, which resets the statics,
 * sets mode, level and field, and loads the game scene. The test then runs frames and reads the
 * outcome through Controller, the static instance that the loaded scene works with, so Start has
 * to come first.
 */
using Hexpop.Autoplay;
using Hexpop.Board;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Autoplay;

/// <summary>
/// The tests write process-wide statics; sharing a collection keeps xUnit from running them in
/// parallel with its other classes.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class AutoPlayerTests
{
    /// <summary>A dragon behind two rows of colours: a few shots are needed.</summary>
    static readonly string[] Walled = ["1122331122", "2233112233", "3311b23311", "1122331122", "2233112233"];

    [Fact]
    public void The_player_never_fires_while_a_shot_is_still_flying()
    {
        var (engine, player) = Start(GlobalData.GameMode.CLASSIC_MODE, 2, Walled);
        var host = new HeadlessHost(engine, player);
        var shotsSeen = 0;
        for (var frame = 0; frame < 6000 && !Controller.GameEnded; frame++)
        {
            // Counted before the frame runs: a shot fired during the frame is itself flying
            // afterwards, so a later count could not tell it from an earlier one.
            var flyingBefore = Controller._flyingBubble.Count(b => Component.Exists(b) && b.isMoving);
            host.RunFrame();
            var shots = engine.Events.Count(ReportEvents.Shot);
            if (shots > shotsSeen) Assert.Equal(0, flyingBefore);
            shotsSeen = shots;
            Assert.True(Controller._flyingBubble.Count(b => Component.Exists(b) && b.isMoving) <= 1);
        }
        // Assert.All passes on an empty list, so this minimum, with the count match below it,
        // keeps the foresight check from passing on no shots.
        Assert.True(shotsSeen >= 3, $"only {shotsSeen} shots were fired");
        Assert.Equal(shotsSeen, player.Shots.Count);
        Assert.All(player.Shots, s => Assert.Equal(s.Foreseen, s.Landed));
    }

    [Fact]
    public void The_player_plays_through_the_pointer_and_rescues_the_dragon_of_a_small_level()
    {
        var (engine, player) = Start(GlobalData.GameMode.CLASSIC_MODE, 2, ["1122330000", "2233110000", "3311220b00"]);

        new HeadlessHost(engine, player).Run(null, () => Controller.GameEnded);

        Assert.True(Controller.GameWon);
        Assert.True(player.Decisions > 0);
        Assert.True(Controller.realMain > 0, "the level was won with shots to spare");
    }

    [Fact]
    public void On_a_creeping_story_field_the_player_shoots_while_the_field_moves_and_wins()
    {
        var (engine, player) = Start(GlobalData.GameMode.STORY_MODE, 2, ["1122330000", "2233110000", "3311220b00"]);
        var host = new HeadlessHost(engine, player);
        var board = () => (BubbleBoard)Controller._board!;
        var movedWhileAiming = false;

        for (var frame = 0; frame < 6000 && !Controller.GameEnded; frame++)
        {
            // The board may not exist before the first frame, so its height then counts as 0.
            var y = Controller._board == null ? 0 : board().Transform.Position.Y;
            host.RunFrame();
            if (Controller._usingArrow && board().Transform.Position.Y != y) movedWhileAiming = true;
        }

        Assert.True(Controller.GameWon);
        Assert.True(movedWhileAiming);
    }

    [Fact]
    public void On_the_endless_field_the_fresh_player_foresees_every_landing_rows_below_0_included()
    {
        var (engine, player) = Start(GlobalData.GameMode.ENDLESS_MODE, 1, []);
        var host = new HeadlessHost(engine, player);

        // The frame limit ends a stalled game; the exact shot count asserted below then fails
        // instead of the loop hanging.
        for (var frame = 0; frame < 20_000 && player.Shots.Count < Fatigue.FreshShots && !Controller.GameEnded; frame++) host.RunFrame();

        Assert.Equal(Fatigue.FreshShots, player.Shots.Count);
        Assert.All(player.Shots, s => Assert.Equal(s.Foreseen, s.Landed));
        // At least one landing must have a negative row, or the foresight check would not have
        // covered that case.
        Assert.Contains(player.Shots, s => s.Landed.y < 0);
        Assert.True(GameManager.currentInstance.CurrentScore > 0);
    }

    static GameplayController Controller => GameplayController.Instance!;

    static (GameEngine, AutoPlayer) Start(GlobalData.GameMode mode, int level, string[] field)
    {
        // The reset comes before mode and level are set, so that it cannot undo them.
        GameStatics.Reset();
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = level;
        TestLevels.Add(level, 10, field);
        var engine = new GameEngine(3);
        Hexpop.Scenes.SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(Hexpop.Scenes.GameSceneBuilder.Name);
        return (engine, new AutoPlayer(engine));
    }
}
