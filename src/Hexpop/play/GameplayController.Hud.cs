using System.Collections;
using System.Globalization;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

// Scoring and the heads-up display: the kill and drop lists, the shot's score, and the labels.
public sealed partial class GameplayController
{
    /// <summary>The shots-left count at which the few-shots warning is given, once per game.</summary>
    public const int WarningShots = 5;

    /// <summary>"n0" with thousands grouped by commas whatever the process culture: 1,234,567.</summary>
    public static readonly NumberFormatInfo ScoreFormat = new() { NumberGroupSeparator = ",", NumberGroupSizes = [3], NumberDecimalDigits = 0 };

    /// <summary>Shots-left label.</summary>
    public UILabel? txtBubble;
    public UILabel? txtCurScore;
    /// <summary>Refresh the display at the end of every frame; never cleared once set.</summary>
    public bool needUpdateHUD;
    public bool isWarning;
    public bool showed;
    /// <summary>Score last displayed.</summary>
    public int Score;
    /// <summary>Shot count last displayed.</summary>
    public int realMain;
    public List<Bubble> KillList = new();
    public List<Bubble> DropList = new();

    /// <summary>The few-shots warning overlay (the game-scene flow links it too).</summary>
    public SceneObject? WarningAlert;
    /// <summary>Shown while the creeping story field is in danger at its line.</summary>
    public SceneObject? DangerAlert;

    /// <summary>The numbers the score and shots-left labels hold; none before their first refresh.</summary>
    int? scoreShown, shotsShown;

    /// <summary>Lists a bubble to pop, unless it is already listed to pop or to fall.</summary>
    public void AddBubbleToKillList(Bubble b)
    {
        if (!KillList.Contains(b) && !DropList.Contains(b)) KillList.Add(b);
    }

    /// <summary>Lists a bubble to fall, unless it is already listed to pop or to fall.</summary>
    public void AddBubbleToDropList(Bubble b)
    {
        if (!KillList.Contains(b) && !DropList.Contains(b)) DropList.Add(b);
    }

    /// <summary>
    /// Starts every listed pop and fall as routines of the controller, plays the burst cue (also for
    /// falls alone), holds the board for <see cref="DROP_DELAY_TIME"/> and clears the shot's score
    /// once its pops are over. A bubble listed while the lists are walked waits for the next frame.
    /// </summary>
    public void ExecuteBubbleList()
    {
        var kills = KillList.ToArray();
        foreach (var b in kills) StartRoutine(b.Kill());
        Engine.Audio.Cues.Play(PlayCues.Break);
        KillList.RemoveRange(0, kills.Length);
        var drops = DropList.ToArray();
        foreach (var b in drops) StartRoutine(b.Drop());
        DropList.RemoveRange(0, drops.Length);
        _board?.DelayMoving(DROP_DELAY_TIME);
        StartRoutine(ShowScoreInOneShoot());
    }

    /// <summary>Waits out the longest pop ripple seen so far, then clears the shot's score.</summary>
    public IEnumerator ShowScoreInOneShoot()
    {
        yield return Wait.Seconds(timeCount);
        GameManager.currentInstance.ScoreInOneShoot = 0;
    }

    /// <summary>Refreshes the score and shots-left labels and gives the few-shots warning once per game.</summary>
    public void UpdateHUD()
    {
        var game = GameManager.currentInstance;
        Score = game.CurrentScore;
        // This runs every frame: the labels get new text only when their number changed.
        if (txtCurScore != null && scoreShown != Score)
        {
            txtCurScore.Text = Score.ToString("n0", ScoreFormat);
            scoreShown = Score;
        }
        realMain = game.RemainBubbleShoot + (Exists(_loadedBubble) ? 1 : 0) + (Exists(_waitingBubble) ? 1 : 0);
        if (txtBubble != null && shotsShown != realMain)
        {
            txtBubble.Text = realMain.ToString(CultureInfo.InvariantCulture);
            shotsShown = realMain;
        }
        if (realMain == WarningShots && !showed)
        {
            showed = true;
            isWarning = true;
        }
        if (isWarning)
        {
            WarningAlert?.SetActive(true);
            isWarning = false;
        }
        UpdateDangerAlert();
    }

    /// <summary>A creeping field's danger (story, endless) is shown for as long as the board reports it, while play runs.</summary>
    void UpdateDangerAlert()
    {
        if (DangerAlert == null) return;
        var creeping = GlobalData.gameMode is GlobalData.GameMode.STORY_MODE or GlobalData.GameMode.ENDLESS_MODE;
        var danger = !GameEnded && creeping && _board is BubbleBoardBase { onWarning: true };
        if (DangerAlert.ActiveSelf != danger) DangerAlert.SetActive(danger);
    }

    /// <summary>
    /// The world point under a point of the interface canvas (reference units, origin at the screen's
    /// centre, where the camera looks), on the screen as it is.
    /// </summary>
    public Vector3 UiToWorld(Vector3 canvasPosition)
    {
        var camera = Engine.Camera;
        var unitsPerCanvasUnit = camera.PixelsPerUnit > 0 ? Engine.Ui.CanvasScale / camera.PixelsPerUnit : 2 * camera.OrthographicSize / UiCanvas.ReferenceHeight;
        return new Vector3(camera.Position.X + canvasPosition.X * unitsPerCanvasUnit, camera.Position.Y + canvasPosition.Y * unitsPerCanvasUnit, 0);
    }
}
