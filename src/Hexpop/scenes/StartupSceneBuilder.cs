using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Looks;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The start-up scene: a title and a progress bar while the level data component reads the level file
/// and holds three seconds before loading the home scene, and the reason on screen when the level
/// file cannot be read. Its looks are few and plain, so that the first frame is quick to draw.
/// </summary>
public static class StartupSceneBuilder
{
    public const string Name = SceneNames.Startup;
    const int ErrorLines = 6;
    static readonly Rgba Ink = Rgba.Hex("#4B2E83");
    static readonly Rgba Alert = Rgba.Hex("#C0264B");

    public static void Build(Scene scene)
    {
        // The players are made first, so that their sounds are being made while the title shows.
        ProcessWidePlayers.AddTo(scene);
        scene.Engine.Camera.Position = Vector3.Zero;
        scene.Engine.Camera.OrthographicSize = 5;
        var background = scene.Create<SpriteRenderer>("Background");
        background.Look = LookIds.Background(0);
        background.Size = new Vector2(6, 10);
        background.Owner.AddComponent<MultiResolution>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        UiParts.Image(scene, canvas, "TitlePanel", LookIds.UiPanel, new Vector2(0, 120), new Vector2(380, 170));
        UiParts.Label(scene, canvas, "Title", "HEXPOP", new Vector2(0, 135), 64, Ink, width: 360);
        UiParts.Label(scene, canvas, "Subtitle", "rescue the dragons", new Vector2(0, 80), 22, Ink, width: 360);
        // The loading line and its bar keep to the bottom of the screen, whatever its shape.
        var loading = UiParts.Anchor(UiParts.Label(scene, canvas, "Loading", "Loading...", new Vector2(0, -300), 24, Ink, width: 440), up: VerticalAnchor.Bottom);
        Bar(scene, loading.Owner);
        ErrorView(scene, canvas, loading.Owner);
        scene.Create<MapData>("MapData");
    }

    /// <summary>The progress bar under the loading line; it goes with the line when an error shows.</summary>
    static void Bar(Scene scene, SceneObject loading)
    {
        var bar = UiParts.Group(scene, loading, "ProgressBar", new Vector2(0, 44));
        UiParts.Image(scene, bar, "Track", LookIds.UiBar, Vector2.Zero, new Vector2(380, 46));
        var progress = bar.AddComponent<LoadingBar>();
        progress.fill = UiParts.Image(scene, bar, "Fill", LookIds.UiBarFill, Vector2.Zero, new Vector2(360, 40));
        progress.width = 360;
        progress.holdSeconds = 3;
    }

    static void ErrorView(Scene scene, SceneObject canvas, SceneObject loading)
    {
        var view = scene.Create<LevelFileErrorView>("LevelFileError");
        view.loading = loading;
        var panel = UiParts.Group(scene, canvas, "ErrorPanel", new Vector2(0, -190));
        UiParts.Image(scene, panel, "Panel", LookIds.UiPanel, Vector2.Zero, new Vector2(440, 240));
        view.panel = panel;
        view.heading = UiParts.Label(scene, panel, "ErrorHeading", "", new Vector2(0, 80), 22, Alert, width: 400);
        for (var i = 0; i < ErrorLines; i++)
            view.lines.Add(UiParts.Label(scene, panel, $"ErrorLine{i}", "", new Vector2(0, 40 - 26 * i), 16, Ink, width: 400));
        panel.SetActive(false);
    }
}
