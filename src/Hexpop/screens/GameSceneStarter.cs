using System.Collections;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// Starts the game one frame after the game scene opens and shows the banner; the game-scene flow
/// takes this over.
/// </summary>
public sealed class GameSceneStarter : Component
{
    protected override void Start()
    {
        StartRoutine(StartGame());
        Services.ThirdPartyLibs.instance?.ShowBanner();
    }

    IEnumerator StartGame()
    {
        yield return Wait.NextFrame;
        GameplayController.Instance?.StartGame();
    }
}
