using Hexpop.Engine.Animation;
using Hexpop.Engine.App;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.Scenes;
using Hexpop.Engine.Storage;
using Hexpop.Engine.UI;

namespace Hexpop.Engine;

/// <summary>
/// The engine: clock, random source, input, camera, physics, scenes, routines and the interface layer.
/// A host drives it one frame at a time. One frame, in order:
/// <list type="number">
/// <item>the host fills <see cref="Input"/> and reports the window's presence; the clock advances; the keys given
/// are latched for the frame and the <see cref="InputOverlay"/>, if any, lays its input over the host's; a change of
/// presence is announced (<see cref="AppWindow.PresenceChanged"/>); the interface dispatches the input;</item>
/// <item>physics steps once with the scaled frame time; trigger entries run; physics-step waits resume;</item>
/// <item>Start for components not yet started, then every active component's Update, in creation order;</item>
/// <item>routines waiting for the next frame, for time, for a condition or another routine resume;</item>
/// <item>the host draws (<see cref="Render"/>);</item>
/// <item>end-of-frame waits resume; destroyed objects are removed; a pending scene load replaces the scene;
/// the store is saved when the frame wrote to it.</item>
/// </list>
/// Steps 1–4 are <see cref="BeginFrame"/>, step 6 is <see cref="EndFrame"/>.
/// </summary>
public sealed class GameEngine
{
    public GameEngine(int seed = 0)
    {
        Clock = new Clock();
        Random = new GameRandom(seed);
        Routines = new RoutineScheduler(Clock);
        Physics = new PhysicsWorld();
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Events = new EventLog(Clock);
        Tweens = new Tweens(Clock);
        Audio = new AudioSystem(Clock, Log);
        App = new AppServices(Log);
        Scenes.Loaded += name => Events.Add("scene", ("name", name));
        // Progress is saved at every scene change: before the old scene goes, and after the new one is built.
        Scenes.Unloading += _ => Store.Flush();
        Scenes.Loaded += _ => Store.Flush();
    }

    public Clock Clock { get; }
    public GameRandom Random { get; }
    public InputState Input { get; } = new();
    public Camera Camera { get; } = new();
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }
    public UiSystem Ui { get; }
    public LookLibrary Looks { get; } = new();
    public EventLog Events { get; }
    public Tweens Tweens { get; }
    public AudioSystem Audio { get; }
    /// <summary>The saved progress; in memory until the host opens the data folder (<see cref="UseDataFolder"/>).</summary>
    public IntStore Store { get; set; } = new();
    public AppServices App { get; }
    public Log Log { get; } = new();
    public Scene ActiveScene => Scenes.Active;

    /// <summary>
    /// An input source laid over the host's input from inside the game (the home scene's demo, whose
    /// built-in player plays while the host still reads the real keyboard): applied each frame after
    /// the host's input and the keys are latched, before anything reads them. Null: the host's input as it is.
    /// </summary>
    public IInputSource? InputOverlay { get; set; }

    /// <summary>
    /// Keeps the log file and the store in <paramref name="directory"/> (an existing folder, see
    /// <see cref="DataFolder.Prepare"/>) and holds the folder for this run (<see cref="DataFolderLock"/>).
    /// False when another run holds it: the store is then read from the folder but kept in memory,
    /// so the two runs never write over each other's progress; the caller decides what to tell.
    /// </summary>
    public bool UseDataFolder(string directory)
    {
        Log.AttachFileIn(directory);
        Store.Flush();
        folderLock?.Dispose();
        folderLock = DataFolderLock.TryTake(directory, Log);
        var path = Path.Combine(directory, IntStore.DefaultFileName);
        Store = folderLock != null ? IntStore.Open(path, Log) : IntStore.OpenReadOnly(path, Log);
        return folderLock != null;
    }

    DataFolderLock? folderLock;

    /// <summary>What the host calls when it stops: saves the store, lets the data folder go and closes the log file.</summary>
    public void Shutdown()
    {
        Store.Flush();
        folderLock?.Dispose();
        folderLock = null;
        Log.Dispose();
    }

    /// <summary>Steps 1–4 of a frame; the host has filled <see cref="Input"/> before.</summary>
    public void BeginFrame()
    {
        Clock.Advance();
        Input.Keys.Latch();
        InputOverlay?.Apply(Clock.Frame, Input, Camera);
        App.Window.Announce();
        Scenes.StepBackground();
        Ui.ProcessInput();
        Physics.Step(Clock.DeltaTime);
        Routines.ResumePhysics();
        RunComponents();
        Routines.ResumeFrame();
        Tweens.Step();
    }

    /// <summary>Step 6 of a frame.</summary>
    public void EndFrame()
    {
        Routines.ResumeEndOfFrame();
        ActiveScene.FlushDestroyed();
        Scenes.ApplyPending();
        SaveStore();
    }

    /// <summary>
    /// Whatever a frame wrote is on disk before the next frame starts, so that a crash loses at most
    /// the frame it happened in, never what the screen has already shown. A failed save is tried
    /// again after a second, then after ever longer pauses up to a minute, so a full disk does not
    /// fill the log.
    /// </summary>
    void SaveStore()
    {
        if (!Store.HasUnflushedChanges || Clock.Frame < nextSaveFrame) return;
        Store.Flush();
        if (!Store.HasUnflushedChanges) { saveRetryFrames = Clock.FramesPerSecond; nextSaveFrame = 0; return; }
        nextSaveFrame = Clock.Frame + saveRetryFrames;
        saveRetryFrames = Math.Min(saveRetryFrames * 2, 60 * Clock.FramesPerSecond);
    }

    long nextSaveFrame;
    long saveRetryFrames = Clock.FramesPerSecond;

    /// <summary>A whole frame without drawing.</summary>
    public void Step()
    {
        BeginFrame();
        EndFrame();
    }

    void RunComponents()
    {
        var scene = ActiveScene;
        // Starts first, so that every Update of the frame sees started neighbours. Components made
        // during the frame wait for the next one.
        var waiting = scene.UnstartedInOrder;
        var count = waiting.Count;
        var started = 0;
        for (var i = 0; i < count && i < waiting.Count; i++)
        {
            var c = waiting[i];
            if (c.started || c.removed || !c.Enabled || !c.Owner.ActiveInHierarchy) continue;
            c.RunAwake();
            c.started = true;
            started++;
            c.InvokeStart();
        }
        if (started > 0) waiting.RemoveAll(static c => c.started);
        // Only components with an update of their own: most have none (renderers, colliders, bubbles).
        var updaters = scene.UpdatersInOrder;
        count = updaters.Count;
        for (var i = 0; i < count && i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (!c.started || c.removed || !c.Enabled || !c.Owner.ActiveInHierarchy) continue;
            c.InvokeUpdate();
        }
    }

    /// <summary>Step 5: draws the world back to front, then the interface.</summary>
    public void Render(IDrawCommands draw)
    {
        drawOrder.Clear();
        foreach (var c in ActiveScene.ComponentsInOrder)
            if (c is WorldRenderer r && !c.removed && c.Enabled && c.Owner.ActiveInHierarchy)
                drawOrder.Add((r.Transform.Position.Z, drawOrder.Count, r));
        // Deepest first; equal depths keep creation order.
        drawOrder.Sort(static (a, b) =>
        {
            var deeper = b.z.CompareTo(a.z);
            return deeper != 0 ? deeper : a.index.CompareTo(b.index);
        });
        foreach (var (_, _, r) in drawOrder)
        {
            draw.MarkAmbient(r.Ambient);
            r.InvokeDraw(draw, Camera);
        }
        draw.MarkAmbient(false);
        Ui.Render(draw);
    }

    // Kept between frames, so that drawing allocates nothing once the scene has settled.
    readonly List<(float z, int index, WorldRenderer renderer)> drawOrder = new();
}
