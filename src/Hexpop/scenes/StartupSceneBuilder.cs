using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Looks;

namespace Hexpop.Scenes;

/// <summary>The start-up scene: a title while the level data component reads the level file and moves on.</summary>
public static class StartupSceneBuilder
{
    public const string Name = "Startup";

    public static void Build(Scene scene)
    {
        var background = scene.Create<SpriteRenderer>("Background");
        background.Look = LookIds.Background(0);
        background.Size = new Vector2(6, 10);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        UiParts.Label(scene, canvas, "Title", "HEXPOP", new Vector2(0, 120), 64, Rgba.White, width: 440);
        UiParts.Label(scene, canvas, "Loading", "Loading...", new Vector2(0, -300), 22, Rgba.Hex("#FFF4C2"), width: 440);
        scene.Create<MapData>("MapData");
    }
}
