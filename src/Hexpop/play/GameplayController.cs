using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;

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
/// The concerns live in partial files, each with the fields it uses: opening, launcher, flight, input,
/// keys, HUD, boosters, win/lose, screen; this file keeps the statics, the game state flags and the board.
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
    public static readonly float topWall = 10.56f;
    public static readonly float botWall = -4f;
    /// <summary>Height at which the lowest row rests after the opening move.</summary>
    public static float botLimit = 0.55f;
    /// <summary>Reference height of the opening move's duration.</summary>
    public static float topLimit = 3.76f;
    /// <summary>Play-field scale, set by screen fitting.</summary>
    public static float scaleRate = 1f;
    /// <summary>Longest pop ripple seen so far, seconds; only ever raised.</summary>
    public static float timeCount = 0f;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        leftWall = -2.7f;
        rightWall = 2.7f;
        botLimit = 0.55f;
        topLimit = 3.76f;
        scaleRate = 1f;
        timeCount = 0f;
    }

    // The game state flags, read by every concern
    public bool GameStarted;
    public bool GameEnded;
    public bool GamePaused;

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

        // 5. The display once more when asked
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
