using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// The level board of the classic, story and bonus modes. Its object's first child is the bubble
/// holder; every bubble on the board is a child of the holder placed by its cell, so moving the board
/// object moves the whole field. Rows count down from 0 at the top (−1, −2, …).
/// <para>
/// Frame step, once per frame: while the game runs — the resolution step and the win/lose test when a
/// shot was taken in, measuring the field, moving it, watching the flying bubbles; whatever the game
/// state — loading, until every cell exists. The steps live in partial files by concern: grid,
/// loading, the shot watch (flying), the snap, the cluster search, resolution, the booster shots
/// (specials), the break and magic reactions, motion with the end of a level, and the calls out.
/// </para>
/// </summary>
public sealed partial class BubbleBoard : IBubbleBoard
{
    /// <summary>Full value of the danger timer, seconds.</summary>
    public const float DANGER_TIME = 4;
    /// <summary>Seconds of one pull-down of the creeping field.</summary>
    public const float PULL_DOWN_TIME = 0.15f;

    /// <summary>The next frame step runs the resolution step and the win/lose test.</summary>
    public bool needUpdateBoard = true;
    /// <summary>The board's height must be re-evaluated.</summary>
    public bool needUpdateMoving = true;
    /// <summary>The next resolution step runs the floating check.</summary>
    public bool needUpdateDrop;
    /// <summary>World y of the lowest bubble.</summary>
    public float lowestBubblePos;
    /// <summary>Row of that lowest bubble.</summary>
    public float lowestBubbleY;
    /// <summary>World y of the highest bubble.</summary>
    public float highestBubblePos;
    /// <summary>Template of a board bubble (scene data): an object carrying a <see cref="Bubble"/>.</summary>
    public SceneObject? BoardBubblePrefab;
    public GameplayController? _gameplayController;
    /// <summary>Every bubble on the board, in order of arrival, with its table by grid cell.</summary>
    public BoardList _bubbleList = new();
    /// <summary>Bubbles to be popped by the next resolution step.</summary>
    public List<Bubble> _nextProcessList = new();
    /// <summary>Working list of the cluster searches.</summary>
    public List<Bubble> _connectedList = new();
    /// <summary>The shot placed last and not yet resolved.</summary>
    public Bubble? _lastFlyingBubble;
    public bool isDidFinishLoading;
    public int bubbleCreatePerFrame = 10;
    /// <summary>Cells of the level created so far.</summary>
    public int currentLoadState;
    /// <summary>Row pitch = <see cref="Bubble.BUBBLE_RADIUS"/> + this.</summary>
    public float reduceY = -0.075f;
    /// <summary>Step per frame of the settling move.</summary>
    public float movingspeed = 0.05f;
    /// <summary>Seconds that the settling move still waits.</summary>
    public float delayMoving;
    /// <summary>The level-data component (scene data); the board never sets it.</summary>
    public MapData? MapData;
    /// <summary>The level's cell list (column, line, code).</summary>
    public List<int[]>? mapData;
    /// <summary>Template argument passed to new bubbles (bonus item rewards).</summary>
    public int arg;
    /// <summary><see cref="lowestBubbleY"/> at the last refresh of the active window.</summary>
    public float lowestY;
    /// <summary>Anchor row of the active window.</summary>
    public float safeY;
    /// <summary>The active window: the bubbles the floating check considers.</summary>
    public List<Bubble> _bubbleCache = new();
    public float pullDownTime;
    public float moveBackTime;
    public bool onWarning;
    /// <summary>Seconds left before a loss while in danger.</summary>
    public float dangerTimer = DANGER_TIME;

    /// <summary>The bubble holder: the board object's first child.</summary>
    public SceneObject BubbleHolder => Owner.GetChild(0);

    protected override void Start()
    {
        needUpdateBoard = true;
        needUpdateMoving = true;
        _gameplayController = Scene.FindObjectOfType<GameplayController>();
    }

    protected override void Update()
    {
        var controller = _gameplayController;
        if (controller != null && controller.GameStarted && !controller.GameEnded)
        {
            // A shot taken in last frame is resolved first, so the measuring and the move below work
            // from the field left after this frame's pops and falls.
            if (needUpdateBoard)
            {
                needUpdateBoard = false;
                needUpdateMoving = true;
                UpdateProcessList();
                UpdateWinLose();
            }
            if (needUpdateMoving || controller._flyingBubble.Count > 0) UpdateBoardedBubble();
            if (needUpdateMoving && isDidFinishLoading && !controller.GamePaused)
            {
                if (SettlesAfterEachShot(GlobalData.gameMode)) UpdateMoving();
                else UpdateMovingStory();
                controller.needUpdateArrowPosition = true;
            }
            if (controller._flyingBubble.Count > 0) UpdateFlyingBubble();
        }
        if (!isDidFinishLoading) UpdateLoading();
    }

    /// <summary>The classic and bonus fields settle after each shot; the other modes creep.</summary>
    static bool SettlesAfterEachShot(GlobalData.GameMode mode) =>
        mode == GlobalData.GameMode.CLASSIC_MODE || mode == GlobalData.GameMode.BONUS_MODE;

    public override bool isDoneLoading() => isDidFinishLoading;
    public override void isNeedUpdateBoard(bool value) => needUpdateBoard = value;
    public override void isNeedUpdateDrop(bool value) => needUpdateDrop = value;
    public override MapData? getMapData() => MapData;
    public override IReadOnlyList<Bubble> getBubbleList() => _bubbleList;
    public override float ReduceY() => reduceY;
    public override void DelayMoving(float delay) => delayMoving = delay;
    public override float LowestBubbleY() => lowestBubbleY;
    public override void LowestY(float lowest) => lowestY = lowest;
}
