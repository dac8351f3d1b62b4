using Hexpop.Engine;
using Hexpop.Engine.Storage;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// The home scene's demo, as arcade games have one: when the home scene has been left alone for
/// <see cref="IdleSeconds"/>, the built-in player plays an early level drawn from the run's random
/// source behind a "press any key" card (<see cref="DemoInput"/>); any input, the end of that game or
/// <see cref="DemoInput.MaxFrames"/> brings the home scene back at once.
/// <para>
/// The demo leaves nothing behind: it plays on a copy of the progress kept in memory, so the store
/// file is never written (the frame's save and the scene changes' flushes find nothing to save in
/// it), and the process-wide values a game moves on (mode, level, the rate and advertisement counts,
/// the map's pending advance) are put back as they were. Its game taps nothing: no next level, no
/// restart, so no advertisement.
/// </para>
/// </summary>
public static class DemoPlay
{
    /// <summary>Levels of the classic mode the demo draws from: the first ones, which a newcomer meets.</summary>
    public const int EarlyLevels = 10;

    /// <summary>Seconds without input on the home scene before the demo starts; null: never (runs driven by the harness).</summary>
    public static int? IdleSeconds;

    /// <summary>True from the demo's start until the home scene is asked for again.</summary>
    public static bool Running { get; private set; }

    static Saved? saved;

    /// <summary>Starts the demo from the home scene: a copy of the progress, an early level, the built-in player laid over the input.</summary>
    public static void Start(GameEngine engine)
    {
        if (Running) return;
        var levels = Enumerable.Range(1, EarlyLevels).Where(MapData.HasLevel).ToList();
        if (levels.Count == 0) return;
        var level = levels[engine.Random.Range(0, levels.Count)];
        saved = new Saved(engine.Store, GlobalData.gameMode, GlobalData.currentLevel, GlobalData.RateCount,
            GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL, CreateButton.StartPointIndex);
        engine.Store = CopyInMemory(engine.Store);
        GlobalData.gameMode = GlobalData.GameMode.CLASSIC_MODE;
        GlobalData.currentLevel = level;
        // No rate prompt can come up in a game the player is not playing.
        GlobalData.RateCount = 0;
        Running = true;
        engine.InputOverlay = new DemoInput(engine);
        engine.Events.Add(ReportEvents.DemoStart, ("level", level));
        engine.Scenes.Load(SceneNames.GameScene);
    }

    /// <summary>Ends the demo: the progress and the process-wide values as they were, and the home scene.</summary>
    public static void Stop(GameEngine engine, string reason)
    {
        if (!Running || saved is not { } s) return;
        Running = false;
        saved = null;
        engine.Store = s.Store;
        GlobalData.gameMode = s.Mode;
        GlobalData.currentLevel = s.Level;
        GlobalData.RateCount = s.RateCount;
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = s.Interstitials;
        CreateButton.StartPointIndex = s.StartPointIndex;
        engine.Events.Add(ReportEvents.DemoEnd, ("reason", reason));
        engine.Scenes.Load(SceneNames.HomeScene);
    }

    /// <summary>Forgets a demo without ending it (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        Running = false;
        saved = null;
        IdleSeconds = null;
    }

    static IntStore CopyInMemory(IntStore store)
    {
        var copy = IntStore.InMemory();
        foreach (var (key, value) in store.Values) copy.Set(key, value);
        return copy;
    }

    sealed record Saved(IntStore Store, GlobalData.GameMode Mode, int Level, int RateCount, int Interstitials, int StartPointIndex);
}
