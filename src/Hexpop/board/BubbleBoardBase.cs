using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// What the level board and the endless board share: the grid and its geometry, the cell lookup
/// and the links, the shot watch with the contact test, the snap, the cluster search, the
/// resolution step with the special bubbles and the floating check, measuring the field, the
/// creeping move's skeleton, dropping everything and the random colour. The object's first child
/// is the bubble holder; every bubble on the board is a child of it placed by its cell, so moving
/// the board object moves the whole field.
/// <para>
/// Each board says where it differs through a few members: how a row argument becomes a stored
/// row, how far a dragon is moved toward the viewer, how a snapped row is held, where a taken-in
/// shot is listed, the anchors and the window of the floating check, and the height the measuring
/// starts from. Each board has its own frame step.
/// </para>
/// </summary>
public abstract partial class BubbleBoardBase : IBubbleBoard
{
    /// <summary>Seconds of one pull-down of a creeping field.</summary>
    public const float PULL_DOWN_TIME = 0.15f;

    /// <summary>The next frame step runs the resolution step.</summary>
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
    /// <summary>Every bubble on the board, with its table by grid cell.</summary>
    public BoardList _bubbleList = new();
    /// <summary>Bubbles to be popped by the next resolution step.</summary>
    public List<Bubble> _nextProcessList = new();
    /// <summary>Working list of the cluster searches.</summary>
    public List<Bubble> _connectedList = new();
    /// <summary>The shot placed last and not yet resolved.</summary>
    public Bubble? _lastFlyingBubble;
    public bool isDidFinishLoading;
    /// <summary>How far loading has gone (cells of a level, rows of the endless field).</summary>
    public int currentLoadState;
    /// <summary>Row pitch = <see cref="Bubble.BUBBLE_RADIUS"/> + this.</summary>
    public float reduceY = -0.075f;
    /// <summary>Seconds that the settling move still waits.</summary>
    public float delayMoving;
    /// <summary>The level-data component returned by <see cref="getMapData"/>.</summary>
    public MapData? MapData;
    /// <summary>Template argument passed to new bubbles (bonus item rewards).</summary>
    public int arg;
    public float pullDownTime;
    public float moveBackTime;
    /// <summary>The creeping field stands at the danger line.</summary>
    public bool onWarning;

    /// <summary>The bubble holder: the board object's first child.</summary>
    public SceneObject BubbleHolder => Owner.GetChild(0);

    protected override void Start()
    {
        needUpdateBoard = true;
        needUpdateMoving = true;
        _gameplayController = Scene.FindObjectOfType<GameplayController>();
    }

    /// <summary>
    /// The frame step. While the game runs: the resolution step when a shot was taken in (then what
    /// the board tests after it), what the board tests on every frame, measuring the field, moving
    /// it, watching the flying bubbles. Whatever the game state: loading, until the field is built.
    /// </summary>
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
                AfterResolution();
            }
            EveryPlayFrame();
            if (needUpdateMoving || controller._flyingBubble.Count > 0) UpdateBoardedBubble();
            if (needUpdateMoving && isDidFinishLoading && !controller.GamePaused)
            {
                MoveField();
                controller.needUpdateArrowPosition = true;
            }
            if (controller._flyingBubble.Count > 0) UpdateFlyingBubble();
        }
        if (!isDidFinishLoading) UpdateLoading();
    }

    /// <summary>Run right after each resolution step.</summary>
    protected virtual void AfterResolution() { }

    /// <summary>Run on every frame of play, after the resolution step.</summary>
    protected virtual void EveryPlayFrame() { }

    /// <summary>The board's move of this frame.</summary>
    protected abstract void MoveField();

    /// <summary>The loading step, run on every frame until the field is built.</summary>
    public abstract void UpdateLoading();

    public override bool isDoneLoading() => isDidFinishLoading;
    public override void isNeedUpdateBoard(bool value) => needUpdateBoard = value;
    public override void isNeedUpdateDrop(bool value) => needUpdateDrop = value;
    public override MapData? getMapData() => MapData;
    public override IReadOnlyList<Bubble> getBubbleList() => _bubbleList;
    public override float ReduceY() => reduceY;
    public override void DelayMoving(float delay) => delayMoving = delay;
    public override float LowestBubbleY() => lowestBubbleY;

    /// <summary>Picks of <see cref="GetRandomColor"/> before it gives up on finding a colour.</summary>
    const int ColorPicks = 50;
    const int NoColorFound = 1;

    /// <summary>
    /// A colour code taken from a random bubble of the board, so colours come in proportion to how many
    /// bubbles hold them; 1 when the list is empty or 50 picks found no colour.
    /// </summary>
    public override int GetRandomColor()
    {
        if (_bubbleList.Count == 0) return NoColorFound;
        Bubble? picked = null;
        for (var i = 0; i < ColorPicks; i++)
        {
            picked = _bubbleList[Random.Range(0, _bubbleList.Count)];
            if (IsLiveColor(picked)) break;
        }
        return IsLiveColor(picked) ? picked!.ID : NoColorFound;
    }

    static bool IsLiveColor(Bubble? b) => Exists(b) && BubbleCodes.IsColor(b!.ID);
}
