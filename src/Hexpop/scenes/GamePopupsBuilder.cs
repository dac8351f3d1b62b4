/*
 * Builds the win, lose and invite popups once and wires them up: parts that change during play are
 * written into fields of the flow or the play controller, and each button gets one of the flow's
 * methods as its click. Showing and hiding is left to the holders of those fields, so both
 * controllers must exist before Build runs. The menu popups join the same canvas last. The scene
 * builder hangs the sound switches on the pause popup right after Build returns, so that popup has
 * to be in place by then.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;
using static Hexpop.Scenes.PopupParts;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>
/// The game scene's popups on a canvas above the display: the dimming layer, which also takes every
/// touch meant for what lies under it, the win popup with its stars and reward message, the lose
/// popup with the continue, and the invite panel. The pause and rate popups are
/// <see cref="MenuPopupsBuilder"/>'s.
/// </summary>
static class GamePopupsBuilder
{
    /// <summary>
    /// Lower than the demo card's 20, so the card stays on top even while a popup is open.
    /// </summary>
    public const int SortOrder = 10;
    /// <summary>
    /// Read together with StarSize by star index, left to right: entry 1 is the middle star, 16
    /// units higher and 20 larger than its neighbours. Both arrays need an entry for each of the
    /// three stars WinPopup makes.
    /// </summary>
    static readonly Vector2[] StarAt = [new(-100, 112), new(0, 128), new(100, 112)];
    static readonly float[] StarSize = [78, 98, 78];

    public static void Build(Scene scene, GameSceneController flow, GameplayController play)
    {
        var canvas = scene.Create("Popups");
        canvas.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var dim = Backdrop(scene, canvas, "blackScreen", LookIds.UiDim, new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight));
        // The layer can take touches only while its object is active, so the one switch the flow
        // holds, blackScreen, both dims the game and blocks it.
        dim.RaycastTarget = true;
        dim.Owner.SetActive(false);
        flow.blackScreen = dim.Owner;
        WinPopup(scene, canvas, flow, play);
        LosePopup(scene, canvas, flow, play);
        InvitePanel(scene, canvas, flow);
        MenuPopupsBuilder.Build(scene, canvas, flow);
    }

    /// <summary>
    /// Lays out the parts for different outcomes at once, some on the same spot: lit stars over
    /// unlit slots, a reward and its absence, two home buttons. A new part that depends on the
    /// outcome needs a field on the flow or the play controller, or nothing can switch it later.
    /// </summary>
    static void WinPopup(Scene scene, SceneObject canvas, GameSceneController flow, GameplayController play)
    {
        var root = Root(scene, canvas, "WinPopup");
        flow.WinPopup = root;
        flow.txtWinTitle = Card(scene, root, LookIds.UiPanel, new Vector2(0, 10), new Vector2(400, 470), "Level complete!");
        play.txt_levelPopWin = Text(scene, root, "txt_levelPopWin", "", new Vector2(0, 196), 24);
        var stars = new SceneObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The unlit slot stays for good; the lit star of the same place and size is made after
            // it and starts hidden, so a star that was not earned shows as an empty slot.
            Image(scene, root, $"StarSlot{i + 1}", LookIds.UiStarOff, StarAt[i], new Vector2(StarSize[i], StarSize[i]));
            var star = Image(scene, root, $"ima_Star{i + 1}", LookIds.UiStarOn, StarAt[i], new Vector2(StarSize[i], StarSize[i])).Owner;
            // Zero amplitude takes the steady swing out of the pulse.
            star.AddComponent<AlertPulse>().Amplitude = 0;
            star.SetActive(false);
            stars[i] = star;
        }
        (flow.ima_Star1, flow.ima_Star2, flow.ima_Star3) = (stars[0], stars[1], stars[2]);

        // The captions share a group so that the flow can hide both through winCaptions; the
        // numbers hang on the root instead and are not hidden with them.
        var captions = Group(scene, root, "Captions", Vector2.Zero);
        Row(scene, captions, "ScoreCaption", "Score", 44, TextAlign.Left);
        Row(scene, captions, "BestCaption", "Best", 12, TextAlign.Left);
        flow.winCaptions = captions;
        flow.txt_WScore = Row(scene, root, "txt_WScore", "", 44, TextAlign.Right);
        flow.txt_WHiScore = Row(scene, root, "txt_WHiScore", "", 12, TextAlign.Right);

        // The reward and the failure message occupy the same two lines, y -50 and -78, so only one
        // set can be readable at a time.
        play.imageReward = Image(scene, root, "imageReward", "", new Vector2(-112, -62), new Vector2(58, 58));
        play.txtReward = Text(scene, root, "txtReward", "You won a booster!", new Vector2(28, -50), 20, Accent);
        // Centred on x 28, a width of 230 runs from -87 to 143, which starts the text box about
        // where the picture ends (-112 + 29 = -83).
        play.txtReward.Size = new Vector2(230, 26);
        play.txtNumberReward = Text(scene, root, "txtNumberReward", "+1", new Vector2(28, -78), 24, Ink);
        play.message = Text(scene, root, "message", "No booster this time", new Vector2(0, -50), 20, Soft).Owner;
        play.messageRewardFailure = Text(scene, root, "messageRewardFailure", "Win again for another chance!", new Vector2(0, -78), 16, Soft).Owner;
        // Must follow the assignments above: earlier, the reset would run before the controller
        // has these reward parts.
        play.ResetAllMessageReward();

        // Both home buttons sit on the same spot and differ only in operation and click, so the
        // flow needs both references to leave the right one showing.
        flow.btnWinHome = Icon(scene, root, Operations.Home, LookIds.UiHome, new Vector2(-112, -170), 74, flow.Home).Owner;
        flow.btnWinHomeBonus = Icon(scene, root, Operations.HomeBonus, LookIds.UiHome, new Vector2(-112, -170), 74, flow.HomeBonus).Owner;
        flow.btn_Replay1 = Icon(scene, root, Operations.RestartWin, LookIds.UiRestart, new Vector2(0, -170), 74, flow.RestartWin);
        Icon(scene, root, Operations.NextLevel, LookIds.UiNext, new Vector2(112, -170), 90, flow.NextLevel).FocusFirst = true;
    }

    /// <summary>A line of the score table: the caption at its left, the number at its right.</summary>
    static UILabel Row(Scene scene, SceneObject parent, string name, string text, float y, TextAlign align)
    {
        // Caption and number are two labels over the same box, 280 wide around x 0, so from -140
        // to 140; opposite alignment alone keeps them apart.
        var label = Label(scene, parent, name, text, new Vector2(0, y), 24, Ink, width: 280);
        label.Align = align;
        return label;
    }

    static void LosePopup(Scene scene, SceneObject canvas, GameSceneController flow, GameplayController play)
    {
        var root = Root(scene, canvas, "LosePopup");
        flow.LosePopup = root;
        // The first child slides out for the invite panel.
        const float restY = 20;
        // Everything visible hangs on this panel, not on the root, so it moves as one piece.
        // Positions below are relative to it: the button at y 0 appears at canvas height 20. The
        // clip gets the same restY, so changing the constant keeps both in step.
        var panel = Group(scene, root, "Panel", new Vector2(0, restY));
        panel.AddComponent<AnimationPlayer>().Clip(PopupClips.PopupOutClip(restY, 720));
        // Only a starting text; the flow keeps the label and can replace it when the game is lost
        // for another reason.
        flow.txtLoseTitle = Card(scene, panel, LookIds.UiPanel, Vector2.Zero, new Vector2(400, 450), GameSceneController.OutOfShotsTitle);
        play.txt_levelPopLose = Text(scene, panel, "txt_levelPopLose", "", new Vector2(0, 172), 24);
        Image(scene, panel, "SadCat", LookIds.LauncherLose, new Vector2(0, 92), new Vector2(116, 116));
        Pill(scene, panel, Operations.PlayOnEndlessVideo, LookIds.UiButtonGreen, "Play on", new Vector2(0, 0), new Vector2(250, 72), flow.PlayOnEndlessVideo, focusFirst: true);
        Pill(scene, panel, Operations.ShowInviteFriend, LookIds.UiButton, "Invite friends", new Vector2(0, -76), new Vector2(250, 60), flow.ShowInviteFriend);
        flow.btn_Replay2 = Icon(scene, panel, Operations.Restart, LookIds.UiRestart, new Vector2(-64, -168), 74, flow.Restart);
        Icon(scene, panel, Operations.Home, LookIds.UiHome, new Vector2(64, -168), 74, flow.Home);
    }

    /// <summary>What the game offers in place of a share sheet: a few lines on how to bring friends in.</summary>
    static void InvitePanel(Scene scene, SceneObject canvas, GameSceneController flow)
    {
        var root = Root(scene, canvas, "InvitePanel");
        flow.InvitePanel = root;
        // Same size and centre as the lose popup's card (400 by 450 at y 20), so this card takes
        // exactly the place the sliding panel leaves. Change the two together.
        Card(scene, root, LookIds.UiPanel, new Vector2(0, 20), new Vector2(400, 450), "Invite friends");
        Text(scene, root, "Line1", "Bubbles are more fun together!", new Vector2(0, 168), 19, Soft);
        Text(scene, root, "Line2", "Tell your friends to look for", new Vector2(0, 122), 20);
        Text(scene, root, "Name", "HEXPOP", new Vector2(0, 80), 44, Accent);
        Text(scene, root, "Line3", "and race you to rescue", new Vector2(0, 36), 20);
        Text(scene, root, "Line4", "every baby dragon.", new Vector2(0, 10), 20);
        Image(scene, root, "DragonPink", LookIds.DragonPink, new Vector2(-62, -64), new Vector2(76, 76));
        Image(scene, root, "DragonBlue", LookIds.DragonBlue, new Vector2(62, -64), new Vector2(76, 76));
        Pill(scene, root, Operations.HideInviteFriend, LookIds.UiButton, "Back", new Vector2(0, -150), new Vector2(210, 62), flow.HideInviteFriend);
    }
}
