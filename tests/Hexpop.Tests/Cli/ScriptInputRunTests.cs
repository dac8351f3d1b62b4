/*
 * Feeds script files to the program as a child process and checks how it splits and bounds their
 * lines. One test expects a refusal that names the file and line, the other a run that gets
 * through to its report. Both keep their files in a temporary folder that is deleted when the test
 * object is disposed.
 */
using Hexpop.Cli;
using Hexpop.Engine.Hosting;

namespace Hexpop.Tests.Cli;

/// <summary>Scripts are read a line at a time with a bound on the line, through the real program.</summary>
public sealed class ScriptInputRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData(1, "/dev/zero")]
    [InlineData(3, null)]
    public void A_line_longer_than_the_limit_is_refused_naming_the_file_and_the_line(int line, string? device)
    {
        var script = device ?? temp.File("long.jsonl",
            "{\"frame\":1,\"press\":[0,0]}\r\n\n{\"frame\":2,\"dump\":\"" + new string('a', InputScript.MaxLineLength) + "\"}\n");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "Demo", "--script", script, "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.Equal($"hexpop: --script: file '{script}' line {line}: the line is longer than {InputScript.MaxLineLength} characters; a script line holds one short JSON object\n", stderr);
    }

    [Fact]
    public void A_line_at_the_limit_and_every_kind_of_line_break_are_read()
    {
        var press = "{\"frame\":30,\"press\":[1.875,4.325]}";
        // The padding goes inside the braces: (length - 1) + (limit - length) + 1 gives exactly
        // the limit.
        var padded = press[..^1] + new string(' ', InputScript.MaxLineLength - press.Length) + "}";
        // The CRLF ends the padded line, the lone CR ends an empty one, and the last line has no
        // break at all.
        var script = temp.File("ok.jsonl", padded + "\r\n\r{\"frame\":32,\"release\":[1.875,4.325]}");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "Demo", "--frames", "60", "--script", script, "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, stderr);
        Assert.Contains("\"state\": \"Open\"", stdout);
    }
}
