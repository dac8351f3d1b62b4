using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Scenes;

/// <summary>
/// Through whole games, from the start-up screen to well after the end, the interface layout the
/// engine keeps is the one the scene would give laid out afresh, in the middle of every frame and
/// at its end.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class InterfaceLayoutInPlayTests
{
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 1, 1)]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, 9, 2)]
    [InlineData(GlobalData.GameMode.STORY_MODE, 3, 3)]
    public void The_kept_layout_is_always_the_layout_of_the_scene_as_it_stands(GlobalData.GameMode mode, int level, int seed)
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
            LayoutCheck.AssertCurrent(engine, $"frame {frame}, after its updates");
            engine.EndFrame();
            LayoutCheck.AssertCurrent(engine, $"frame {frame}, at its end");
            if (endedAt < 0 && GameplayController.Instance is { GameEnded: true }) endedAt = frame;
        }

        Assert.True(endedAt > 0, "the game did not end");
        // Laid out again when something moved, not every frame.
        Assert.InRange(engine.Ui.LayoutVersion - layouts, 2, engine.Clock.Frame / 2);
    }
}
