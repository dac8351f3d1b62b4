using Hexpop.Engine;
using Hexpop.Looks;

namespace Hexpop.Scenes;

/// <summary>Every scene of the game by name, registered with the engine before the first load.</summary>
public static class SceneCatalog
{
    /// <summary>The scene a plain start opens, once the game registers it.</summary>
    public const string StartupScene = StartupSceneBuilder.Name;

    static readonly (string Name, Action<Scene> Build)[] Builders =
    [
        (DemoScene.Name, DemoScene.Build),
        (BenchEmptyScene.Name, BenchEmptyScene.Build),
        (Bench300Scene.Name, Bench300Scene.Build),
        (StartupSceneBuilder.Name, StartupSceneBuilder.Build),
        (HomeSceneBuilder.Name, HomeSceneBuilder.Build),
        (SelectLevelBuilder.Name, SelectLevelBuilder.Build),
        (GameSceneBuilder.Name, GameSceneBuilder.Build),
        (PreLoadingSceneBuilder.Name, PreLoadingSceneBuilder.Build),
    ];

    /// <summary>The names <see cref="RegisterAll"/> registers, known without an engine: the command line checks --scene against them first thing.</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Builders, b => b.Name);

    public static void RegisterAll(GameEngine engine)
    {
        // The pictures the scenes' objects name by look id.
        GameLooks.RegisterAll(engine.Looks);
        engine.Ui.Focus.Ring = FocusLooks.Ring;
        engine.Ui.Focus.HoverRing = FocusLooks.Hover;
        foreach (var (name, build) in Builders) engine.Scenes.Register(name, build);
    }

    /// <summary>The start-up scene; the demo while the game has none registered.</summary>
    public static string StartScene(GameEngine engine) =>
        engine.Scenes.IsRegistered(StartupScene) ? StartupScene : DemoScene.Name;
}
