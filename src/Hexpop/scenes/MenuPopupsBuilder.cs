using System.Numerics;
using Hexpop.Engine;
using Hexpop.Looks;
using Hexpop.Screens;
using static Hexpop.Scenes.PopupParts;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The pause popup (resume, restart, the ways home, and room at its top for the sound and music
/// switches) and the rate prompt, on the popups' canvas.
/// </summary>
static class MenuPopupsBuilder
{
    /// <summary>Height in the pause popup of the row left for the sound and music switches.</summary>
    public const float SwitchesY = 166;

    public static void Build(Scene scene, SceneObject canvas, GameSceneController flow)
    {
        PausePopup(scene, canvas, flow);
        RatePopup(scene, canvas, flow);
    }

    static void PausePopup(Scene scene, SceneObject canvas, GameSceneController flow)
    {
        var root = Root(scene, canvas, "PausePopup");
        flow.PausePopup = root;
        Card(scene, root, LookIds.UiPanel, new Vector2(0, 10), new Vector2(380, 470), "Paused");
        flow.btn_Resume = Pill(scene, root, Operations.Resume, LookIds.UiButtonGreen, "Resume", new Vector2(0, 86), new Vector2(250, 68), flow.Resume, focusFirst: true);
        Pill(scene, root, Operations.Restart, LookIds.UiButton, "Restart", new Vector2(0, 12), new Vector2(250, 60), flow.Restart);
        var home = Pill(scene, root, Operations.Home, LookIds.UiButton, "Level map", new Vector2(0, -60), new Vector2(250, 60), flow.Home);
        flow.txtPauseHome = home.Owner.Find("Text")!.GetComponent<Engine.UI.UILabel>();
        flow.btnPauseHome1 = Pill(scene, root, Operations.Home1, LookIds.UiButton, "Main menu", new Vector2(0, -132), new Vector2(250, 60), flow.Home1).Owner;
    }

    static void RatePopup(Scene scene, SceneObject canvas, GameSceneController flow)
    {
        var root = Root(scene, canvas, "RatePopup");
        flow.RatePopup = root;
        Card(scene, root, LookIds.UiPanelWide, new Vector2(0, 10), new Vector2(400, 300), "Enjoying Hexpop?");
        Text(scene, root, "Line1", "If the dragons made you smile,", new Vector2(0, 104), 19);
        Text(scene, root, "Line2", "please give us five stars!", new Vector2(0, 78), 19);
        for (var i = 0; i < 5; i++)
            Image(scene, root, $"Star{i + 1}", LookIds.UiStarOn, new Vector2(-84 + 42 * i, 38), new Vector2(38, 38));
        Pill(scene, root, Operations.ShowRate, LookIds.UiButtonGreen, "Rate now", new Vector2(0, -26), new Vector2(230, 60), flow.ShowRate);
        // Rating opens a browser: the keyboard's first choice is the one that goes on playing.
        Pill(scene, root, Operations.NotNow, LookIds.UiButton, "Not now", new Vector2(0, -92), new Vector2(200, 52), flow.NotNow, focusFirst: true);
    }
}
