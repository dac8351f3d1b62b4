using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The process-wide objects a scene carries: the effect player, the music player and the ads
/// service. The first scene that carries them keeps them for the whole run; in every later scene
/// that carries them the copies are discarded at once, and the ads service counts each creation.
/// The start-up scene and the game scene carry them, so that a run opened straight into a game
/// has them too; the scenes in between find the ones that survived.
/// </summary>
public static class ProcessWidePlayers
{
    public static void AddTo(Scene scene)
    {
        scene.Create<SoundController>(nameof(SoundController));
        scene.Create<MusicController>(nameof(MusicController));
        scene.Create<ThirdPartyLibs>(nameof(ThirdPartyLibs));
    }
}
