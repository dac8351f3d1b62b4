using Hexpop.Engine;
using Hexpop.Engine.Audio;

namespace Hexpop.Services;

/// <summary>
/// The one music player of the run: one looping channel and one track. Like the effect player, the
/// first scene that carries it keeps it for the whole run and later copies are destroyed at once.
/// </summary>
public sealed class MusicController : Component
{
    public static MusicController? music;
    public AudioChannel? audioSource;
    /// <summary>The music track.</summary>
    public AudioClip? audioClip;

    protected override void Awake()
    {
        if (Exists(music) && music != this)
        {
            Owner.Destroy();
            return;
        }
        music = this;
        Scene.DontDestroyOnLoad(Owner);
        audioSource ??= Engine.Audio.CreateChannel();
        audioSource.Loop = true;
    }

    protected override void OnDestroy()
    {
        if (music == this) music = null;
    }

    /// <summary>Starts the track from its beginning.</summary>
    public void BackgroundMusic()
    {
        if (audioSource == null || audioClip == null) return;
        audioSource.Clip = audioClip;
        audioSource.Stop();
        audioSource.Play();
    }

    public void MusicOn() { if (audioSource != null) audioSource.Mute = false; }
    public void MusicOff() { if (audioSource != null) audioSource.Mute = true; }
    /// <summary>Pauses the channel (the rate prompt does).</summary>
    public void Pause() => audioSource?.Pause();
    /// <summary>Starts the paused channel playing again.</summary>
    public void Play() => audioSource?.Resume();
}
