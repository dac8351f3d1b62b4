using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>
/// The background load into the game scene that the home scene's endless start, the pre-loading scene
/// and the map's level start share: the load runs with its activation held until it is nearly ready,
/// then waits a little more so the loading overlay is seen, then lets the game scene replace the
/// current one.
/// </summary>
public static class GameSceneLoad
{
    /// <summary>Progress below which the load is waited for, frame by frame.</summary>
    public const float ReadyProgress = 0.89f;
    /// <summary>Seconds between reaching <see cref="ReadyProgress"/> and the activation.</summary>
    public const float ActivationWait = 0.2f;

    /// <summary>The routine; run it on a component of the scene being left.</summary>
    public static IEnumerator Run(GameEngine engine, string scene = SceneNames.GameScene)
    {
        var load = engine.Scenes.LoadAsync(scene);
        load.AllowSceneActivation = false;
        while (load.Progress < ReadyProgress) yield return Wait.NextFrame;
        yield return Wait.Seconds(ActivationWait);
        load.AllowSceneActivation = true;
    }
}
