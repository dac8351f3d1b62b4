using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Tests.Cli;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Harness;

/// <summary>The busy scene that frame times are measured on does what docs/performance.md says it does.</summary>
public sealed class BusyBenchTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void The_scripted_shot_of_the_busy_scene_drops_over_a_hundred_bubbles_at_once_and_the_game_goes_on()
    {
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--levels", Repository.File("tools", "Bench", "busy.xml"),
            "--mode", "classic", "--level", "1", "--script", Repository.File("tools", "Bench", "busy.jsonl"),
            "--frames", "420", "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, stderr);
        var report = JsonDocument.Parse(stdout).RootElement;
        var events = report.GetProperty("events").EnumerateArray().ToList();
        var falls = events.Where(e => e.GetProperty("type").GetString() == "fall").ToList();
        Assert.True(falls.Count >= 100, $"only {falls.Count} bubbles fell");
        // One cut: every fall starts in the same frame, and every fallen bubble reaches the catcher.
        Assert.Single(falls.Select(e => e.GetProperty("frame").GetInt32()).Distinct());
        Assert.Equal(falls.Count, events.Count(e => e.GetProperty("type").GetString() == "catch"));
        Assert.Equal(1, report.GetProperty("shots").GetInt32());
        Assert.Equal("running", report.GetProperty("result").GetString());
    }
}
