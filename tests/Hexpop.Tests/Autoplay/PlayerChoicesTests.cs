using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Tests.Autoplay;

/// <summary>
/// The built-in player's choices are the balancing measure: seeded games of the committed levels end
/// as the balancing runs of <c>tools/Balance</c> have them (result, shots left, score and frames of the
/// run's report), so a faster player that chose otherwise is caught. A change to the game's rules
/// changes these games too: the lines are then taken again from the balancing command's <c>--csv</c>.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class PlayerChoicesTests
{
    [Theory]
    [InlineData(1, 1, "won", 11, 31220, 1402)]
    [InlineData(30, 2, "won", 18, 29670, 1852)]
    [InlineData(51, 2, "lost", 0, 5790, 2377)]
    [InlineData(100, 1, "won", 16, 56690, 6813)]
    public void A_seeded_classic_game_ends_as_its_balancing_run(int level, int seed, string result, int shotsLeft, int score, long frames)
    {
        GameStatics.Reset();
        var options = new GameOptions { Headless = true, Mode = ModeOption.Classic, ModeGiven = true, Level = level, LevelGiven = true, Seed = seed, Autoplay = true };
        var engine = EngineSetup.Create(options);
        EngineSetup.LoadLevels(options);
        engine.Scenes.LoadNow(CommandLine.GameScene);

        var run = new HeadlessHost(engine, InputSources.For(options, null, engine)).Run(null, () => StateSources.FinishedOf(engine));

        // Read from the run's report, as the balancing command reads it.
        var report = JsonDocument.Parse(RunReport.ToBytes(engine, run)).RootElement;
        Assert.Equal((result, shotsLeft, score, frames),
            (report.GetProperty("result").GetString(), report.GetProperty("shotsLeft").GetInt32(),
             report.GetProperty("game").GetProperty("CurrentScore").GetInt32(), report.GetProperty("frames").GetInt64()));
    }
}
