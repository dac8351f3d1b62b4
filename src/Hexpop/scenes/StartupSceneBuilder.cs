using Hexpop.Engine;
using Hexpop.Level;

namespace Hexpop.Scenes;

/// <summary>The start-up scene: the level data component reads the level file and moves on.</summary>
public static class StartupSceneBuilder
{
    public const string Name = "Startup";

    public static void Build(Scene scene)
    {
        scene.Create<MapData>("MapData");
    }
}
