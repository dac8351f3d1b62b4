using System.Collections;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

// Starting a game: the board for the mode, the counters, and the two-phase opening move that glides
// the board to its start height, shows the launcher and starts play.
public sealed partial class GameplayController
{
    /// <summary>Shots given on top of the level's own count.</summary>
    public const int ExtraShots = 12;
    public const int EndlessShots = 10000;
    /// <summary>Opening moves shorter than this distance take <see cref="ShortOpeningTime"/>.</summary>
    const float LongOpeningDistance = 6f;
    const float ShortOpeningTime = 1.5f;
    const float EndlessOpeningTime = 2.5f;
    const float PhaseTwoSlowdown = 2.5f;
    /// <summary>The pause between the board's loading and the start of its glide.</summary>
    const float GlideDelay = 0.2f;
    /// <summary>The launcher shows this long before play starts.</summary>
    const float LauncherShowTime = 0.6f;
    /// <summary>The aim guide and the shots-left label grow in this long.</summary>
    const float GrowInTime = 0.3f;
    /// <summary>The shots-left label grows in this long after the aim guide has.</summary>
    const float LabelGrowDelay = 0.5f;

    public SceneObject? ModeClassicPrefabs;
    public SceneObject? ModeEndlessPrefabs;
    /// <summary>Anchor of the board and the launcher bubbles.</summary>
    public SceneObject? BoardAttachPoint;
    /// <summary>A press on it does nothing.</summary>
    public Collider? pencilCol;
    /// <summary>Dragons rescued out of the target.</summary>
    public UILabel? txtTargetClassic;
    public SceneObject? targetClassic;
    public SceneObject? targetEndless;
    /// <summary>Best endless score.</summary>
    public UILabel? txtTargetEndless;
    public UILabel? txtLevel;
    /// <summary>Aim-guide holder, shown at the start.</summary>
    public SceneObject? ArrowMove;
    /// <summary>Danger line of the creeping fields.</summary>
    public SceneObject? AlertLine;
    /// <summary>Launcher decoration, shown at the start.</summary>
    public SceneObject? can;
    /// <summary>The board reported loading done and the opening move has started.</summary>
    public bool allLoadingDone;
    public bool startGamePhase1Ended;
    /// <summary>The player asked to skip the opening move.</summary>
    public bool runNextPhase;
    /// <summary>Lowest row of the loaded field (0 or below).</summary>
    public float LowBubblePos;
    public float camMoveTime;
    /// <summary>The board's target height.</summary>
    public float botDest;

    /// <summary>The level this game plays (a win moves the current level on).</summary>
    public int PlayedLevel;

    /// <summary>Prepares a game for <see cref="GlobalData.gameMode"/>; called once, a frame after the scene opens.</summary>
    public void StartGame()
    {
        // 1. the booster bar
        NumberOfPower();
        // 2. The counters of the new game
        var game = new GameManager();
        PlayedLevel = GlobalData.currentLevel;
        switch (GlobalData.gameMode)
        {
            case GlobalData.GameMode.CLASSIC_MODE:
            case GlobalData.GameMode.STORY_MODE:
            case GlobalData.GameMode.BONUS_MODE:
                // Every level mode plays on the level board, with the shot count under its own level key.
                _board = CreateBoard(ModeClassicPrefabs);
                _board?.InitBubbleBoard();
                StartLevelGame(game, _board?.LevelMoves() ?? 0);
                break;
            case GlobalData.GameMode.ENDLESS_MODE:
                _board = CreateBoard(ModeEndlessPrefabs);
                _board?.InitBubbleBoard();
                AlertLine?.SetActive(true);
                game.RemainBubbleShoot = EndlessShots;
                game.CurrentScore = 0;
                game.ScoreInOneShoot = 0;
                game.ScoreTargetEndless = GameManager.SCORE_EACH_LEVEL;
                game.ScoreTargetLast = 0;
                txtBubble?.Owner.SetActive(false);
                targetEndless?.SetActive(true);
                targetClassic?.SetActive(false);
                break;
        }
        ShowLevelFigures();
        PauseButtonTakesTouches(false);
        GameStarted = false;
        _canPower = false;
    }

    protected override void Start() => ShowLevelFigures();

    /// <summary>
    /// The level number, and in the level modes the dragons to rescue and the shots, read from the
    /// level tables (in the endless mode its panel with the best score): the display is right from
    /// the scene's first frame, while the board still loads.
    /// </summary>
    void ShowLevelFigures()
    {
        if (txtLevel != null) txtLevel.Text = GlobalData.GetCurrentLevel().ToString();
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            targetClassic?.SetActive(false);
            targetEndless?.SetActive(true);
            // Shots are not counted in endless play: the badge that holds their label goes too.
            txtBubble?.Owner.Parent?.SetActive(false);
            ShowBestEndlessScore();
            return;
        }
        if (txtTargetClassic != null) txtTargetClassic.Text = $"0/{BubbleBoard.LevelDragonTarget()}";
        if (txtBubble == null || BubbleBoard.LevelShotCount() is not { } moves) return;
        txtBubble.Text = (moves + ExtraShots).ToString(System.Globalization.CultureInfo.InvariantCulture);
        txtBubble.Owner.SetActive(true);
    }

    void StartLevelGame(GameManager game, int moves)
    {
        game.RemainBubbleShoot = moves + ExtraShots;
        game.CurrentScore = 0;
        game.ScoreInOneShoot = 0;
        targetClassic?.SetActive(true);
        targetEndless?.SetActive(false);
        // Where the display shows the count, its anchors applied: the rescued dragons' stars fly there.
        if (txtTargetClassic != null) GlobalData.tartgetPosition = UiToWorld(new Vector3(Engine.Ui.CanvasPosition(txtTargetClassic.Owner), 0));
    }

    /// <summary>A board from its template under <see cref="BoardAttachPoint"/>, placed by its local position; none without a template.</summary>
    IBubbleBoard? CreateBoard(SceneObject? template)
    {
        if (template == null) return null;
        var board = Scene.Instantiate(template, parent: BoardAttachPoint);
        return board.GetComponent<IBubbleBoard>();
    }

    /// <summary>Phase 1 of the opening: the board glides to its start height, then phase 2 begins.</summary>
    public IEnumerator StartTheGamePhase1()
    {
        allLoadingDone = true;
        yield return Wait.Seconds(GlideDelay);
        var mover = BoardMover();
        LowBubblePos = 0;
        foreach (var b in _board!.getBubbleList() ?? [])
            if (Exists(b) && LowBubblePos > b._positionY) LowBubblePos = b._positionY;
        botDest = OpeningTargetHeight();
        var distance = botDest - topLimit;
        camMoveTime = distance >= LongOpeningDistance ? distance : ShortOpeningTime;
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) camMoveTime = EndlessOpeningTime;
        mover.moveTo(BoardAt(botDest), camMoveTime, Vector3.Zero, null, 0);
        yield return Wait.Seconds(camMoveTime);
        startGamePhase1Ended = true;
        StartRoutine(StartTheGamePhase2(false));
    }

    /// <summary>
    /// Where the board rests after the opening: the lowest row at <see cref="botLimit"/>. The story
    /// field uses the same rule, so that it starts above its danger line.
    /// </summary>
    float OpeningTargetHeight()
    {
        var pitch = Bubble.BUBBLE_RADIUS + _board!.ReduceY();
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
            return botLimit - (LowBubblePos + pitch * scaleRate + (AlertLine?.Transform.Position.Y ?? 0));
        return botLimit - LowBubblePos * pitch * scaleRate;
    }

    /// <summary>Skips the rest of the opening move: every routine of the controller stops, phase 2 runs at once.</summary>
    void SkipOpeningMove()
    {
        startGamePhase1Ended = true;
        StopAllRoutines();
        StartRoutine(StartTheGamePhase2(true));
    }

    /// <summary>Phase 2 of the opening: finishes the board's move (at once when skipped), shows the launcher and starts play.</summary>
    public IEnumerator StartTheGamePhase2(bool runFast)
    {
        // 1. finish the board's move
        var mover = BoardMover();
        mover.StopAllRoutines();
        var duration = runFast ? 0 : (camMoveTime - mover.TimeMoved) / PhaseTwoSlowdown;
        mover.moveTo(BoardAt(botDest), duration, Vector3.Zero, null, 0);
        yield return Wait.Seconds(duration);
        // 2. show the launcher and the counters
        ShowLauncher();
        _usingArrow = false;
        _arrowUpgrade = false;
        _shootArrow?.CreateDots();
        yield return Wait.Seconds(LauncherShowTime);
        // 3. play starts with the first waiting bubble
        GameStarted = true;
        Instance!.CreateBubbleShoot(0);
        shootDelay = 0;
        yield return Wait.NextFrame;
        // 4. the active window, and the touch zones
        if (GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE) _board!.LowestY(_board.LowestBubbleY());
        _board!.HiddenBubble();
        if (touchableCol != null) touchableCol.Enabled = true;
        if (swapBubbleCol != null) swapBubbleCol.Enabled = true;
        PauseButtonTakesTouches(true);
        _canPower = true;
        if (pencilCol != null) pencilCol.Enabled = true;
    }

    void ShowLauncher()
    {
        ArrowMove?.SetActive(true);
        can?.SetActive(true);
        if (ArrowMove != null) Engine.Tweens.ScaleTo(ArrowMove, Vector3.One, GrowInTime, AfterArrowShown);
        GameEnded = false;
        GamePaused = false;
        var game = GameManager.currentInstance;
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            ShowBestEndlessScore();
            return;
        }
        txtBubble?.Owner.SetActive(true);
        if (txtTargetClassic != null) txtTargetClassic.Text = $"{game.CurrentDragon}/{game.DragonTarget}";
    }

    void ShowBestEndlessScore()
    {
        if (txtTargetEndless != null) txtTargetEndless.Text = Engine.Store.Get(Screens.SavedProgress.ModeName(GlobalData.GameMode.ENDLESS_MODE), 0).ToString();
    }

    void AfterArrowShown()
    {
        if (GlobalData.gameMode != GlobalData.GameMode.CLASSIC_MODE || txtBubble == null) return;
        var label = txtBubble.Owner;
        Engine.Tweens.DelayedCall(LabelGrowDelay, () => Engine.Tweens.ScaleTo(label, Vector3.One, GrowInTime));
    }

    MovingQueue BoardMover() =>
        _board!.Owner.GetComponent<MovingQueue>() ?? throw new InvalidOperationException("The board template carries no MovingQueue.");

    /// <summary>The board's world position with its height replaced.</summary>
    Vector3 BoardAt(float height)
    {
        var p = _board!.Transform.Position;
        return new Vector3(p.X, height, p.Z);
    }
}
