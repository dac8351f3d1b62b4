using Hexpop.Engine;

namespace Hexpop.Tests.Engine;

/// <summary>An engine with one empty scene, stepped by whole frames.</summary>
sealed class EngineFixture
{
    public EngineFixture(int seed = 1)
    {
        Engine = new GameEngine(seed);
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadNow("Test");
    }

    public GameEngine Engine { get; }
    public Scene Scene => Engine.ActiveScene;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Engine.Step();
    }
}

/// <summary>A component whose routines and calls a test can script.</summary>
sealed class Probe : Component
{
    public readonly List<string> Log = new();
    public Func<Probe, System.Collections.IEnumerator>? OnStart;
    public int Updates;
    public Probe? Other;
    public List<Probe> Friends = new();
    public int Value;

    protected override void Start()
    {
        Log.Add("start");
        if (OnStart != null) StartRoutine(OnStart(this));
    }

    protected override void Update() => Updates++;
    protected override void OnDestroy() => Log.Add("destroy");
}
