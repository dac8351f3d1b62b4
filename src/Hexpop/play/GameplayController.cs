using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

/// <summary>
/// Runs one game in the game scene: creates the board for the mode, runs the opening move, owns the
/// launcher, reads touches, and once per frame drives every other play step in a fixed order.
/// <para>
/// Frame step, in order: (1) the back key and the pause and skip keys; (2) while playing — shot delay,
/// reloading the launcher, moving the flying bubbles, re-checking launcher colours, touch input, the
/// keyboard's aim, fire, swap and boosters, aim guide, display; (3) the
/// drop-streak countdown once the game has started or ended, else the opening (skip, or start once
/// the board has loaded); (4) the kill and drop lists; (5) the display once more when asked.
/// </para>
/// The concerns live in partial files: opening, launcher, flight, input, keys, HUD, boosters, win/lose.
/// </summary>
public sealed partial class GameplayController : Component
{
    public const float SHOOT_DELAY_TIME = 0.5f;
    public const float DROP_DELAY_TIME = 0.4f;

    public static GameplayController? Instance;
    /// <summary>Left side wall x (screen fitting replaces it).</summary>
    public static float leftWall = -2.7f;
    public static float rightWall = 2.7f;
    /// <summary>Base of the shot's upper escape limit.</summary>
    public static float topWall = 10.56f;
    public static float botWall = -4f;
    /// <summary>Height at which the lowest row rests after the opening move.</summary>
    public static float botLimit = 0.55f;
    /// <summary>Reference height of the opening move's duration.</summary>
    public static float topLimit = 3.76f;
    /// <summary>Play-field scale, set by screen fitting.</summary>
    public static float scaleRate = 1f;
    /// <summary>Longest pop ripple seen so far, seconds; only ever raised.</summary>
    public static float timeCount = 0f;

    // Scene links and settings
    /// <summary>The launcher character; one named state plays at a time.</summary>
    public Animator? cat;
    public SceneObject? BubbleHolderPrefabs;
    public SceneObject? ModeClassicPrefabs;
    public SceneObject? ModeEndlessPrefabs;
    /// <summary>Anchor of the board and the launcher bubbles.</summary>
    public SceneObject? BoardAttachPoint;
    /// <summary>Swap zone around the waiting bubble.</summary>
    public Collider? swapBubbleCol;
    /// <summary>Aiming zone over the field.</summary>
    public Collider? touchableCol;
    /// <summary>A press on it does nothing.</summary>
    public Collider? pencilCol;
    public ArrowController? _shootArrow;
    /// <summary>Divisor of a shot's per-frame step.</summary>
    public int _flyingSpeed;
    public SceneObject? LoadedPosition;
    public SceneObject? WaitingPosition;
    /// <summary>Shots-left label.</summary>
    public UILabel? txtBubble;
    /// <summary>Dragons rescued out of the target.</summary>
    public UILabel? txtTargetClassic;
    public SceneObject? targetClassic;
    public SceneObject? targetEndless;
    /// <summary>Best endless score.</summary>
    public UILabel? txtTargetEndless;
    public UILabel? txtCurScore;
    public UILabel? txtLevel;
    public UILabel? txt_levelPopWin;
    public UILabel? txt_levelPopLose;
    /// <summary>Template of the star that flies to the target label.</summary>
    public SceneObject? targetStar;
    /// <summary>Aim-guide holder, shown at the start.</summary>
    public SceneObject? ArrowMove;
    /// <summary>Danger line of the creeping fields.</summary>
    public SceneObject? AlertLine;
    public UILabel? txtReward;
    public UIImage? imageReward;
    public UILabel? txtNumberReward;
    public SceneObject? message;
    public SceneObject? messageRewardFailure;
    /// <summary>Launcher decoration, shown at the start.</summary>
    public SceneObject? can;

    // Game state flags
    public bool GameStarted;
    public bool GameEnded;
    public bool GamePaused;
    /// <summary>An empty booster was tapped; the back key is ignored meanwhile.</summary>
    public bool isShoping;
    /// <summary>Refresh the display at the end of every frame; never cleared once set.</summary>
    public bool needUpdateHUD;
    public bool isWarning;
    public bool showed;
    /// <summary>The board reported loading done and the opening move has started.</summary>
    public bool allLoadingDone;
    public bool startGamePhase1Ended;
    /// <summary>The player asked to skip the opening move.</summary>
    public bool runNextPhase;

    // Launcher and flight
    public bool swappingBubble;
    /// <summary>A throw has been asked and its wind-up runs: the shot is not fired yet.</summary>
    public bool throwingBubble;
    /// <summary>Bubbles in flight, in the order fired; never replaced.</summary>
    public List<Bubble> _flyingBubble = new();
    public Bubble? _loadedBubble;
    public Bubble? _waitingBubble;
    /// <summary>Seconds until the next shot is allowed.</summary>
    public float shootDelay;
    /// <summary>Re-check the launcher colours after a resolved shot.</summary>
    public bool needUpdateBullet;
    public bool firstTime = true;
    public bool isFirstBall;

    // Aiming and touch
    public Vector3 LastMousePosition;
    public bool _displayingArrow;
    public bool _usingArrow;
    /// <summary>The extend-arrow booster is active.</summary>
    public bool _arrowUpgrade;
    public bool needUpdateArrowPosition;

    // Boosters
    /// <summary>Booster buttons are accepted.</summary>
    public bool _canPower;

    // Scoring
    /// <summary>Score last displayed.</summary>
    public int Score;
    /// <summary>Shot count last displayed.</summary>
    public int realMain;
    public List<Bubble> listShootUp = new();
    public List<Bubble> KillList = new();
    public List<Bubble> DropList = new();

    // Opening sequence
    /// <summary>Lowest row of the loaded field (0 or below).</summary>
    public float LowBubblePos;
    public float camMoveTime;
    /// <summary>The board's target height.</summary>
    public float botDest;

    /// <summary>The board of this game, reached only through its interface.</summary>
    public IBubbleBoard? _board;

    protected override void Awake()
    {
        listShootUp = new List<Bubble>();
        KillList = new List<Bubble>();
        DropList = new List<Bubble>();
        firstTime = true;
        Instance = this;
    }

    protected override void Update()
    {
        // 1. The back key opens and closes the pause popup, or goes home from an end popup; P and the opening's skip key.
        BackKey();
        KeyCommands();

        // 2. Play step
        if (GameStarted && !GameEnded && !GamePaused)
        {
            shootDelay -= Time.DeltaTime;
            if (!Exists(_loadedBubble) && Exists(_waitingBubble) && !_waitingBubble!.isMoving) LoadBubbleShoot();
            UpdateFlyingBubble();
            if (needUpdateBullet) UpdateBulletBubbles();
            UpdateTouchInput();
            UpdateKeyInput();
            UpdateArrow();
            UpdateHUD();
        }

        // 3. Drop countdown, or the start-up
        if (GameStarted || GameEnded)
        {
            Bubble.delayDrop -= Time.DeltaTime;
            if (Bubble.delayDrop < 0) Bubble.dem = 0;
        }
        else if (allLoadingDone)
        {
            if (!startGamePhase1Ended && runNextPhase) SkipOpeningMove();
        }
        else if (Exists(_board) && _board!.isDoneLoading())
        {
            allLoadingDone = true;
            StartRoutine(StartTheGamePhase1());
        }

        // 4. Kill and drop lists, also while paused or ended
        if (KillList.Count > 0 || DropList.Count > 0) ExecuteBubbleList();

        // 5.
        if (needUpdateHUD) UpdateHUD();
    }

    void BackKey()
    {
        var flow = Screens.GameSceneController.instance;
        if (!Engine.Input.BackReleased || flow == null) return;
        if (GameStarted && !GameEnded && !isShoping)
        {
            if (Screens.GameSceneController.IsShown(flow.PausePopup)) flow.Resume();
            else flow.Pause();
        }
        else if (GameEnded && (Screens.GameSceneController.IsShown(flow.LosePopup) || Screens.GameSceneController.IsShown(flow.WinPopup)))
        {
            flow.Home();
        }
    }
}
