/*
 * Checks how the engine changes scenes, both in the background and at the end of a frame. The
 * constructor registers two small scenes and makes A the active one at once, so each test begins
 * in A and asks for B. Load and LoadAsync only request the change, and stepping the engine carries
 * it out.
 */
using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

public class SceneLoadTests
{
    readonly GameEngine engine = new(1);
    readonly List<string> built = new();

    public SceneLoadTests()
    {
        foreach (var name in new[] { "A", "B" })
            engine.Scenes.Register(name, scene => { built.Add(name); scene.Create("root of " + name); });
        engine.Scenes.LoadNow("A");
    }

    /// <summary>
    /// With activation held back, progress climbs over several frames and stops at 0.9 while A
    /// stays active. Once allowed, a single step activates B and takes progress to 1.
    /// </summary>
    [Fact]
    public void A_background_load_reports_progress_and_activates_only_when_allowed()
    {
        var op = engine.Scenes.LoadAsync("B");
        op.AllowSceneActivation = false;
        var progress = new List<float>();
        for (var i = 0; i < 6; i++) { engine.Step(); progress.Add(op.Progress); }
        Assert.Equal("A", engine.ActiveScene.Name);
        Assert.Equal(0.9f, progress[^1], 3);
        Assert.True(progress[0] < progress[1]);
        op.AllowSceneActivation = true;
        engine.Step();
        Assert.Equal("B", engine.ActiveScene.Name);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
    }

    /// <summary>
    /// Load leaves A active until the step ends. The object marked to survive then belongs to B and
    /// is among its roots, while A's own root is gone.
    /// </summary>
    [Fact]
    public void A_synchronous_load_replaces_the_scene_at_the_end_of_the_frame_and_survivors_carry_over()
    {
        var keeper = engine.ActiveScene.Create("keeper");
        engine.ActiveScene.DontDestroyOnLoad(keeper);
        var doomed = engine.ActiveScene.Find("root of A")!;
        engine.Scenes.Load("B");
        Assert.Equal("A", engine.ActiveScene.Name);
        engine.Step();
        Assert.Equal("B", engine.ActiveScene.Name);
        Assert.False(SceneObject.Exists(doomed));
        Assert.True(SceneObject.Exists(keeper));
        Assert.Same(engine.ActiveScene, keeper.Scene);
        Assert.Contains(keeper, engine.ActiveScene.Roots);
    }

    /// <summary>
    /// The name is checked when Load is called, so the error reaches the caller rather than a later
    /// frame.
    /// </summary>
    [Fact]
    public void Loading_an_unknown_scene_names_it_and_the_known_ones()
    {
        var e = Assert.Throws<ArgumentException>(() => engine.Scenes.Load("Nowhere"));
        Assert.Contains("'Nowhere'", e.Message);
        Assert.Contains("A, B", e.Message);
    }
}
