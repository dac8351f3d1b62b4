/*
 * Starts the built program as a child process through ProgramProcess and checks what a caller can
 * observe: exit status, both output streams and the files left behind. The cases cover refused
 * arguments, a missing display and one complete headless run. xUnit creates a new instance for
 * each case, so every case has its own TempFolder.
 */
using System.Text.Json;
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>The real program, started as a player or a script would start it.</summary>
public sealed class ProgramEndToEndTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("--bogus", "hexpop: unknown option '--bogus' (see --help)")]
    [InlineData("--levels /nonexistent.xml", "hexpop: --levels: file '/nonexistent.xml' does not exist")]
    [InlineData("--headless --monkey", "hexpop: --monkey plays game after game; give --frames N to say how long")]
    [InlineData("--monkey --autoplay", "hexpop: --monkey and --autoplay both give the input; choose one")]
    public void A_bad_argument_ends_the_program_with_status_2_and_one_line_on_stderr(string commandLine, string message)
    {
        // The split is at every space, so an inline command line cannot carry quoted arguments or
        // paths with spaces; "--levels /nonexistent.xml" becomes two arguments.
        var (status, stdout, stderr) = ProgramProcess.Run(commandLine.Split(' '));
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.Equal(message + "\n", stderr);
    }

    [Fact]
    public void Without_a_display_the_window_is_never_opened_and_the_program_says_what_to_do()
    {
        // A null value makes ProgramProcess.Start remove the variable from the child's
        // environment, so the outcome does not depend on whether the test machine has a display.
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("hexpop: no display found (DISPLAY is not set); run with --headless, or under xvfb-run\n", stderr);
    }

    [Fact]
    public void A_headless_run_prints_its_report_writes_its_dumps_and_exits_0()
    {
        var script = temp.File("run.jsonl", "{\"frame\":30,\"dump\":\"early\"}\n");
        var dump = Path.Combine(temp.Path, "out.json");
        var (status, stdout, stderr) = ProgramProcess.Run(
            ["--headless", "--scene", "Demo", "--frames", "240", "--seed", "5", "--script", script, "--dump", dump, "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("Demo", report.GetProperty("scene").GetString());
        Assert.Equal("running", report.GetProperty("result").GetString());
        Assert.Equal(240, report.GetProperty("frames").GetInt32());
        Assert.True(report.GetProperty("demo").GetProperty("spawned").GetInt32() > 0);
        Assert.Equal("scene", report.GetProperty("events")[0].GetProperty("type").GetString());
        // The plain dump holds the last frame, 240. The scripted one, from frame 30, lands beside
        // it with its label before the extension: "out.json" and "early" give "out-early.json".
        Assert.Equal(240, JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(30, JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "out-early.json"))).RootElement.GetProperty("frame").GetInt32());
    }
}
