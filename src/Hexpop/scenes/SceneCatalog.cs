using Hexpop.Engine;
using Hexpop.Looks;

namespace Hexpop.Scenes;

/// <summary>Every scene of the game by name, registered with the engine before the first load.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a plain start opens, once the game registers it.</summary>
    public const string StartupScene = StartupSceneBuilder.Name;

    public static void RegisterAll(GameEngine engine)
    {
        // The pictures the scenes' objects name by look id.
        GameLooks.RegisterAll(engine.Looks);
        engine.Ui.Focus.Ring = FocusLooks.Ring;
        engine.Ui.Focus.HoverRing = FocusLooks.Hover;
        DemoScene.Register(engine);
        BenchEmptyScene.Register(engine);
        Bench300Scene.Register(engine);
        engine.Scenes.Register(StartupSceneBuilder.Name, StartupSceneBuilder.Build);
        engine.Scenes.Register(HomeSceneBuilder.Name, HomeSceneBuilder.Build);
        engine.Scenes.Register(SelectLevelBuilder.Name, SelectLevelBuilder.Build);
        engine.Scenes.Register(GameSceneBuilder.Name, GameSceneBuilder.Build);
        engine.Scenes.Register(PreLoadingSceneBuilder.Name, PreLoadingSceneBuilder.Build);
    }

    /// <summary>The start-up scene; the demo while the game has none registered.</summary>
    public static string StartScene(GameEngine engine) =>
        engine.Scenes.IsRegistered(StartupScene) ? StartupScene : DemoScene.Name;
}
