using System.Diagnostics;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// The real keyboard in the window: keys typed on the virtual display (xdotool, through the X test
/// extension, as a person's keyboard) reach the game through Raylib. Skipped without xdotool.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>A window test that types keys: skipped, with the reason, without a display or without xdotool.</summary>
    public sealed class TypingFactAttribute : FactAttribute
    {
        public TypingFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "no display (DISPLAY is not set); run the tests under xvfb-run -a, as ./test.sh does";
            else if (Xdotool() == null)
                Skip = "xdotool is not installed; it types the keys at the window (Debian package xdotool)";
        }
    }

    static string? Xdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, "xdotool")).FirstOrDefault(File.Exists);

    static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    [TypingFact]
    public void Keys_typed_at_the_window_move_the_focus_and_press_the_mode_it_rests_on()
    {
        var xdotool = Xdotool()!;
        var dump = Path.Combine(temp.Path, "end.json");
        using var game = ProgramProcess.Start(["--scene", "HomeScene", "--frames", "900", "--dump", dump, "--data-dir", temp.Path]);
        var window = "";
        for (var i = 0; i < 300 && window.Length == 0 && !game.HasExited; i++)
        {
            Thread.Sleep(100);
            window = Run(xdotool, "search", "--name", "^Hexpop$").Split('\n')[0].Trim();
        }
        Assert.True(window.Length > 0, "the window did not come up");
        // The pointer rests in a corner of the window, where no button is: the keys go to the window under it.
        Run(xdotool, "mousemove", "--window", window, "4", "4");
        Thread.Sleep(500);
        foreach (var key in new[] { "Tab", "Tab", "Down", "Return" })
        {
            Run(xdotool, "keydown", key, "sleep", "0.08", "keyup", key, "sleep", "0.25");
        }
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the window run did not end");
        Assert.Equal(ExitCode.Ok, game.ExitCode);
        var end = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        // Tab showed the focus on classic, Tab moved it to story, Down to bonus, and Enter pressed bonus.
        Assert.Equal("SelectLevel", end.GetProperty("scene").GetString());
        Assert.Equal("BONUS_MODE", end.GetProperty("mode").GetString());
    }
}
