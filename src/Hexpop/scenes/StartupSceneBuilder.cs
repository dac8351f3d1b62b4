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
    static readonly Rgba Ink = Rgba.Hex("#4B2E83");

    public static void Build(Scene scene)
    {
        var background = scene.Create<SpriteRenderer>("Background");
        background.Look = LookIds.Background(0);
        background.Size = new Vector2(6, 10);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        UiParts.Image(scene, canvas, "TitlePanel", LookIds.UiPanel, new Vector2(0, 120), new Vector2(380, 170));
        UiParts.Label(scene, canvas, "Title", "HEXPOP", new Vector2(0, 135), 64, Ink, width: 360);
        UiParts.Label(scene, canvas, "Subtitle", "rescue the dragons", new Vector2(0, 80), 22, Ink, width: 360);
        UiParts.Label(scene, canvas, "Loading", "Loading...", new Vector2(0, -300), 24, Ink, width: 440);
        scene.Create<MapData>("MapData");
    }
}
