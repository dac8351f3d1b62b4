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

        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.True(report.GetProperty("shotsLeft").GetInt32() > 0);
        Assert.True(report.GetProperty("shots").GetInt32() > 0);
    }
}
