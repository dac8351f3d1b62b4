using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Input;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

/// <summary>
/// A game of a small level that has started: the opening is over, a bubble is loaded and one waits.
/// The pointer is driven frame by frame in world points, and the cues played are recorded.
/// </summary>
sealed class PlayFixture
{
    /// <summary>
    /// Three rows in two colours with the columns in front of the launcher left empty, and one dragon
    /// in the far corner, so that a level does not end at its first resolution.
    /// </summary>
    public static readonly string[] Field = ["1122002211", "2211002b12", "1122002211"];
    public const int Level = 2;

    public PlayFixture(GlobalData.GameMode mode = GlobalData.GameMode.CLASSIC_MODE, string[]? field = null, int level = Level, int seed = 1)
    {
        F = new GameSceneFixture(seed);
        GlobalData.gameMode = mode;
        GlobalData.currentLevel = level;
        TestLevels.Add(level, 20, field ?? Field);
        TestLevels.Add(level + 100, 20, field ?? Field);
        Audio = new RecordingAudioDevice(F.Engine.Clock);
        F.Engine.Audio.Device = Audio;
        foreach (var cue in new[] { PlayCues.Break, PlayCues.Throught })
            F.Engine.Audio.Cues.Register(cue, new AudioClip(cue, new float[441]));
        F.Open();
        F.RunUntil(() => C.GameStarted && Component.Exists(C._loadedBubble) && Component.Exists(C._waitingBubble) && C.touchableCol!.Enabled, 2400);
        F.Frames(1);
    }

    public GameSceneFixture F { get; }
    public RecordingAudioDevice Audio { get; }
    public GameEngine Engine => F.Engine;
    public GameplayController C => F.Controller;
    public ArrowController Guide => C._shootArrow!;
    public Vector3 LoadedAt => C.LoadedPosition!.Transform.Position;
    public Vector3 WaitingAt => C.WaitingPosition!.Transform.Position;
    public int Shots => Engine.Events.Count(ReportEvents.Shot);

    public void Frames(int n) => F.Frames(n);

    /// <summary>One frame with the button going down at <paramref name="p"/>.</summary>
    public void Press(Vector3 p) => Pointer(p, pressed: true, held: true, released: false);

    /// <summary>One frame with the button held at <paramref name="p"/>.</summary>
    public void Hold(Vector3 p) => Pointer(p, pressed: false, held: true, released: false);

    /// <summary>One frame with the button coming up at <paramref name="p"/>; the pointer rests afterwards.</summary>
    public void Release(Vector3 p)
    {
        Pointer(p, pressed: false, held: false, released: true);
        Engine.Input.SetPointerEdges(Engine.Input.PointerPosition, false, false, false);
    }

    /// <summary>One frame with these touches and the button up.</summary>
    public void Touches(params (Vector3 at, TouchPhase phase)[] touches)
    {
        Engine.Input.SetPointerEdges(Vector2.Zero, false, false, false);
        Engine.Input.SetTouches(touches.Select((t, i) => new Touch(i, Engine.Camera.WorldToScreen(t.at), t.phase)));
        Engine.Step();
        Engine.Input.SetTouches([]);
    }

    void Pointer(Vector3 p, bool pressed, bool held, bool released)
    {
        Engine.Input.SetPointerEdges(Engine.Camera.WorldToScreen(p), pressed, held, released);
        Engine.Step();
    }

    /// <summary>Holds <paramref name="keys"/> down for <paramref name="frames"/> frames, then one frame with every key up.</summary>
    public void HoldKeys(int frames, params Key[] keys)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Input.Keys.Set(keys);
            Engine.Step();
        }
        Engine.Input.Keys.Set([]);
        Engine.Step();
    }

    /// <summary>A key down for one frame and up the next.</summary>
    public void PressKey(Key key) => HoldKeys(1, key);

    /// <summary>Presses and releases at <paramref name="p"/>, then lets the throw's wind-up pass.</summary>
    public void Tap(Vector3 p)
    {
        Press(p);
        Release(p);
        Frames(7);
    }

    /// <summary>The world point <paramref name="distance"/> from the loaded bubble's anchor in the direction <paramref name="degrees"/>.</summary>
    public Vector3 Toward(float degrees, float distance = 3)
    {
        var a = degrees * MathF.PI / 180;
        return LoadedAt + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * distance;
    }

    /// <summary>A bubble of this scene's launcher template, flying from <paramref name="at"/> with the controller's motion check.</summary>
    public Bubble FlyingBubble(Vector3 at, Vector2 velocity)
    {
        var b = Engine.ActiveScene.Instantiate(C.BubbleHolderPrefabs!, at).GetComponent<Bubble>()!;
        b.SetBubbleColor(1, false, 0);
        b.MotionDelegate = C.onBubbleMove;
        b.velocity = velocity;
        b.isMoving = true;
        return b;
    }
}
