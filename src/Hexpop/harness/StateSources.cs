using Hexpop.Engine;

namespace Hexpop.Harness;

/// <summary>Finds the active scene's <see cref="IStateSource"/>, if it has one.</summary>
public static class StateSources
{
    public const string Running = "running";

    public static IStateSource? Of(GameEngine engine) => engine.ActiveScene.FindObjectOfType<IStateSource>();

    /// <summary>"won", "lost" or "running"; a scene without a state source is always running.</summary>
    public static string ResultOf(GameEngine engine) => Of(engine)?.Result ?? Running;

    /// <summary>Whether a run without a frame limit is over; a scene without a state source never finishes.</summary>
    public static bool FinishedOf(GameEngine engine) => Of(engine)?.Finished ?? false;
}
