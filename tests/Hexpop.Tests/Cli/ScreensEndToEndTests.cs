/*
 * Drives the real program headless through its screens and checks them from the JSON it leaves:
 * the report on stdout gives the order of scenes, and the dumps give the state at chosen frames.
 * Two tests open the map directly, two combine a script of taps and dumps with --autoplay, and the
 * last leaves everything to --autoplay. Runs write to out.json in the test's temporary folder,
 * which is also the data folder, so each starts without saved progress. Levels are numbered from
 * 1, but the marker, StartPointIndex and the stored LastLevel count nodes from 0.
 */
using System.Numerics;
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

    /// <summary>
    /// Works only after a run that was given out.json in the temporary folder as its --dump file
    /// and whose script used this label.
    /// </summary>
    JsonElement Dump(string label) => RunJson.Dump(Path.Combine(temp.Path, "out.json"), label);

    /// <summary>
    /// Keeps the order of the report, so comparing it with a full list fails on a missing, extra or
    /// misplaced scene.
    /// </summary>
    static IEnumerable<string> Scenes(JsonElement report) => RunJson.Events(report, "scene").Select(e => e.GetProperty("name").GetString()!);

    [Fact]
    public void The_map_opened_directly_lists_its_nodes_with_only_node_1_open_and_the_marker_on_it()
    {
        var dump = Path.Combine(temp.Path, "out.json");
        // The data folder holds no progress yet, which is why node 1 alone is unlocked.
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "SelectLevel", "--frames", "160", "--dump", dump, "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var map = RunJson.Read(dump);
        Assert.Equal("SelectLevel", map.GetProperty("scene").GetString());
        var nodes = map.GetProperty("nodes").EnumerateArray().ToList();
        Assert.Equal(100, nodes.Count);
        Assert.Equal(Enumerable.Range(1, 100), nodes.Select(n => n.GetProperty("level").GetInt32()));
        Assert.False(nodes[0].GetProperty("locked").GetBoolean());
        Assert.All(nodes.Skip(1), n => Assert.True(n.GetProperty("locked").GetBoolean()));
        // Index 0 is the node of level 1. StartPointIndex, checked next, is -1 here, whereas after
        // a win on level 99 it is 99.
        Assert.Equal(0, map.GetProperty("marker").GetInt32());
        Assert.Equal(-1, map.GetProperty("StartPointIndex").GetInt32());
        Assert.Equal(JsonValueKind.Null, map.GetProperty("popup").ValueKind);
        // MapScale works out at 854 / 800 = 1.0675, so a node at X = 100 would be reported at
        // 106.75. The comparison is to three decimals.
        Assert.Equal(MapPath.Nodes[0].X * MapScale, nodes[0].GetProperty("x").GetSingle(), 3);
        Assert.Equal("running", RunJson.Parse(stdout).GetProperty("result").GetString());
    }

    [Fact]
    public void The_bonus_map_lists_25_nodes()
    {
        var dump = Path.Combine(temp.Path, "out.json");
        // The node count follows the mode: 25 here, against 100 in the run that names no mode.
        var (status, _, _) = ProgramProcess.Run(["--headless", "--mode", "bonus", "--scene", "SelectLevel", "--frames", "10", "--dump", dump, "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal(25, RunJson.Read(dump).GetProperty("nodes").GetArrayLength());
    }

    [Fact]
    public void A_script_from_the_home_scene_taps_classic_node_1_and_play_the_player_wins_and_next_level_goes_through_the_pre_loading_scene()
    {
        // The order matters, since each tap needs the screen the one before it opened, and the
        // dumps between them catch short-lived states. The NextLevel tap can only take effect once
        // --autoplay has won the level, so the two steps after it count from that moment.
        var script = temp.File("run.jsonl", """
            {"frame":240,"dump":"home"}
            {"frame":241,"tap":"ClassicMode"}
            {"frame":243,"dump":"map"}
            {"frame":244,"tap":"Node1"}
            {"frame":264,"dump":"popup"}
            {"frame":265,"tap":"PlayGame"}
            {"frame":267,"dump":"leaving"}
            {"frame":400,"dump":"game"}
            {"frame":401,"tap":"NextLevel"}
            {"frame":403,"dump":"preloading"}
            {"frame":600,"dump":"level2"}
            """);
        // The script handles the menus while --autoplay shoots. 2600 frames is far beyond the
        // script's last number, 600, to leave time for winning level 1.
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--autoplay", "--script", script, "--seed", "1", "--frames", "2600",
            "--dump", Path.Combine(temp.Path, "out.json"), "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        // Returns null when the key is absent, which keeps "nothing stored yet" apart from a
        // stored 0, the node of level 1.
        static int? LastLevel(JsonElement dump) =>
            dump.GetProperty("store").TryGetProperty("CLASSIC_MODELastLevel", out var v) ? v.GetInt32() : null;

        var home = Dump("home");
        Assert.Equal("HomeScene", home.GetProperty("scene").GetString());
        Assert.Equal(["ClassicMode", "StoryMode", "BonusMode", "EndlessMode"], home.GetProperty("buttons").EnumerateArray().Select(b => b.GetProperty("name").GetString()));
        Assert.Equal("SelectLevel", Dump("map").GetProperty("scene").GetString());
        var popup = Dump("popup").GetProperty("popup");
        Assert.Equal((1, "Rescue 3 items"), (popup.GetProperty("level").GetInt32(), popup.GetProperty("target").GetString()));
        // Opening the popup stores nothing; the value first appears once PlayGame has been tapped.
        Assert.Null(LastLevel(Dump("popup")));
        // Play stores the node being played at once: level 1 is node 0.
        Assert.Equal(0, LastLevel(Dump("leaving")));
        var game = Dump("game");
        Assert.Equal(("GameScene", 1), (game.GetProperty("scene").GetString(), game.GetProperty("level").GetInt32()));
        // The win stored the next level's node, and the pre-loading scene the node of the level it opens.
        var preloading = Dump("preloading");
        Assert.Equal("PreLoadingScene", preloading.GetProperty("scene").GetString());
        Assert.Equal(1, LastLevel(preloading));
        // This key carries the level number, unlike LastLevel, where the same level 2 is node 1.
        Assert.Equal(1, preloading.GetProperty("store").GetProperty("CLASSIC_MODELevel-2").GetInt32());
        var level2 = Dump("level2");
        Assert.Equal(("GameScene", 2), (level2.GetProperty("scene").GetString(), level2.GetProperty("level").GetInt32()));
        Assert.Equal(1, LastLevel(level2));
        var report = RunJson.Parse(stdout);
        // GameScene is listed twice because level 2 is a fresh entry into the scene, reached
        // through PreLoadingScene.
        Assert.Equal(new[] { "Startup", "HomeScene", "SelectLevel", "GameScene", "PreLoadingScene", "GameScene" }, Scenes(report));
    }

    [Fact]
    public void Next_level_after_winning_level_99_opens_the_map_whose_marker_glides_from_node_99_to_node_100_and_opens_level_100s_popup()
    {
        // Level 100 holds two "b" cells, matching the "Rescue 2 items" expected from its popup,
        // while level 99 holds one, so a popup for the wrong level would show a different target.
        var levels = temp.File("levels.xml", Level.TempLevelFile.Xml(
            (99, 30, ["1122334455", "2233445511", "33b4455112"]),
            (100, 30, ["1122334455", "2233445511", "3bb4455112"])));
        // The tap waits for the win popup; the map's cover then lasts 150 frames, the glide 84, the popup follows 90 frames after its start.
        var script = temp.File("next.jsonl", """
            {"frame":1,"tap":"NextLevel"}
            {"frame":140,"dump":"covered"}
            {"frame":200,"dump":"gliding"}
            {"frame":300,"dump":"arrived"}
            """);
        // Counted from the tap at frame 1, the dumps fall 139, 199 and 299 frames later: before
        // the cover goes at 150, 49 frames into the 84-frame glide, and after the popup opens at
        // 240.
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--levels", levels, "--mode", "classic", "--level", "99", "--autoplay",
            "--script", script, "--seed", "1", "--frames", "3000", "--dump", Path.Combine(temp.Path, "out.json"), "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        // Unlike the step from level 1 to 2, this one goes back to the map and never enters
        // PreLoadingScene.
        Assert.Equal(new[] { "GameScene", "SelectLevel" }, Scenes(RunJson.Parse(stdout)));

        var covered = Dump("covered");
        // 99 is the index of the glide's destination, node 100, and the store already names it
        // while the map is still covered.
        Assert.Equal(99, covered.GetProperty("StartPointIndex").GetInt32());
        Assert.Equal(99, covered.GetProperty("store").GetProperty("CLASSIC_MODELastLevel").GetInt32());
        Assert.True(covered.GetProperty("cover").GetBoolean());
        var nodes = covered.GetProperty("nodes").EnumerateArray().ToList();
        // Indexes 98 and 99 are the nodes of levels 99 and 100. Their positions come from this
        // dump and are compared with the marker in the next, so both must use the same
        // coordinates.
        var (from, to) = (Point(nodes[98]), Point(nodes[99]));

        var gliding = Dump("gliding");
        // The marker has no node index while it is between nodes; markerAt gives its position
        // instead.
        Assert.Equal(JsonValueKind.Null, gliding.GetProperty("marker").ValueKind);
        Assert.Equal(JsonValueKind.Null, gliding.GetProperty("popup").ValueKind);
        var at = gliding.GetProperty("markerAt");
        var between = new Vector2(at[0].GetSingle(), at[1].GetSingle());
        // On the way: strictly between the two nodes, on the line that joins them.
        var t = Vector2.Dot(between - from, to - from) / (to - from).LengthSquared();
        // t is how far along the line the marker has come, 0 at node 99 and 1 at node 100, so
        // halfway gives 0.5. The margins rule out a marker still at the start or already there.
        Assert.InRange(t, 0.05f, 0.95f);
        // t alone would accept a marker off to one side, because projection drops the sideways
        // part. This measures that part against the nearest point on the line.
        Assert.True(Vector2.Distance(from + t * (to - from), between) < 1e-3f);

        var arrived = Dump("arrived");
        // Marker 99 and level 100 are the same node, counted from 0 and from 1.
        Assert.Equal(99, arrived.GetProperty("marker").GetInt32());
        Assert.Equal(100, arrived.GetProperty("level").GetInt32());
        var popup = arrived.GetProperty("popup");
        Assert.Equal(("PopupLevel", 100, "Rescue 2 items"), (popup.GetProperty("name").GetString(), popup.GetProperty("level").GetInt32(), popup.GetProperty("target").GetString()));
    }

    static Vector2 Point(JsonElement node) => new(node.GetProperty("x").GetSingle(), node.GetProperty("y").GetSingle());

    [Fact]
    public void The_built_in_player_alone_goes_from_the_start_up_into_classic_level_1_wins_it_and_goes_on_to_level_2()
    {
        // There is no script, so --autoplay has to get through the menus as well as the level.
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--autoplay", "--seed", "3", "--frames", "2400",
            "--dump", Path.Combine(temp.Path, "out.json"), "--data-dir", temp.Path]);
        Assert.Equal("", stderr);
        Assert.Equal(ExitCode.Ok, status);
        var report = RunJson.Parse(stdout);
        // Exactly one win means that level 1 was won and that the run stopped before level 2 was.
        Assert.Single(RunJson.Events(report, "win"));
        Assert.Equal(new[] { "Startup", "HomeScene", "SelectLevel", "GameScene", "PreLoadingScene", "GameScene" }, Scenes(report));
        var end = RunJson.Read(Path.Combine(temp.Path, "out.json"));
        Assert.Equal(("GameScene", 2), (end.GetProperty("scene").GetString(), end.GetProperty("level").GetInt32()));
        Assert.True(end.GetProperty("flags").GetProperty("GameStarted").GetBoolean());
    }
}
