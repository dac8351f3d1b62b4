using Hexpop.Engine;
using Hexpop.Services;

namespace Hexpop.Scenes;

/// <summary>
/// The process-wide objects a scene carries: the effect player, the music player and the ads
/// service. The first scene that carries them keeps them for the whole run; in every later scene
/// that carries them the copies are discarded at once, and the ads service counts each creation.
/// The start-up scene and the game scene carry them; the home scene, the map and the pre-loading
/// scene make them only when none survived, which happens only in a run opened straight into one of
/// them, so the creation counter means the same whichever scene a run opens with.
/// </summary>
public static class ProcessWidePlayers
{
    public static void AddTo(Scene scene)
    {
        scene.Create<SoundController>(nameof(SoundController));
        scene.Create<MusicController>(nameof(MusicController));
        scene.Create<ThirdPartyLibs>(nameof(ThirdPartyLibs));
    }

    /// <summary>Makes each of the players that no earlier scene left alive.</summary>
    public static void AddWhereMissing(Scene scene)
    {
        if (!Component.Exists(SoundController.sound)) scene.Create<SoundController>(nameof(SoundController));
        if (!Component.Exists(MusicController.music)) scene.Create<MusicController>(nameof(MusicController));
        if (!Component.Exists(ThirdPartyLibs.instance)) scene.Create<ThirdPartyLibs>(nameof(ThirdPartyLibs));
    }
}
