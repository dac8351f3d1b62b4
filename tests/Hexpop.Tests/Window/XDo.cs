using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hexpop.Tests.Window;

/// <summary>
/// Works a window of the display from outside through xdotool: finds a process's window, moves and
/// sizes it, gives the focus away and back, types keys. Every wait has a hang guard; none is a timing check.
/// </summary>
static class XDo
{
    static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    public static bool Installed { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries).Any(dir => File.Exists(Path.Combine(dir, "xdotool")));

    /// <summary>Runs xdotool; its standard output, trimmed. Fails the test when it fails.</summary>
    public static string Run(params string[] args)
    {
        var (status, output, errors) = Xdotool(args);
        Assert.True(status == 0, $"xdotool {string.Join(' ', args)} failed: {errors}");
        return output;
    }

    /// <summary>The window of <paramref name="process"/>, once it shows (it is made hidden, and shown once placed).</summary>
    public static string WindowOf(Process process)
    {
        var found = "";
        Until(() =>
        {
            // What the program said is the only clue to why it ended, so it goes into the failure.
            if (process.HasExited)
                Assert.Fail($"the program ended (status {process.ExitCode}) before its window showed: {process.StandardError.ReadToEnd().Trim()}");
            found = TryRun("search", "--onlyvisible", "--pid", process.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return found.Length > 0;
        }, "the program's window to show");
        return found;
    }

    /// <summary>The window's place and size on the display.</summary>
    public static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Run("getwindowgeometry", "--shell", window).Split('\n')
            .Select(line => line.Split('=')).Where(kv => kv.Length == 2).ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public static (int Width, int Height) Display()
    {
        var parts = Run("getdisplaygeometry").Split(' ');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    /// <summary>A key pressed and released with a pause between, so the program sees it down in one frame (a plain tap can fall inside one poll).</summary>
    public static void Key(string window, params string[] keys)
    {
        Run("windowfocus", "--sync", window);
        var args = new List<string>();
        foreach (var k in keys) args.AddRange(["keydown", k]);
        args.AddRange(["sleep", "0.25"]);
        foreach (var k in keys.Reverse()) args.AddRange(["keyup", k]);
        Run([.. args]);
    }

    /// <summary>Waits until <paramref name="window"/> has the focus, which a window takes when it shows.</summary>
    public static void FocusedOn(string window) => Until(() => TryRun("getwindowfocus") == window, "the window to have the focus");

    /// <summary>Gives the focus to the display's root window: the program's window loses it, as when the player goes to another window.</summary>
    public static void FocusElsewhere() => Run("windowfocus", Run("search", "--maxdepth", "0", "--name", ""));

    /// <summary>Asks the program to stop as a desktop session ending would (SIGTERM), and waits for it.</summary>
    public static int Terminate(Process process)
    {
        Assert.Equal(0, kill(process.Id, 15));
        Assert.True(process.WaitForExit(HangGuard), "the program did not end on SIGTERM");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Polls <paramref name="done"/> until it holds; a hang guard, not a speed check.</summary>
    public static void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > HangGuard) Assert.Fail($"waited in vain for {what}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Runs xdotool where finding nothing is an answer, not a failure (a search before the window shows).</summary>
    static string TryRun(params string[] args) => Xdotool(args).output;

    static (int status, string output, string errors) Xdotool(string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard))
        {
            p.Kill();
            Assert.Fail($"xdotool {string.Join(' ', args)} did not end");
        }
        p.WaitForExit();
        return (p.ExitCode, output.Result.Trim(), errors.Result);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);
}
