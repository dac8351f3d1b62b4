/*
 * Lays out the pre-loading picture in one pass, world background first and canvas card over it,
 * then adds a controller that is handed no references to these objects.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The pre-loading scene: a card with the level about to start and a loading line over the sky, and its controller.</summary>
public static class PreLoadingSceneBuilder
{
    public const string Name = SceneNames.PreLoadingScene;

    public static void Build(Scene scene)
    {
        ProcessWidePlayers.AddWhereMissing(scene);
        scene.Engine.Camera.Position = Vector3.Zero;
        // Half the visible height: 5 shows 10 world units, which the 10-unit-high background just
        // fills.
        scene.Engine.Camera.OrthographicSize = 5;
        var background = scene.Create<SpriteRenderer>("Background");
        background.Look = LookIds.Background(0);
        background.Size = new Vector2(6, 10);
        background.Owner.AddComponent<Services.MultiResolution>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        // Spans y -60 to 180, so the dragon (65 to 155) and both labels below it stay inside.
        UiParts.Image(scene, canvas, "Card", LookIds.UiPanelWide, new Vector2(0, 60), new Vector2(360, 240));
        UiParts.Image(scene, canvas, "Dragon", LookIds.DragonGreen, new Vector2(0, 110), new Vector2(90, 90));
        // Read once during the build, so mode and level must be set in GlobalData beforehand; a
        // later change leaves the label as it was.
        var level = GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE ? "Endless" : $"Level {GlobalData.currentLevel}";
        UiParts.Label(scene, canvas, "Level", level, new Vector2(0, 30), 40, PopupParts.Ink, width: 320);
        UiParts.Label(scene, canvas, "Loading", "Loading...", new Vector2(0, -20), 22, PopupParts.Soft, width: 320);
        scene.Create<PreLoadingController>("PreLoadingController");
    }
}
