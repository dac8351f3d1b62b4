/*
 * Runs the program as a separate process, with a script that takes the window out of sight and
 * later brings it back. The script also asks for a state dump before and after the resume. The
 * test reads both dumps from the temporary folder and the event report from standard output, then
 * compares frame numbers to show that no shot was fired during the pause.
 */
using System.Text.Json;
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>A script's window focus lines through the real program: a game never plays on unseen, not even the built-in player's.</summary>
public sealed class AwayRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A dump asked for by a script line takes the name given to --dump with the script's own name
    /// added, so d.json and away make d-away.json.
    /// </summary>
    JsonElement Dump(string name) => JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, name))).RootElement;

    [Fact]
    public void The_built_in_player_waits_under_the_pause_popup_while_the_window_is_out_of_sight_and_plays_on_once_resumed()
    {
        // At frame 600 the window gains focus but is minimized, so it stays out of sight. It is
        // restored at 901, and the popup is tapped away at 902.
        var script = temp.File("away.jsonl", """
            {"frame":1,"focus":false}
            {"frame":600,"minimize":true,"focus":true}
            {"frame":900,"dump":"away"}
            {"frame":901,"minimize":false}
            {"frame":902,"tap":"Resume"}
            {"frame":1500,"dump":"back"}
            """);
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--mode", "classic", "--level", "1", "--autoplay", "--seed", "1",
            "--script", script, "--frames", "1500", "--dump", Path.Combine(temp.Path, "d.json"), "--data-dir", temp.Path]);
        // The error output serves as the failure message, since the process cannot be inspected in
        // any other way.
        Assert.True(status == ExitCode.Ok, stderr);

        var away = Dump("d-away.json");
        Assert.True(away.GetProperty("flags").GetProperty("GameStarted").GetBoolean());
        Assert.True(away.GetProperty("flags").GetProperty("GamePaused").GetBoolean());
        Assert.Equal(["PausePopup"], away.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.False(away.TryGetProperty("window", out _)); // no window to report on
        var report = JsonDocument.Parse(stdout).RootElement;
        var events = report.GetProperty("events").EnumerateArray().ToList();
        // The pause came as the game started (its opening ran meanwhile), and no shot was fired until the resume.
        var popup = events.First(e => e.GetProperty("type").GetString() == "popup");
        Assert.Equal("PausePopup", popup.GetProperty("name").GetString());
        Assert.InRange(popup.GetProperty("frame").GetInt64(), 60, 600);
        // Together with the shot count above zero at the end, this shows that the shots were all
        // fired from the resume on.
        Assert.DoesNotContain(events, e => e.GetProperty("type").GetString() == "shot" && e.GetProperty("frame").GetInt64() < 902);

        var back = Dump("d-back.json");
        Assert.DoesNotContain("PausePopup", back.GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.True(report.GetProperty("shots").GetInt32() > 0);
    }
}
