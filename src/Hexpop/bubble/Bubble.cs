using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Play;

namespace Hexpop.Bubbles;

/// <summary>
/// The flight step's question after each move: 0 keep flying, 1 bounce off the left wall, 2 off the
/// right wall, 3 leave the flight (4: below the field, nothing to do).
/// </summary>
public delegate int MotionDetectionDelegate(Vector3 position, Bubble bubble);

/// <summary>
/// One ball of the game: hanging in the grid, waiting or loaded in the launcher, flying or falling.
/// What the player sees is <see cref="ShowingPart"/>, a child cloned from the registry's template for
/// <see cref="ID"/>; its child 0 is the picture that breaks, a child named "Render" survives the
/// clearing after a kill, and its root's animator plays "BubbleScaleOut", "TransBubble" and "SkillGreenExplo".
/// </summary>
public sealed partial class Bubble : Component
{
    public const string ScaleOutState = "BubbleScaleOut";
    /// <summary>The shown part of a plain bubble fades away as it pops.</summary>
    public const string TransState = "TransBubble";
    /// <summary>The shown part fades away as a skill bubble goes off.</summary>
    public const string SkillExploState = "SkillGreenExplo";

    /// <summary>Grid pitch in field units: between neighbouring cells of a row, and the base of the row height.</summary>
    public static readonly float BUBBLE_RADIUS = 0.535f;
    /// <summary>Contact distance of a flying bubble; screen fitting may rescale it.</summary>
    public static float BUBBLE_COLLIDE_RADIUS = 0.43f;
    /// <summary>Drop streak: bubbles that left the field in the current streak.</summary>
    public static int dem = 0;
    /// <summary>Seconds left in the current drop streak.</summary>
    public static float delayDrop = 0;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        BUBBLE_COLLIDE_RADIUS = 0.43f;
        dem = 0;
        delayDrop = 0;
    }

    public SceneObject? ShowingPart;
    /// <summary>Given to the collider added when the bubble falls.</summary>
    public PhysicsMaterial? BouncyMat;
    /// <summary>The bubble code.</summary>
    public int ID;
    public int _positionX = -1;
    public int _positionY = -1;
    /// <summary>The cell the board list filed this bubble under when it was listed.</summary>
    internal (int x, int y) ListedCell;
    /// <summary>The board bubble that this bubble, in flight, touched.</summary>
    public Bubble? touchedBubble;
    /// <summary>Caught as ice in a bomb or skill area: the kill removes the whole shown part.</summary>
    public bool isIceBubble;
    public bool isMoving;
    public MovingQueue? movingQueue;
    /// <summary>Flight step per frame in field units.</summary>
    public Vector2 velocity = Vector2.Zero;
    /// <summary>UNREAD: named with the bubble's data; the kill order is the kill list's, so nothing reads it.</summary>
    public int KillID = -1;
    public bool isKilled;
    public bool markedToKill;
    /// <summary>The pop has run to its end: from now on the bubble shows nothing.</summary>
    public bool killEnded;
    /// <summary>Set when the bubble leaves its parent to fall; ends a wobble in either phase.</summary>
    public bool falling;
    /// <summary>A wobble of this bubble is running.</summary>
    public bool animStarted;
    /// <summary>Neighbours in the grid, kept symmetric by the board.</summary>
    public List<Bubble> linkedBubble = new();
    public GameplayController? gameplayController;
    /// <summary>UNREAD: named with the bubble's data; a pop's wait is <see cref="KillDelayStep"/> per cell, so nothing reads it.</summary>
    public float POP_WAIT = 0.25f;
    public MotionDetectionDelegate? motionDelegate;
    /// <summary>Where the current popped cluster was entered.</summary>
    public Bubble? rootDelay;
    /// <summary>Kill delay: grid distance from <see cref="rootDelay"/>.</summary>
    public int dieDelayCount;
    /// <summary>The board's cluster search that last counted this bubble in its found list, and in its window.</summary>
    internal int foundMark, windowMark;
    /// <summary>The burst effect currently shown for this bubble.</summary>
    public SceneObject? EffBreakBubbleClone;

    /// <summary>Set by the play controller when it makes a launcher bubble.</summary>
    public MotionDetectionDelegate MotionDelegate { set => motionDelegate = value; }

    protected override void Awake()
    {
        markedToKill = false;
        movingQueue = Owner.GetComponent<MovingQueue>();
    }

    protected override void Start()
    {
        isMoving = false;
        gameplayController = Scene.FindObjectOfType<GameplayController>();
    }

    /// <summary>
    /// Gives the bubble code <paramref name="id"/> and a fresh shown part from the registry;
    /// <paramref name="run"/> asks for the scale-out animation (a change of kind on the board).
    /// </summary>
    public void SetBubbleColor(int id, bool run, int arg)
    {
        if (SceneObject.Exists(ShowingPart)) ShowingPart!.Destroy();
        ID = id;
        var template = BubblePrefabManager.getPrefabs(id, arg);
        ShowingPart = template == null ? null : Scene.Instantiate(template, Transform.Position);
        ShowingPart?.SetParent(Owner, worldPositionStays: true);
        if (ShowingPart != null && run && !IsShownWithoutScaleOut(id))
        {
            if (id == BubbleCodes.Bomb)
            {
                // A bomb that appears on the board (thawed ice) shows nothing.
                ShowingPart.Destroy();
            }
            else
            {
                PlayShownPart(ScaleOutState);
            }
        }
        SetPartVisible();
    }

    static bool IsShownWithoutScaleOut(int id) =>
        (id >= BubbleCodes.Plain && id <= BubbleCodes.Break) || id == BubbleCodes.Skill;

    /// <summary>
    /// Waits <paramref name="delay"/> seconds, then changes the kind with the scale-out animation,
    /// unless by then the bubble is on its way out (popping or falling) or <paramref name="stillHeld"/>
    /// says it has left the board: a bubble gone keeps showing nothing.
    /// </summary>
    public IEnumerator SetColorAfterDelay(int color, float delay, Func<bool>? stillHeld = null)
    {
        yield return Wait.Seconds(delay);
        if (markedToKill || (stillHeld != null && !stillHeld())) yield break;
        SetBubbleColor(color, true, 0);
    }

    public void SetPartVisible()
    {
        if (ShowingPart != null) ShowingPart.Transform.LocalScale = Vector3.One;
    }
}
