using Hexpop.Autoplay;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Scenes;

/// <summary>
/// Through whole games, from the start-up screen to well after the end, what the engine keeps
/// between reads (the interface layout, each object's activity, each transform's world matrix, the
/// components still to start and those that update, what a lookup by type finds) is what the scene
/// gives when made afresh, in the middle of every frame and at its end.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeptStateInPlayTests
{
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 1, 1)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 9, 2)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 3, 3)]
    public void What_the_engine_keeps_is_always_what_the_scene_gives_afresh(GlobalData.GameMode mode, int level, int seed)
    {
        GameStatics.Reset();
        MapData.LoadFile(MapData.DefaultLevelFilePath);
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = level;
        var engine = new GameEngine(seed);
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(SceneCatalog.StartScene(engine));
        var player = new AutoPlayer(engine);
        var layouts = engine.Ui.LayoutVersion;
        long endedAt = -1;

        for (var frame = 1; frame <= 12_000 && (endedAt < 0 || frame < endedAt + 400); frame++)
        {
            player.Apply(engine.Clock.Frame + 1, engine.Input, engine.Camera);
            engine.BeginFrame();
            AssertKept(engine, $"frame {frame}, after its updates");
            engine.EndFrame();
            AssertKept(engine, $"frame {frame}, at its end");
            if (endedAt < 0 && GameplayController.Instance is { GameEnded: true }) endedAt = frame;
        }

        Assert.True(endedAt > 0, "the game did not end");
        // Laid out again when something moved, not every frame.
        Assert.InRange(engine.Ui.LayoutVersion - layouts, 2, engine.Clock.Frame / 2);
    }

    static T? Afresh<T>(Scene scene) where T : class =>
        scene.ComponentsInOrder.FirstOrDefault(c => c is T && !c.removed && c.Owner.ActiveInHierarchy) as T;

    static void AssertKept(GameEngine engine, string when)
    {
        LayoutCheck.AssertCurrent(engine, when);
        var scene = engine.ActiveScene;
        Assert.True(scene.UnstartedInOrder.SequenceEqual(scene.ComponentsInOrder.Where(c => !c.started && !c.removed)), $"{when}: the components to start are out of date");
        Assert.True(scene.UpdatersInOrder.SequenceEqual(scene.ComponentsInOrder.Where(c => c.updates)), $"{when}: the components to update are out of date");
        Assert.True(scene.FindObjectOfType<IStateSource>() == Afresh<IStateSource>(scene), $"{when}: the kept state source is out of date");
        Assert.True(scene.FindObjectOfType<GameplayController>() == Afresh<GameplayController>(scene), $"{when}: the kept controller is out of date");
        Assert.True(scene.FindObjectsOfType<Bubble>().SequenceEqual(scene.ComponentsInOrder.Where(c => c is Bubble && !c.removed && c.Owner.ActiveInHierarchy).Cast<Bubble>()), $"{when}: the kept bubbles are out of date");
        foreach (var o in engine.ActiveScene.AllObjects())
        {
            if (o.ActiveInHierarchy != o.ActiveUpTheParents) Assert.Fail($"{when}: '{o.Name}' is kept {(o.ActiveInHierarchy ? "active" : "inactive")}");
            if (o.Transform.WorldMatrix != o.Transform.WorldMatrixAfresh()) Assert.Fail($"{when}: the kept world matrix of '{o.Name}' is out of date");
        }
    }
}
