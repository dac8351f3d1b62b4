using System.Numerics;
using Hexpop.Board;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Harness;

/// <summary>
/// A hostile tester: seeded random presses, drags and releases of the mouse button and of a finger,
/// taps on the waiting bubble and back keys (but none on the home scene, where it quits), wherever they land — the aiming zone most of the time,
/// the swap zone often, anywhere on the screen (buttons and popups included) now and then. It asks
/// for a state dump every <see cref="DumpEvery"/> frames. When a game has been over for a while, or
/// something took the run away from the game scene, it starts the next game itself: classic, story
/// and bonus in turn, each on a level drawn from the level tables.
/// </summary>
public sealed class Monkey : IInputSource
{
    /// <summary>Frames between two of its dumps.</summary>
    public const int DumpEvery = 300;
    /// <summary>Frames a finished game is left to its closing sequence and popups (and to the monkey's taps on them).</summary>
    public const int EndedFrames = 180;
    /// <summary>Frames the run may spend away from the game scene before the next game starts.</summary>
    public const int AwayFrames = 300;

    static readonly GlobalData.GameMode[] Modes = [GlobalData.GameMode.CLASSIC_MODE, GlobalData.GameMode.STORY_MODE, GlobalData.GameMode.BONUS_MODE];
    /// <summary>The aiming zone, in world units, where most presses go.</summary>
    const float AimLeft = -2.7f, AimRight = 2.7f, AimBottom = -3f, AimTop = 4.6f;
    static readonly Vector3 WaitingAt = new(-1.05f, -3.95f, 0);

    readonly GameEngine engine;
    readonly GameRandom random;
    readonly List<string> dumps = new();
    int nextMode;
    int framesEnded, framesAway;
    bool holding, touching;
    Vector2 pointer;

    /// <param name="engine">the engine it plays on; its seed seeds the monkey's own draws, so a run replays</param>
    public Monkey(GameEngine engine)
    {
        this.engine = engine;
        random = new GameRandom(engine.Random.Seed);
    }

    public IReadOnlyList<string> DumpsOfFrame => dumps;

    public void Apply(long frame, InputState input, Camera camera)
    {
        dumps.Clear();
        if (frame % DumpEvery == 0) dumps.Add($"m{frame:D8}");
        NextGameWhenDue();
        var (pressed, released, back) = (false, false, false);
        var touches = new List<Touch>();
        if (holding) (released, holding) = HoldOrLetGo(camera);
        else if (touching) touches.Add(FingerStep(camera));
        else
        {
            var r = random.Value;
            if (r < 0.05f) (pressed, holding) = (true, true);
            else if (r < 0.06f) touches.Add(FingerDown(camera));
            // The home scene's back key quits the program, which would end the run before its frames.
            else if (r < 0.0635f) back = engine.ActiveScene.Name != SceneNames.HomeScene;
            if (pressed) pointer = Target(camera);
        }
        input.SetPointerEdges(pointer, pressed, holding, released);
        input.SetBack(back);
        input.SetTouches(touches);
    }

    /// <summary>A held button: mostly dragged a little, sometimes held still, now and then let go (where it is, or after a jump).</summary>
    (bool released, bool holding) HoldOrLetGo(Camera camera)
    {
        var r = random.Value;
        if (r < 0.08f)
        {
            if (random.Value < 0.3f) pointer = Target(camera);
            return (true, false);
        }
        if (r < 0.6f) pointer = Nudge(pointer, camera);
        return (false, true);
    }

    Touch FingerDown(Camera camera)
    {
        touching = true;
        pointer = Target(camera);
        return new Touch(0, pointer, TouchPhase.Began);
    }

    Touch FingerStep(Camera camera)
    {
        var r = random.Value;
        if (r < 0.08f)
        {
            touching = false;
            return new Touch(0, pointer, random.Value < 0.1f ? TouchPhase.Canceled : TouchPhase.Ended);
        }
        if (r < 0.6f)
        {
            pointer = Nudge(pointer, camera);
            return new Touch(0, pointer, TouchPhase.Moved);
        }
        return new Touch(0, pointer, TouchPhase.Stationary);
    }

    /// <summary>Where a press lands: the aiming zone, the waiting bubble, or anywhere on the screen.</summary>
    Vector2 Target(Camera camera)
    {
        var r = random.Value;
        if (r < 0.55f) return camera.WorldToScreen(new Vector3(random.Range(AimLeft, AimRight), random.Range(AimBottom, AimTop), 0));
        if (r < 0.75f) return camera.WorldToScreen(WaitingAt + new Vector3(random.Range(-0.2f, 0.2f), random.Range(-0.2f, 0.2f), 0));
        return new Vector2(random.Range(0, UiCanvas.ReferenceWidth), random.Range(0, UiCanvas.ReferenceHeight));
    }

    /// <summary>A small drag step, kept on the screen.</summary>
    Vector2 Nudge(Vector2 at, Camera camera)
    {
        var step = camera.PixelsPerUnit * 0.3f;
        return new Vector2(
            Math.Clamp(at.X + random.Range(-step, step), 0, camera.ScreenWidth),
            Math.Clamp(at.Y + random.Range(-step, step), 0, camera.ScreenHeight));
    }

    /// <summary>
    /// The next game, once the one in play has been over for <see cref="EndedFrames"/> or the run has
    /// been away from the game scene for <see cref="AwayFrames"/>; the scene loads at the end of the frame.
    /// </summary>
    void NextGameWhenDue()
    {
        var scene = engine.ActiveScene;
        var inGame = scene.Name == SceneNames.GameScene;
        var controller = inGame ? scene.FindObjectOfType<GameplayController>() : null;
        framesAway = inGame ? 0 : framesAway + 1;
        framesEnded = controller is { GameEnded: true } ? framesEnded + 1 : 0;
        if (framesEnded < EndedFrames && framesAway < AwayFrames) return;
        framesEnded = framesAway = 0;
        var mode = Modes[nextMode];
        nextMode = (nextMode + 1) % Modes.Length;
        var levels = LevelsOf(mode);
        if (levels.Count == 0) return;
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = levels[random.Range(0, levels.Count)];
        (holding, touching) = (false, false);
        engine.Events.Add(ReportEvents.MonkeyGame, ("mode", mode.ToString()), ("level", GlobalData.currentLevel));
        engine.Scenes.Load(SceneNames.GameScene);
    }

    /// <summary>The level numbers the tables hold for a mode: bonus levels are stored 100 above their number.</summary>
    static List<int> LevelsOf(GlobalData.GameMode mode)
    {
        var bonus = mode == GlobalData.GameMode.BONUS_MODE;
        return MapData.levelData.Keys
            .Where(k => bonus ? k > BubbleBoard.BonusLevelOffset : k <= BubbleBoard.BonusLevelOffset)
            .Select(k => bonus ? k - BubbleBoard.BonusLevelOffset : k)
            .Order().ToList();
    }
}
