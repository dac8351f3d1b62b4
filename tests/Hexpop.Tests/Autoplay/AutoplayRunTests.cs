/*
 * Starts the real program through ProgramProcess.Run and judges it by what it leaves behind: exit
 * status, standard error, the JSON report on standard output and, for the endless game, store.json
 * in the data folder. xUnit builds a new instance for each test case, so each run gets its own
 * TempFolder as --data-dir and no saved score passes from one game to another. The seeds are fixed
 * on the command line.
 */
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Autoplay;

/// <summary>The real program with its built-in player, on the committed levels.</summary>
public sealed class AutoplayRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("classic")]
    [InlineData("story")]
    public void The_built_in_player_wins_level_1_headless_with_shots_to_spare(string mode)
    {
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--mode", mode, "--level", "1", "--autoplay", "--seed", "1", "--data-dir", temp.Path]);

        // Compared before the status, so a failing run shows its error text and not just a number.
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.True(report.GetProperty("shotsLeft").GetInt32() > 0);
        Assert.True(report.GetProperty("shots").GetInt32() > 0);
    }

    [Fact]
    public void An_endless_game_of_the_built_in_player_goes_on_until_the_field_wins_and_reports_the_loss_with_its_score()
    {
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--mode", "endless", "--autoplay", "--seed", "2", "--data-dir", temp.Path]);

        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("lost", report.GetProperty("result").GetString());
        var score = report.GetProperty("game").GetProperty("CurrentScore").GetInt32();
        Assert.True(score > 0);
        // More shots than FreshShots means the game outlasted the stage in which Fatigue leaves
        // the aim untouched.
        Assert.True(report.GetProperty("shots").GetInt32() > Hexpop.Autoplay.Fatigue.FreshShots);
        // Single throws unless there is exactly one lose event, so a loss reported twice fails
        // here.
        var lose = report.GetProperty("events").EnumerateArray().Single(e => e.GetProperty("type").GetString() == "lose");
        Assert.True(score >= lose.GetProperty("score").GetInt32());
        // The run ends once the lose popup is up, about a second after the loss, with the best score saved.
        Assert.InRange(report.GetProperty("frames").GetInt32() - lose.GetProperty("frame").GetInt32(), 100, 120);
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "store.json"))).RootElement;
        Assert.Equal(score, store.GetProperty("ENDLESS_MODE").GetInt32());
    }
}
