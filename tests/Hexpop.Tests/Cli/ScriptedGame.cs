using System.Globalization;
using System.Text;
using System.Text.Json;
using Hexpop.Harness;

namespace Hexpop.Tests.Cli;

/// <summary>
/// One headless game of the real program on a level file of one level and a script, in a fresh data
/// folder: its exit status, what it printed, its report and the dumps its script asked for.
/// </summary>
sealed class ScriptedGame
{
    readonly string dumpFile;

    ScriptedGame(string dumpFile, int status, string stdout, string stderr)
    {
        this.dumpFile = dumpFile;
        Status = status;
        Stderr = stderr;
        Report = status == 0 ? JsonDocument.Parse(stdout).RootElement : default;
    }

    public int Status { get; }
    public string Stderr { get; }
    public JsonElement Report { get; }

    /// <summary>Level 1 with <paramref name="shots"/> shots and the given lines ('0' empty, code + 48).</summary>
    public static string LevelFile(int shots, params string[] lines)
    {
        var xml = new StringBuilder($"<bubbles><level id=\"1\" bubble=\"{shots}\">");
        foreach (var line in lines) xml.Append("<line>").Append(line).Append("</line>");
        return xml.Append("</level></bubbles>\n").ToString();
    }

    /// <summary>A press and, a frame later, a release at the world point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static IEnumerable<string> Tap(int frame, float x, float y) =>
    [
        Line(frame, "press", x, y),
        Line(frame + 1, "release", x, y),
    ];

    public static string Dump(int frame, string label) => $"{{\"frame\":{frame},\"dump\":\"{label}\"}}";

    static string Line(int frame, string action, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"{action}\":[{x},{y}]}}");

    public static ScriptedGame Run(TempFolder temp, string level, IEnumerable<string> script, int frames, int seed = 0)
    {
        var levels = temp.File("levels.xml", level);
        var lines = temp.File("play.jsonl", string.Join('\n', script) + "\n");
        var data = Path.Combine(temp.Path, "data");
        var dump = Path.Combine(temp.Path, "state.json");
        var (status, stdout, stderr) = ProgramProcess.Run(
            ["--headless", "--levels", levels, "--level", "1", "--script", lines, "--frames", frames.ToString(CultureInfo.InvariantCulture),
             "--seed", seed.ToString(CultureInfo.InvariantCulture), "--dump", dump, "--data-dir", data]);
        return new ScriptedGame(dump, status, stdout, stderr);
    }

    /// <summary>The dump the script asked for under <paramref name="label"/>.</summary>
    public JsonElement DumpOf(string label) => RunJson.Dump(dumpFile, label);

    /// <summary>The codes of the shots fired, in order.</summary>
    public IReadOnlyList<int> ShotCodes() =>
        RunJson.Events(Report, "shot")
            .Select(e => e.GetProperty("code").GetInt32()).ToList();
}
