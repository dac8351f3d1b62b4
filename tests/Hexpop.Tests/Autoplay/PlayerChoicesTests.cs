using Hexpop.Autoplay;
using Hexpop.Cli;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Autoplay;

/// <summary>
/// The built-in player's choices are its balancing measure: seeded games of the committed levels
/// end exactly as the balancing table has them (result, shots left, score and length), so a faster
/// player that chose otherwise is caught.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerChoicesTests
{
    [Theory]
    [InlineData(1, 1, "won", 11, 2110, 691)]
    [InlineData(30, 2, "won", 18, 10400, 978)]
    [InlineData(77, 4, "lost", 0, 7130, 3247)]
    [InlineData(100, 1, "won", 14, 31880, 6297)]
    public void A_seeded_classic_game_ends_as_the_balancing_table_has_it(int level, int seed, string result, int shotsLeft, int score, long frames)
    {
        GameStatics.Reset();
        var options = new GameOptions { Headless = true, Mode = ModeOption.Classic, ModeGiven = true, Level = level, LevelGiven = true, Seed = seed, Autoplay = true };
        var engine = EngineSetup.Create(options);
        EngineSetup.LoadLevels(options);
        engine.Scenes.LoadNow(CommandLine.GameScene);

        var run = new HeadlessHost(engine, new AutoPlayer(engine)).Run(null, () => StateSources.ResultOf(engine) != StateSources.Running);

        Assert.Equal((result, shotsLeft, score, frames),
            (StateSources.ResultOf(engine), GameplayController.Instance!.realMain, GameManager.currentInstance.CurrentScore, run.Frames));
    }
}
