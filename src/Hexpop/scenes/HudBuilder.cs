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
    /// <summary>The danger warning's height on the reference screen, just above the danger line.</summary>
    const float DangerAlertY = -190;
    static readonly Rgba Caption = Rgba.Hex("#FFE7A3");
    static readonly Rgba Value = Rgba.White;
    /// <summary>Seconds the few-shots warning stays up.</summary>
    const float WarningSeconds = 2.4f;

    /// <returns>the display's canvas</returns>
    public static SceneObject Build(Scene scene, GameplayController controller)
    {
        var canvas = scene.Create("HUD");
        canvas.AddComponent<UiCanvas>();
        TopBar(scene, canvas, controller);

        // The badge stays beside the launcher and the waiting bubble, above the bottom edge; its number
        // shows once the opening has ended.
        var badge = Image(scene, canvas, "ShotsBadge", LookIds.UiHudBadge, new Vector2(-172, -UiCanvas.ReferenceHeight / 2 + BadgeRise), new Vector2(80, 80));
        Anchor(badge, up: VerticalAnchor.Bottom);
        controller.txtBubble = Label(scene, badge.Owner, "txtBubble", "", new Vector2(0, 5), 30, Value);
        controller.txtBubble.Owner.SetActive(false);
        Label(scene, badge.Owner, "ShotsCaption", "SHOTS", new Vector2(0, -22), 11, Caption);

        controller.WarningAlert = Alert(scene, canvas, "WarningAlert", "ONLY 5 SHOTS LEFT!", new Vector2(0, -110), 330, WarningSeconds);
        var line = controller.AlertLine?.Transform.Position.Y ?? PlayFieldBuilder.DangerLineY;
        var dangerY = DangerAlertY + ScreenEdges.FollowWorld(scene.Engine, line, PlayFieldBuilder.DangerLineY);
        controller.DangerAlert = Alert(scene, canvas, "DangerAlert", "DANGER!", new Vector2(0, dangerY), 220, 0);
        BoosterBarBuilder.Build(scene, canvas, controller);
        return canvas;
    }

    /// <summary>
    /// The score, the level and the rescue target (or the endless best) on a bar along the top edge.
    /// The bar's picture holds the three pills the figures sit in, so it keeps its reference width; on
    /// a wider screen a plain band behind it reaches the sides.
    /// </summary>
    static void TopBar(Scene scene, SceneObject canvas, GameplayController controller)
    {
        var bar = TopEdge(scene, canvas, "TopBar", TopBarDrop);
        if (ScreenEdges.IsWide(scene.Engine))
            Anchor(Image(scene, bar, "Band", LookIds.UiHudBand, Vector2.Zero, new Vector2(UiCanvas.ReferenceWidth, 76)), HorizontalAnchor.Stretch);
        Image(scene, bar, "Bar", LookIds.UiHudTop, Vector2.Zero, new Vector2(UiCanvas.ReferenceWidth, 76));

        Label(scene, bar, "ScoreCaption", "SCORE", new Vector2(-165, 18), 15, Caption);
        controller.txtCurScore = Label(scene, bar, "txtCurScore", "0", new Vector2(-165, -8), 28, Value);
        Label(scene, bar, "LevelCaption", "LEVEL", new Vector2(0, 18), 15, Caption);
        controller.txtLevel = Label(scene, bar, "txtLevel", "", new Vector2(0, -8), 30, Value);

        var classic = Group(scene, bar, "targetClassic", new Vector2(160, 0));
        Image(scene, classic, "DragonIcon", LookIds.DragonGreen, new Vector2(-40, 0), new Vector2(50, 50));
        controller.txtTargetClassic = Label(scene, classic, "txtTargetClassic", "0/0", new Vector2(22, 0), 28, Value, width: 70);
        controller.targetClassic = classic;

        var endless = Group(scene, bar, "targetEndless", new Vector2(160, 0));
        Label(scene, endless, "BestCaption", "BEST", new Vector2(0, 18), 15, Caption);
        controller.txtTargetEndless = Label(scene, endless, "txtTargetEndless", "0", new Vector2(0, -8), 24, Value, width: 140);
        endless.SetActive(false);
        controller.targetEndless = endless;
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
