using System.Numerics;
namespace Hexpop.Engine.Scenes;

/// <summary>A background scene load: progress over frames, activation held until allowed.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name) => SceneName = name;

    public string SceneName { get; }
    /// <summary>Rises over frames to 0.9 while activation is held, then 1 once the scene is active.</summary>
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Scenes registered by name, each a builder that creates the scene's objects and wires them.
/// A load replaces the active scene at the end of the frame; objects marked to survive loads carry over.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How far a background load gets per frame; three frames reach the held 0.9.</summary>
    public const float BackgroundProgressPerFrame = 0.3f;

    readonly GameEngine engine;
    readonly Dictionary<string, Action<Scene>> builders = new();
    readonly List<SceneLoadOperation> background = new();
    string? pendingLoad;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Active = new Scene(engine, "Empty");
    }

    public Scene Active { get; private set; }
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised when the active scene is about to be replaced, with its name, before any of its objects go.</summary>
    public event Action<string>? Unloading;

    /// <summary>Raised after a scene has been built and made active, with its name.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene by <paramref name="name"/> at the end of this frame.</summary>
    public void Load(string name)
    {
        Require(name);
        pendingLoad = name;
    }

    /// <summary>Starts loading in the background; the scene replaces the active one once allowed and ready.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        Require(name);
        var op = new SceneLoadOperation(name);
        background.Add(op);
        return op;
    }

    void Require(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene is named '{name}'; known scenes: {string.Join(", ", builders.Keys)}.");
    }

    /// <summary>Builds a scene at once (start-up of a host, or tests).</summary>
    public void LoadNow(string name)
    {
        Require(name);
        Replace(name);
    }

    internal void StepBackground()
    {
        foreach (var op in background)
            op.Progress = Math.Min(0.9f, op.Progress + BackgroundProgressPerFrame);
    }

    /// <summary>End of frame: a due synchronous load wins over a ready background load.</summary>
    internal void ApplyPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            Replace(name);
            return;
        }
        var ready = background.FirstOrDefault(op => op.AllowSceneActivation && op.Progress >= 0.9f);
        if (ready == null) return;
        background.Remove(ready);
        Replace(ready.SceneName);
        ready.Progress = 1;
        ready.IsDone = true;
    }

    void Replace(string name)
    {
        var old = Active;
        Unloading?.Invoke(old.Name);
        var survivors = old.Unload();
        var carried = survivors.Select(s => (s, old.PendingDestroysOf(s))).ToList();
        var scene = new Scene(engine, name) { FittedScreen = new Vector2(engine.Camera.ScreenWidth, engine.Camera.ScreenHeight) };
        Active = scene;
        foreach (var (root, destroys) in carried) scene.Receive(root, destroys);
        builders[name](scene);
        Loaded?.Invoke(name);
    }
}
