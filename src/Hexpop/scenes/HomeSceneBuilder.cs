/*
 * Puts together the home scene in one pass: camera and background, the drifting pictures, then the
 * menu on its canvas. The mode buttons call methods of a debug component, which holds the loading
 * overlay, so the overlay is built first, then the component, then the table of buttons. Positions
 * on the canvas are in canvas units from its centre, while the background and drifters use world
 * units. Drifters only sets each picture's column and phase; the Drift component uses them
 * afterwards.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The home scene: a meadow with bubbles drifting up, the title, and the mode menu's four big
/// buttons (classic, story, bonus, endless), each with a line saying what the mode is.
/// </summary>
public static class HomeSceneBuilder
{
    public const string Name = SceneNames.HomeScene;
    static readonly Rgba Ink = Rgba.Hex("#3E2A78");
    static readonly Rgba Caption = Rgba.Hex("#FFF6D8");

    public static void Build(Scene scene)
    {
        ProcessWidePlayers.AddWhereMissing(scene);
        var engine = scene.Engine;
        engine.Camera.Position = Vector3.Zero;
        engine.Camera.OrthographicSize = 5;
        var background = scene.Create<SpriteRenderer>("Background");
        background.Look = LookIds.Background(1);
        background.Size = new Vector2(6, 10);
        // Farther back than the drifters, which stand at z 10.
        background.Transform.LocalPosition = new Vector3(0, 0, 20);
        background.Owner.AddComponent<MultiResolution>();
        Drifters(scene);

        var menu = scene.Create("Menu");
        menu.AddComponent<HomeScene>();
        menu.AddComponent<HomeDemo>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var edges = ScreenEdges.CanvasHalfSize(engine);
        // Keeps the title 120 units below the top edge, but no higher than 300. With a half height
        // of 400 it sits at 280; with 450 the cap gives 300 instead of 330, so on tall screens the
        // title stays near the buttons.
        var titleY = Math.Min(edges.Y - 120, 300);
        UiParts.Image(scene, canvas, "TitlePanel", LookIds.UiPanel, new Vector2(0, titleY), new Vector2(360, 150));
        UiParts.Label(scene, canvas, "Title", "HEXPOP", new Vector2(0, titleY + 14), 62, Ink, width: 340);
        UiParts.Label(scene, canvas, "Subtitle", "rescue the dragons", new Vector2(0, titleY - 36), 20, Ink, width: 340);

        var loading = Loading(scene, canvas);
        // Loading is set before the component joins the menu object, so it is there from the
        // component's first moment in the scene.
        var d = new debug { Loading = loading };
        menu.AddComponent(d);
        // One row per button, top to bottom. The op serves as both the object's name and the
        // button's operation, so it must be unique here.
        var modes = new (string op, string label, string line, string look, Action click)[]
        {
            (Operations.ClassicMode, "CLASSIC", "100 levels to rescue the dragons", LookIds.UiButton, d.ClassicMode),
            (Operations.StoryMode, "STORY", "the field creeps down on you", LookIds.UiButtonGreen, d.StoryMode),
            (Operations.BonusMode, "BONUS", "25 picture levels", LookIds.UiButtonPurple, d.BonusMode),
            (Operations.EndlessMode, "ENDLESS", "how long can you last?", LookIds.UiButtonOrange, d.EndlessMode),
        };
        for (var i = 0; i < modes.Length; i++)
        {
            var (op, label, line, look, click) = modes[i];
            // Gives 110, -2, -114 and -226; with buttons 96 high that leaves gaps of 16. A fifth
            // row would land at -338 and end at -386, just inside the reference screen's -400.
            var y = 110 - i * 112;
            var button = UiParts.Button(scene, canvas, op, op, look, new Vector2(0, y), new Vector2(320, 96), click);
            button.FocusFirst = i == 0;
            UiParts.Label(scene, button.Owner, "Label", label, new Vector2(0, 12), 34, Rgba.White, width: 300);
            UiParts.Label(scene, button.Owner, "Line", line, new Vector2(0, -20), 16, Caption, width: 300);
        }
    }

    /// <summary>The overlay the mode menu keeps for a slow start; hidden.</summary>
    static SceneObject Loading(Scene scene, SceneObject canvas)
    {
        var loading = UiParts.Group(scene, canvas, "Loading", Vector2.Zero);
        // Far larger than the 480 by 800 reference canvas, so it still covers the sides of a wide
        // window; as a raycast target it also keeps touches from what lies under it.
        var dim = UiParts.Image(scene, loading, "Dim", LookIds.UiDim, Vector2.Zero, new Vector2(2000, 3000));
        dim.RaycastTarget = true;
        UiParts.Label(scene, loading, "Text", "Loading...", new Vector2(0, -60), 26, Rgba.White, width: 300);
        var spinner = UiParts.Image(scene, loading, "Spinner", LookIds.UiSpinner, new Vector2(0, 20), new Vector2(80, 80));
        spinner.Owner.AddComponent<Spinner>();
        loading.SetActive(false);
        return loading;
    }

    /// <summary>A few bubbles and dragons rising slowly behind the menu.</summary>
    static void Drifters(Scene scene)
    {
        var camera = scene.Engine.Camera;
        // The camera's half width relative to the reference screen's, 5 * 480 / 800 = 3: a half
        // width of 6 gives 2 and spreads the drifters twice as far. Without a screen height yet,
        // the factor stays 1.
        var widen = camera.ScreenHeight > 0 ? camera.HalfWidth / (camera.OrthographicSize * UiCanvas.ReferenceWidth / UiCanvas.ReferenceHeight) : 1;
        var looks = new[] { LookIds.BubbleColor(0), LookIds.BubbleColor(3), LookIds.DragonGreen, LookIds.BubbleColor(1), LookIds.BubbleColor(4), LookIds.DragonPink, LookIds.BubbleColor(2), LookIds.BubbleColor(5), LookIds.DragonBlue };
        for (var i = 0; i < looks.Length; i++)
        {
            var sprite = scene.Create<SpriteRenderer>("Drifter" + i);
            sprite.Look = looks[i];
            // Sizes cycle through 0.55, 0.67 and 0.79. The dragons stand at indices 2, 5 and 8 of
            // the list, so they get the largest; reordering the looks changes that.
            var size = 0.55f + 0.12f * (i % 3);
            sprite.Size = new Vector2(size, size);
            sprite.Tint = new Rgba(255, 255, 255, 230);
            // They never stop: a window left alone shows them at its idle rate.
            sprite.Ambient = true;
            // Steps of 0.37, wrapped at 1, scatter neighbours: the first four fractions are 0,
            // 0.37, 0.74 and 0.11, so x runs -2.4, -0.62, 1.15, -1.87 before widening.
            var drift = sprite.Owner.AddComponent<Drift>();
            // Spread over the screen's width: 4.8 units of the 6 a reference screen shows.
            drift.x = (-2.4f + 4.8f * ((i * 0.37f) % 1)) * widen;
            // Evenly spaced from 0 to 8/9. Without the cast, integer division would give each
            // drifter phase 0.
            drift.phase = i / (float)looks.Length;
            sprite.Transform.LocalPosition = new Vector3(drift.x, 0, 10);
        }
    }
}
