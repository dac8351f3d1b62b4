using System.Text.Json;
using Hexpop.Harness;

namespace Hexpop.Tests.Cli;

/// <summary>What a run wrote, read back: its report, its dumps (a labelled one named as the program names it) and the report's events.</summary>
static class RunJson
{
    public static JsonElement Parse(string json) => JsonDocument.Parse(json).RootElement;

    public static JsonElement Read(string path) => Parse(File.ReadAllText(path));

    /// <summary>The dump a script asked for under <paramref name="label"/>, beside the run's --dump file.</summary>
    public static JsonElement Dump(string dumpFile, string label) => Read(DumpPath.WithLabel(dumpFile, label));

    /// <summary>The report's events of one type, in order.</summary>
    public static IEnumerable<JsonElement> Events(JsonElement report, string type) =>
        report.GetProperty("events").EnumerateArray().Where(e => e.GetProperty("type").GetString() == type);
}
