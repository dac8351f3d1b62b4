using System.Diagnostics;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Autoplay;

/// <summary>
/// The built-in player. It plays through the same input as a person: each frame it looks at the
/// game scene, and when the launcher is ready it chooses a shot (<see cref="ShotPlanner"/>), presses
/// in the aiming zone, drags toward its point for a few frames while the aim guide follows, and
/// releases there; to swap, it taps the waiting bubble. It waits for the right moments: play has
/// started and not ended or paused, a bubble is loaded and in place, nothing is flying, the shot
/// delay is over, the pops and falls of the last shot have started and the field is still — and in
/// the classic and bonus modes settled; a creeping story field is shot at as soon as the launcher
/// is ready, leading the field's drift, an endless one once it creeps at its slowest. In an endless
/// game the player tires (<see cref="Fatigue"/>). Around its games (the home scene, the map, the end
/// popups) it taps on as a player would (<see cref="FlowTaps"/>). It reads the game's state but
/// changes it only by its input.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Frames from the press to the release of one aim.</summary>
    public const int HoldFrames = 12;
    /// <summary>Frames the field must keep its bubbles before a shot.</summary>
    public const int StillFrames = 8;
    /// <summary>From the release, frames until the throw starts the shot's flight (its 0.1 s wind-up and a frame).</summary>
    public const int ThrowFrames = 7;
    /// <summary>A field whose bubbles shake farther than this from their cells is not shot at yet.</summary>
    const float StillShake = 0.02f;
    /// <summary>The aim starts this many degrees off its target, toward straight up.</summary>
    const float SwingDegrees = 6f;
    const int GiveUpFrames = 120;

    enum Phase { Watching, Swapping, Aiming, Throwing }

    readonly GameEngine engine;
    readonly ShotPlanner planner;
    readonly FieldWatch watch = new();
    readonly FlowTaps flow;
    Phase phase = Phase.Watching;
    int phaseFrames;
    bool justSwapped;
    Vector2 pointer;
    Vector3 pressAt;
    /// <summary>Where the aim is released: the plan's point, or where a tired hand strays to.</summary>
    Vector3 releaseAt;
    readonly Fatigue fatigue;
    Bubble? aimed;
    /// <summary>The last shot fired, until the board takes it in, with what was foreseen for it.</summary>
    (Bubble bubble, ShotPlan plan)? flying;
    readonly List<ShotRecord> shots = new();
    GameplayController? controller;
    AimPoints? aims;
    (float width, float height) aimsScreen;

    /// <param name="engine">the engine whose game it plays; its seed also seeds the player's own draws, so a run replays</param>
    public AutoPlayer(GameEngine engine)
    {
        this.engine = engine;
        planner = new ShotPlanner(new GameRandom(engine.Random.Seed));
        flow = new FlowTaps(engine);
        fatigue = new Fatigue(engine.Random.Seed);
    }

    /// <summary>Its taps around the games.</summary>
    public FlowTaps Flow => flow;

    /// <summary>Whether it taps its own way through the menus, the map and the popups; off beside a script, which does that itself.</summary>
    public bool TapsItsWay { get; init; } = true;

    /// <summary>The last shot chosen.</summary>
    public ShotPlan? LastPlan { get; private set; }
    /// <summary>Shots chosen so far.</summary>
    public int Decisions { get; private set; }
    /// <summary>The longest time one choice took, in milliseconds.</summary>
    public double SlowestDecisionMs { get; private set; }
    /// <summary>Every shot fired and taken in, in order.</summary>
    public IReadOnlyList<ShotRecord> Shots => shots;

    public void Apply(long frame, InputState input, Camera camera)
    {
        var c = Controller();
        if (TapsItsWay && flow.Apply(input, c))
        {
            if (phase != Phase.Watching) Enter(Phase.Watching);
            return;
        }
        var board = c?._board as BubbleBoardBase;
        watch.Observe(board);
        NoteLanding(c);
        if (c == null)
        {
            // No game in this scene: nothing to aim at.
            Enter(Phase.Watching);
            aimed = null;
            input.SetPointerEdges(input.PointerPosition, false, false, false);
            input.SetBack(false);
            input.SetTouches([]);
            return;
        }
        phaseFrames++;
        var (pressed, held, released) = (false, false, false);
        switch (phase)
        {
            case Phase.Watching:
                if (c != null && board != null && Ready(c, board))
                {
                    var plan = Think(c, board, camera);
                    if (plan == null) break;
                    if (plan.Swap)
                    {
                        pointer = camera.WorldToScreen(c.WaitingPosition!.Transform.Position);
                        Enter(Phase.Swapping);
                    }
                    else
                    {
                        pressAt = (aims!.For(Swing(plan.Angle)) ?? plan.Target).Point;
                        // An endless game goes on until the field wins: there the player tires.
                        var strayed = Endless() ? aims.For(fatigue.Stray(plan.Angle)) : null;
                        releaseAt = (strayed ?? plan.Target).Point;
                        pointer = camera.WorldToScreen(pressAt);
                        aimed = c._loadedBubble;
                        Enter(Phase.Aiming);
                    }
                    pressed = held = true;
                }
                break;

            case Phase.Swapping:
                // The tap's release, then the wait for the exchange to finish.
                if (phaseFrames == 1) released = true;
                else if (c == null || (!c.swappingBubble && Settled(c._loadedBubble)) || phaseFrames > GiveUpFrames)
                {
                    justSwapped = true;
                    Enter(Phase.Watching);
                }
                break;

            case Phase.Aiming:
                var target = releaseAt;
                if (phaseFrames < HoldFrames)
                {
                    var t = (float)phaseFrames / (HoldFrames - 1);
                    pointer = camera.WorldToScreen(Vector3.Lerp(pressAt, target, Math.Min(1, t)));
                    held = true;
                }
                else
                {
                    pointer = camera.WorldToScreen(target);
                    released = true;
                    Enter(Phase.Throwing);
                }
                break;

            case Phase.Throwing:
                if (c == null || !Component.Exists(aimed) || c._loadedBubble != aimed || phaseFrames > GiveUpFrames)
                {
                    if (c != null && Component.Exists(aimed) && c._flyingBubble.Contains(aimed!)) flying = (aimed!, LastPlan!);
                    aimed = null;
                    justSwapped = false;
                    Enter(Phase.Watching);
                }
                break;
        }
        input.SetPointerEdges(pointer, pressed, held, released);
        input.SetBack(false);
        input.SetTouches([]);
    }

    /// <summary>Once the board has taken the last shot in, where it went is set beside what was foreseen.</summary>
    void NoteLanding(GameplayController? c)
    {
        if (flying is not var (bubble, plan) || c == null) return;
        if (c._flyingBubble.Contains(bubble) && !c.GameEnded) return;
        flying = null;
        if (!Component.Exists(bubble) || c._flyingBubble.Contains(bubble)) return;
        shots.Add(new ShotRecord(plan.Code, (plan.Landing.Column, plan.Landing.Row), (bubble._positionX, bubble._positionY)));
    }

    void Enter(Phase next)
    {
        phase = next;
        phaseFrames = 0;
    }

    /// <summary>The aim starts a little off toward straight up, so the guide is seen to swing onto the target.</summary>
    static float Swing(float angle) => angle < 90 ? Math.Min(90, angle + SwingDegrees) : Math.Max(90, angle - SwingDegrees);

    /// <summary>The play controller of the active scene, looked up again only when the scene changed or it went.</summary>
    GameplayController? Controller()
    {
        if (Component.Exists(controller) && controller!.Scene == engine.ActiveScene) return controller;
        controller = engine.ActiveScene.FindObjectOfType<GameplayController>();
        aims = null;
        fatigue.Rest();
        return controller;
    }

    /// <summary>Whether a person would fire now: see the summary of the class.</summary>
    bool Ready(GameplayController c, BubbleBoardBase board)
    {
        if (!c.GameStarted || c.GameEnded || c.GamePaused || c.touchableCol is not { Enabled: true }) return false;
        if (!Settled(c._loadedBubble) || c.swappingBubble || c.shootDelay > 0) return false;
        foreach (var b in c._flyingBubble)
            if (Component.Exists(b) && b.isMoving) return false;
        if (c.KillList.Count > 0 || c.DropList.Count > 0) return false;
        if (!board.isDoneLoading() || board.needUpdateBoard || watch.StableFrames < StillFrames) return false;
        if (FieldSnapshot.LargestShake(board) > StillShake) return false;
        // An endless field comes down fast after a clearing, then slows: its speed is foreseen only once slow.
        if (Creeping()) return board is not BubbleBoardEndless endless || endless.CreepingSlowly;
        return !board.needUpdateMoving && board.delayMoving <= 0;
    }

    static bool Settled(Bubble? b) => Component.Exists(b) && !b!.isMoving;

    static bool Endless() => GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE;

    static bool Creeping() =>
        GlobalData.gameMode != GlobalData.GameMode.CLASSIC_MODE && GlobalData.gameMode != GlobalData.GameMode.BONUS_MODE;

    /// <summary>
    /// The aim points a person could press at: in the aiming zone, as the game reads a press back from
    /// the screen, and not under a button of the interface, which would take the press instead.
    /// </summary>
    public static AimPoints AimsOf(GameEngine engine, GameplayController c, Camera camera)
    {
        var zone = c.touchableCol;
        return new AimPoints(c.LoadedPosition!.Transform.Position, p => camera.ScreenToWorld(camera.WorldToScreen(p)),
            p => engine.Physics.OverlapPoint(new Vector2(p.X, p.Y)) == zone && engine.Ui.RaycastAt(camera.WorldToScreen(p)) == null);
    }

    ShotPlan? Think(GameplayController c, BubbleBoardBase board, Camera camera)
    {
        var clock = Stopwatch.StartNew();
        var start = c.LoadedPosition!.Transform.Position;
        if (aims == null || aimsScreen != (camera.ScreenWidth, camera.ScreenHeight))
        {
            aims = AimsOf(engine, c, camera);
            aimsScreen = (camera.ScreenWidth, camera.ScreenHeight);
        }
        var game = GameManager.currentInstance;
        var creeping = Creeping();
        var dangerY = (c.AlertLine?.Transform.Position.Y ?? GameplayController.botWall) + Bubble.BUBBLE_RADIUS / 2;
        // An endless field has no dragon count to reach: its dragons are worth their points, never a win.
        var dragonsLeft = Endless() ? int.MaxValue : game.DragonTarget - game.CurrentDragon;
        var context = new PlayContext(creeping, board.Transform.Position.Y, board.RowPitch, dangerY, dragonsLeft);
        var waiting = Component.Exists(c._waitingBubble) ? c._waitingBubble!.ID : (int?)null;
        var request = new PlanRequest(FieldSnapshot.Of(board), start, c._flyingSpeed, c._loadedBubble!.ID, waiting, !justSwapped, aims, context,
            creeping ? watch.Drift : 0, HoldFrames + ThrowFrames);
        var plan = planner.Plan(request);
        if (plan != null)
        {
            LastPlan = plan;
            Decisions++;
        }
        SlowestDecisionMs = Math.Max(SlowestDecisionMs, clock.Elapsed.TotalMilliseconds);
        return plan;
    }
}
