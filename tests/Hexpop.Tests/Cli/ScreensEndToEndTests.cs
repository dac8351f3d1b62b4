using System.Globalization;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Scenes;

namespace Hexpop.Tests.Cli;

/// <summary>The real program from its start-up through the home scene and the map into a game, headless.</summary>
public sealed class ScreensEndToEndTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>The map's screen factor on the headless 480 × 800 screen.</summary>
    static readonly float MapScale = 480f / (480f * 800 / 854);

    static string Line(int frame, string action, float x, float y) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"{action}\":[{x},{y}]}}\n");

    static string Tap(int frame, float x, float y) => Line(frame, "press", x, y) + Line(frame + 2, "release", x, y);

    JsonElement Dump(string label) => JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, $"out-{label}.json"))).RootElement;

    static IEnumerable<string> Scenes(JsonElement report) =>
        report.GetProperty("events").EnumerateArray().Where(e => e.GetProperty("type").GetString() == "scene").Select(e => e.GetProperty("name").GetString()!);

    [Fact]
    public void The_map_opened_directly_lists_its_nodes_with_only_node_1_open_and_the_marker_on_it()
    {
        var dump = Path.Combine(temp.Path, "out.json");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "SelectLevel", "--frames", "160", "--dump", dump, "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var map = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal("SelectLevel", map.GetProperty("scene").GetString());
        var nodes = map.GetProperty("nodes").EnumerateArray().ToList();
        Assert.Equal(100, nodes.Count);
        Assert.Equal(Enumerable.Range(1, 100), nodes.Select(n => n.GetProperty("level").GetInt32()));
        Assert.False(nodes[0].GetProperty("locked").GetBoolean());
        Assert.All(nodes.Skip(1), n => Assert.True(n.GetProperty("locked").GetBoolean()));
        Assert.Equal(0, map.GetProperty("marker").GetInt32());
        Assert.Equal(-1, map.GetProperty("StartPointIndex").GetInt32());
        Assert.Equal(JsonValueKind.Null, map.GetProperty("popup").ValueKind);
        Assert.Equal(MapPath.Nodes[0].X * MapScale, nodes[0].GetProperty("x").GetSingle(), 3);
        Assert.Equal("running", JsonDocument.Parse(stdout).RootElement.GetProperty("result").GetString());
    }

    [Fact]
    public void The_bonus_map_lists_25_nodes()
    {
        var dump = Path.Combine(temp.Path, "out.json");
        var (status, _, _) = ProgramProcess.Run(["--headless", "--mode", "bonus", "--scene", "SelectLevel", "--frames", "10", "--dump", dump, "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal(25, JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("nodes").GetArrayLength());
    }

    [Fact]
    public void A_script_from_the_home_scene_picks_classic_taps_node_1_and_plays_while_the_built_in_player_wins_the_level()
    {
        // Home: the classic button at canvas (0, 110), world (0, 1.375). Map, after its 2.5 s cover:
        // node 1, then the popup's play button at canvas (0, −102), world (0, −1.02) under the map's camera.
        var node = MapPath.Nodes[0] * MapScale;
        var script = temp.File("run.jsonl",
            Tap(200, 0, 1.375f) + "{\"frame\":210,\"dump\":\"home\"}\n" +
            Tap(400, node.X, node.Y) + "{\"frame\":420,\"dump\":\"popup\"}\n" +
            Tap(440, 0, -1.02f) + "{\"frame\":560,\"dump\":\"game\"}\n");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--autoplay", "--script", script, "--seed", "1", "--dump", Path.Combine(temp.Path, "out.json"), "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("SelectLevel", Dump("home").GetProperty("scene").GetString());
        var popup = Dump("popup").GetProperty("popup");
        Assert.Equal("Rescue 3 items", popup.GetProperty("target").GetString());
        var game = Dump("game");
        Assert.Equal("GameScene", game.GetProperty("scene").GetString());
        Assert.Equal(0, game.GetProperty("store").GetProperty("CLASSIC_MODELastLevel").GetInt32());
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.Equal(new[] { "Startup", "HomeScene", "SelectLevel", "GameScene" }, Scenes(report));
    }

    [Fact]
    public void The_built_in_player_alone_goes_from_the_start_up_into_classic_level_1_and_wins_it()
    {
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--autoplay", "--seed", "3", "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = JsonDocument.Parse(stdout).RootElement;
        Assert.Equal("won", report.GetProperty("result").GetString());
        Assert.Equal(new[] { "Startup", "HomeScene", "SelectLevel", "GameScene" }, Scenes(report));
    }
}
