/*
 * Starts the program through a shell that points one of its output streams at /dev/full, where
 * writes fail, then checks the exit status and the stream that still reaches the test. The
 * redirected stream reads back empty, so the other stream and the status carry the evidence.
 */
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>The real program with its standard output or error on a full device (/dev/full): one line where it can, status 1, never a crash.</summary>
public sealed class FullDeviceRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>"{data}" in the command line becomes a fresh data folder.</summary>
    (int status, string stdout, string stderr) RunWithFull(string stream, string commandLine)
    {
        var redirect = stream == "stdout" ? ">/dev/full" : "2>/dev/full";
        var args = commandLine.Replace("{data}", temp.Path).Split(' ');
        // The last "sh" fills $0, so the program and its arguments land in "$@" with their quoting
        // kept. The exec replaces the shell, so the status seen is the program's own.
        return ProgramProcess.Run(args, wrapper: ["sh", "-c", $"exec \"$@\" {redirect}", "sh"]);
    }

    [Theory]
    [InlineData("--headless --scene Demo --frames 5 --data-dir {data}")]
    [InlineData("--help")]
    [InlineData("--bench --frames 1")]
    public void Output_that_cannot_be_written_ends_the_run_with_one_line_and_status_1(string commandLine)
    {
        var (status, stdout, stderr) = RunWithFull("stdout", commandLine);
        Assert.Equal(ExitCode.Failure, status);
        Assert.Equal("", stdout);
        Assert.Equal("hexpop: cannot write to standard output: No space left on device\n", stderr);
    }

    [Theory]
    [InlineData("--bogus", ExitCode.Failure)]
    [InlineData("--headless --levels /nonexistent.xml --data-dir {data}", ExitCode.Failure)]
    [InlineData("--headless --scene Demo --frames 5 --data-dir {data}", ExitCode.Ok)]
    public void Messages_that_cannot_be_written_end_the_run_with_status_1_and_a_run_with_nothing_to_say_is_not_disturbed(string commandLine, int expected)
    {
        var (status, stdout, stderr) = RunWithFull("stderr", commandLine);
        Assert.Equal(expected, status);
        Assert.Equal("", stderr);
        // The successful run still prints its report, which shows that the full error device did
        // not cut it short.
        if (expected == ExitCode.Ok) Assert.Contains("\"scene\": \"Demo\"", stdout);
        else Assert.Equal("", stdout);
    }
}
