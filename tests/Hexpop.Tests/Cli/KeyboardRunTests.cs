/*
 * Runs the program headless with scripted key presses and window focus changes, then reads its
 * report and labelled dumps. One test walks from the home scene into a level by keys alone; the
 * others watch when the home scene's demo starts and ends. The expected frames follow from the
 * scripts and from 60 frames to a second, so script times and assertions must be changed together.
 */
using System.Text.Json;
using Hexpop.Cli;

namespace Hexpop.Tests.Cli;

/// <summary>The real program driven by keys alone, and the home scene's demo, through the command line, headless.</summary>
public sealed class KeyboardRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    JsonElement Dump(string label) => RunJson.Dump(Path.Combine(temp.Path, "out.json"), label);

    static List<JsonElement> Events(JsonElement report, string type) => RunJson.Events(report, type).ToList();

    [Fact]
    public void Keys_alone_go_from_the_home_scene_through_the_map_into_level_1_turn_fire_pause_and_resume()
    {
        // Each dump falls between the key it checks and the next one. At frame 40 the scene is
        // still HomeScene with ClassicMode in focus, so it takes the second Enter, at 50, to go
        // on. Left is held for 30 frames from 700, so the dump at 731 sees the final aim.
        var script = temp.File("keys.jsonl", """
            {"frame":30,"key":"Enter"}
            {"frame":40,"dump":"home"}
            {"frame":50,"key":"Enter"}
            {"frame":250,"key":"Right"}
            {"frame":260,"dump":"map"}
            {"frame":270,"key":"Enter"}
            {"frame":330,"dump":"popup"}
            {"frame":340,"key":"Enter"}
            {"frame":700,"key":"Left","hold":30}
            {"frame":731,"dump":"aimed"}
            {"frame":740,"key":"Space"}
            {"frame":800,"key":"P"}
            {"frame":830,"dump":"paused"}
            {"frame":840,"key":"P"}
            {"frame":900,"dump":"resumed"}
            """);
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "HomeScene", "--frames", "910", "--script", script,
            "--dump", Path.Combine(temp.Path, "out.json"), "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, stderr);
        Assert.Equal(("HomeScene", "ClassicMode"), (Dump("home").GetProperty("scene").GetString(), Dump("home").GetProperty("focus").GetString()));
        Assert.Equal(("SelectLevel", "Node1"), (Dump("map").GetProperty("scene").GetString(), Dump("map").GetProperty("focus").GetString()));
        Assert.Equal("PlayGame", Dump("popup").GetProperty("focus").GetString());
        var aimed = Dump("aimed");
        Assert.Equal("GameScene", aimed.GetProperty("scene").GetString());
        Assert.True(aimed.GetProperty("aim").GetProperty("guide").GetBoolean());
        var angle = aimed.GetProperty("aim").GetProperty("angle").GetDouble();
        Assert.InRange(angle, 110, 130);
        var report = RunJson.Parse(stdout);
        // A single shot means that Space fired and that the Enter presses on the way in did not.
        var shot = Assert.Single(Events(report, "shot"));
        // The last argument compares to one decimal place. No key moves the aim between the dump
        // at 731 and the shot at 740, so the angles must agree.
        Assert.Equal(angle, shot.GetProperty("angle").GetDouble(), 1);
        Assert.Equal(["PausePopup"], Dump("paused").GetProperty("popups").EnumerateArray().Select(p => p.GetString()));
        Assert.Equal("Resume", Dump("paused").GetProperty("focus").GetString());
        Assert.Empty(Dump("resumed").GetProperty("popups").EnumerateArray());
        Assert.False(Dump("resumed").GetProperty("flags").GetProperty("GamePaused").GetBoolean());
        // Many keys are pressed, yet the hint is reported once in the whole run.
        Assert.Single(Events(report, "key-hint"));
    }

    /// <summary>A headless run on the home scene from the same store; returns the report and the store file afterwards.</summary>
    (JsonElement report, byte[] store) HomeRun(string folder, params string[] extra)
    {
        Directory.CreateDirectory(folder);
        // Both runs start from identical bytes in separate folders, so any difference in the files
        // afterwards comes from the extra arguments.
        File.WriteAllText(Path.Combine(folder, "store.json"), "{ \"NumberBomb\": 3, \"CLASSIC_MODELevel-2\": 1, \"CLASSIC_MODEStar-1\": 2 }\n");
        var script = temp.File("any-key.jsonl", "{\"frame\":700,\"key\":\"Escape\",\"hold\":3}\n");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "HomeScene", "--frames", "800", "--script", script, "--data-dir", folder, .. extra]);
        Assert.True(status == ExitCode.Ok, stderr);
        return (RunJson.Parse(stdout), File.ReadAllBytes(Path.Combine(folder, "store.json")));
    }

    [Fact]
    public void The_demo_asked_for_plays_after_the_idle_time_ends_at_a_key_and_leaves_the_store_as_a_run_without_it_does()
    {
        var (withDemo, storeWith) = HomeRun(Path.Combine(temp.Path, "with"), "--demo-after", "2");
        var (without, storeWithout) = HomeRun(Path.Combine(temp.Path, "without"));
        var started = Assert.Single(Events(withDemo, "demo"));
        // Two idle seconds at 60 frames each put the start at frame 120.
        Assert.Equal(120, started.GetProperty("frame").GetInt32());
        Assert.InRange(started.GetProperty("level").GetInt32(), 1, 10);
        var ended = Assert.Single(Events(withDemo, "demo-end"));
        Assert.Equal((700, "input"), (ended.GetProperty("frame").GetInt32(), ended.GetProperty("reason").GetString()));
        Assert.NotEmpty(Events(withDemo, "shot"));
        // The Escape that ended it did not then quit the home scene.
        Assert.Equal("HomeScene", withDemo.GetProperty("scene").GetString());
        Assert.Equal(800, withDemo.GetProperty("frames").GetInt32());
        // Unasked, a run never plays it; and the demo left the store as the plain run left it.
        Assert.Empty(Events(without, "demo"));
        // The whole file is compared byte for byte, so even a changed key order or an added
        // counter from the demo would fail.
        Assert.Equal(storeWithout, storeWith);
    }

    [Fact]
    public void The_demo_ends_when_the_window_goes_out_of_sight_and_waits_while_nobody_sees_the_home_scene()
    {
        var script = temp.File("away.jsonl", "{\"frame\":400,\"focus\":false}\n{\"frame\":700,\"focus\":true}\n");
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "HomeScene", "--frames", "900", "--demo-after", "2",
            "--script", script, "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, stderr);
        var report = RunJson.Parse(stdout);
        static int Frame(JsonElement e) => e.GetProperty("frame").GetInt32();
        // The idle time starts afresh when the focus returns: frames 700 to 819, both included,
        // are 120 frames. Had the time away counted, the second demo would have started earlier.
        Assert.Equal([120, 819], Events(report, "demo").Select(Frame));
        // The first end belongs to the demo that started at 120, the one interrupted by the loss
        // of focus at 400.
        var ended = Events(report, "demo-end")[0];
        Assert.Equal("away", ended.GetProperty("reason").GetString());
        Assert.InRange(ended.GetProperty("frame").GetInt32(), 400, 402);
    }
}
