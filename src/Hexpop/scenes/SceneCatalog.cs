using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>Every scene of the game by name, registered with the engine before the first load.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameEngine engine)
    {
        engine.Scenes.Register(StartupSceneBuilder.Name, StartupSceneBuilder.Build);
        engine.Scenes.Register(GameSceneBuilder.Name, GameSceneBuilder.Build);
    }
}
