using System.Collections;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

/// <summary>
/// The short loading screen between a finished game and the next one: it hides the banner, saves the
/// map position of the level about to be played, waits a moment and loads the game scene in the
/// background. The level and the mode come from the scene before; this scene chooses nothing.
/// </summary>
public sealed class PreLoadingController : Component
{
    public const float ShowSeconds = 0.9f;

    protected override void Start() => StartRoutine(PreLoad());

    IEnumerator PreLoad()
    {
        ThirdPartyLibs.instance?.HideBanner();
        Engine.Store.Set(SavedProgress.LastLevel(GlobalData.gameMode), GlobalData.currentLevel - 1);
        yield return Wait.Seconds(ShowSeconds);
        yield return GameSceneLoad.Run(Engine);
    }
}
