using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The heads-up display on a 480 × 800 canvas (origin at the centre, y up): a top bar with the score,
/// the level and the rescue target beside a dragon, the shots-left badge beside the launcher, and
/// the booster bar with the pause button, and the overlays: the few-shots warning and the story danger
/// warning at the danger line's height.
/// </summary>
static class HudBuilder
{
    /// <summary>The top bar's centre below the screen's top edge, and the shots badge's above the bottom edge (canvas units).</summary>
    public const float TopBarDrop = 38, BadgeRise = 70;
    static readonly Rgba Caption = Rgba.Hex("#FFE7A3");
    static readonly Rgba Value = Rgba.White;
    /// <summary>Seconds the few-shots warning stays up.</summary>
    const float WarningSeconds = 2.4f;

    /// <returns>the display's canvas</returns>
    public static SceneObject Build(Scene scene, GameplayController controller)
    {
        // The bars keep to the screen's edges, whatever its shape.
        var edges = ScreenEdges.CanvasHalfSize(scene.Engine);
        var topBarY = edges.Y - TopBarDrop;
        var canvas = scene.Create("HUD");
        canvas.AddComponent<UiCanvas>();
        Image(scene, canvas, "TopBar", LookIds.UiHudTop, new Vector2(0, topBarY), new Vector2(480, 76));

        Label(scene, canvas, "ScoreCaption", "SCORE", new Vector2(-165, topBarY + 18), 15, Caption);
        controller.txtCurScore = Label(scene, canvas, "txtCurScore", "0", new Vector2(-165, topBarY - 8), 28, Value);
        Label(scene, canvas, "LevelCaption", "LEVEL", new Vector2(0, topBarY + 18), 15, Caption);
        controller.txtLevel = Label(scene, canvas, "txtLevel", "", new Vector2(0, topBarY - 8), 30, Value);

        var classic = Group(scene, canvas, "targetClassic", new Vector2(160, topBarY));
        Image(scene, classic, "DragonIcon", LookIds.DragonGreen, new Vector2(-40, 0), new Vector2(50, 50));
        controller.txtTargetClassic = Label(scene, classic, "txtTargetClassic", "0/0", new Vector2(22, 0), 28, Value);
        controller.targetClassic = classic;

        var endless = Group(scene, canvas, "targetEndless", new Vector2(160, topBarY));
        Label(scene, endless, "BestCaption", "BEST", new Vector2(0, 18), 15, Caption);
        controller.txtTargetEndless = Label(scene, endless, "txtTargetEndless", "0", new Vector2(0, -8), 24, Value);
        endless.SetActive(false);
        controller.targetEndless = endless;

        // The badge stays; its number shows once the opening has ended.
        var badge = Image(scene, canvas, "ShotsBadge", LookIds.UiHudBadge, new Vector2(-172, -edges.Y + BadgeRise), new Vector2(80, 80));
        controller.txtBubble = Label(scene, badge.Owner, "txtBubble", "", new Vector2(0, 5), 30, Value);
        controller.txtBubble.Owner.SetActive(false);
        Label(scene, badge.Owner, "ShotsCaption", "SHOTS", new Vector2(0, -22), 11, Caption);

        controller.WarningAlert = Alert(scene, canvas, "WarningAlert", "ONLY 5 SHOTS LEFT!", new Vector2(0, -110), 330, WarningSeconds);
        controller.DangerAlert = Alert(scene, canvas, "DangerAlert", "DANGER!", new Vector2(0, -190), 220, 0);
        BoosterBarBuilder.Build(scene, canvas);
        return canvas;
    }

    /// <summary>A red pill with the warning sign and a line of text, hidden; it pops in and pulses when shown.</summary>
    static SceneObject Alert(Scene scene, SceneObject canvas, string name, string text, Vector2 at, float width, float showSeconds)
    {
        const float height = 64, sign = 46;
        var alert = Group(scene, canvas, name, at);
        alert.AddComponent<UIGroup>();
        alert.AddComponent<AlertPulse>().ShowSeconds = showSeconds;
        Image(scene, alert, "Pill", LookIds.UiButtonRed, Vector2.Zero, new Vector2(width, height));
        var signX = -width / 2 + sign / 2 + 14;
        Image(scene, alert, "Sign", LookIds.UiWarning, new Vector2(signX, 2), new Vector2(sign, sign));
        var textLeft = signX + sign / 2;
        Label(scene, alert, "Text", text, new Vector2((textLeft + width / 2) / 2, 0), 23, Value, width: width / 2 - textLeft);
        alert.SetActive(false);
        return alert;
    }
}
