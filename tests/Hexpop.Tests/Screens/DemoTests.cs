/*
 * Checks the demo that starts on an idle home scene: when it starts, what ends it, and that the
 * player's progress comes through unchanged. The constructor builds an engine over a temporary
 * data folder with a prepared store file, sets global values for the demo to put back, and loads
 * the home scene. Tests set the static DemoPlay.IdleSeconds, step frames and watch
 * DemoPlay.Running. Dispose shuts the engine down before the folder it uses is deleted.
 */
using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Screens;

/// <summary>The home scene's demo: after the idle time the built-in player plays an early level; any input brings the home scene back and nothing is saved.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class DemoTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly GameEngine engine;
    string StoreFile => Path.Combine(temp.Path, "store.json");

    /// <summary>
    /// The order matters: the statics are reset before the levels are loaded, and the store file is
    /// written before UseDataFolder points the engine at it. Level 7 and rate count 4 are set last,
    /// so finding them after a demo shows they were restored.
    /// </summary>
    public DemoTests()
    {
        GameStatics.Reset();
        MapData.LoadFile(MapData.DefaultLevelFilePath);
        File.WriteAllText(StoreFile, "{ \"NumberBomb\": 2, \"CLASSIC_MODELevel-2\": 1, \"RATE\": 0 }");
        engine = new GameEngine(5);
        engine.Log.ErrorOutput = TextWriter.Null;
        SceneCatalog.RegisterAll(engine);
        engine.UseDataFolder(temp.Path);
        GlobalData.currentLevel = 7;
        GlobalData.RateCount = 4;
        engine.Scenes.LoadNow(HomeSceneBuilder.Name);
    }

    public void Dispose()
    {
        engine.Shutdown();
        GameStatics.Reset();
        temp.Dispose();
    }

    void Frames(int n)
    {
        for (var i = 0; i < n; i++) engine.Step();
    }

    /// <summary>Frames until the demo starts, at most <paramref name="limit"/>; −1 when it does not.</summary>
    int FramesToDemo(int limit)
    {
        // The check comes before the step, so a demo that is already running gives 0.
        for (var i = 0; i < limit; i++)
        {
            if (DemoPlay.Running) return i;
            engine.Step();
        }
        return -1;
    }

    [Fact]
    public void After_the_idle_time_the_demo_plays_an_early_level_and_a_key_brings_the_home_scene_back_leaving_the_store_file_as_it_was()
    {
        DemoPlay.IdleSeconds = 2;
        Frames(30);
        var before = File.ReadAllBytes(StoreFile);
        // The idle time of 2 s is 120 frames and 30 have passed, leaving about 90.
        Assert.InRange(FramesToDemo(200), 80, 100);
        Frames(1);
        Assert.Equal(SceneNames.GameScene, engine.ActiveScene.Name);
        Assert.Equal(GlobalData.GameMode.CLASSIC_MODE, GlobalData.gameMode);
        Assert.InRange(GlobalData.currentLevel, 1, DemoPlay.EarlyLevels);
        Assert.NotNull(engine.ActiveScene.Find("DemoCard"));
        // 15 s of play, time enough for the opening and at least three shots.
        Frames(900);
        Assert.True(engine.Events.Count("shot") >= 3, "the built-in player did not play: " + string.Join(", ", engine.Events.All.Where(e => e.Type != "pop").Select(e => e.Frame + " " + e.Type + " " + string.Join(";", e.Data.Values))));
        Assert.Contains("SHOW_NEW_GAME", engine.Store.WrittenKeys); // the game scene counted, in the demo's copy
        Assert.Equal(0, engine.Events.Count(ReportEvents.KeyHint));

        // Escape, held and let go as the window reports it: the demo ends at once and the release quits nothing.
        for (var i = 0; i < 3; i++)
        {
            engine.Input.Keys.Set([Key.Escape]);
            engine.Step();
        }
        Assert.Equal(SceneNames.HomeScene, engine.ActiveScene.Name);
        engine.Input.Keys.Set([]);
        engine.Input.SetBack(true);
        engine.Step();
        engine.Input.SetBack(false);
        Frames(5);
        Assert.False(engine.App.QuitRequested);
        Assert.Null(engine.InputOverlay);
        Assert.Equal(SceneNames.HomeScene, engine.ActiveScene.Name);
        Assert.Equal((7, 4), (GlobalData.currentLevel, GlobalData.RateCount));
        Assert.Equal(0, engine.Events.Count("interstitial"));
        Assert.Equal(StoreFile, engine.Store.FilePath);
        // The flush sends pending changes to disk, so anything the demo leaked into the player's
        // store would show in the byte comparison.
        engine.Store.Flush();
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
    }

    [Fact]
    public void Without_an_idle_time_the_home_scene_never_plays_a_demo()
    {
        // 3000 frames are 50 s with the idle time left as it is after a reset.
        Assert.Equal(-1, FramesToDemo(3000));
        Assert.Equal(SceneNames.HomeScene, engine.ActiveScene.Name);
    }

    [Fact]
    public void A_move_of_the_mouse_on_the_home_scene_starts_the_wait_over_and_one_in_the_demo_ends_it()
    {
        DemoPlay.IdleSeconds = 2;
        // 100 of the 120 idle frames pass before the mouse moves. Had the wait not started over,
        // the demo would begin after about 20 more frames instead of about 120. The pointer's
        // button stays up, so a bare move is enough.
        Frames(100);
        engine.Input.SetPointer(new System.Numerics.Vector2(50, 50), false);
        Assert.InRange(FramesToDemo(300), 110, 130);
        Frames(60);
        engine.Input.SetPointer(new System.Numerics.Vector2(200, 300), false);
        Frames(2);
        Assert.False(DemoPlay.Running);
        Assert.Equal(SceneNames.HomeScene, engine.ActiveScene.Name);
        Assert.Equal("input", engine.Events.All.Last(e => e.Type == ReportEvents.DemoEnd).Data["reason"]);
    }
}
