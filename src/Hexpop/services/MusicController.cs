using Hexpop.Engine;
using Hexpop.Engine.App;
using Hexpop.Engine.Audio;
using Hexpop.Services.Sounds;

namespace Hexpop.Services;

/// <summary>
/// The one music player of the run: one looping channel and one track. Like the effect player, the
/// first scene that carries it keeps it for the whole run and later copies are destroyed at once.
/// The game's own track is taken up once it has been made; a start asked for before that begins
/// as soon as the track is there. Play paused because the player went away is silent until the
/// window is seen again (<see cref="MuteWhileAway"/>), apart from the player's own music switch.
/// </summary>
public sealed class MusicController : Component
{
    /// <summary>The music sits under the effects, so that they stay clear above it.</summary>
    public const float MusicVolume = 0.5f;

    public static MusicController? music;

    internal static void ResetStatics() => music = null;

    public AudioChannel? audioSource;
    /// <summary>The music track.</summary>
    public AudioClip? audioClip;

    bool startWhenReady;
    bool switchedOff;
    bool awayMuted;

    protected override void Awake()
    {
        if (Exists(music) && music != this)
        {
            Owner.Destroy();
            return;
        }
        music = this;
        Scene.DontDestroyOnLoad(Owner);
        Engine.App.Window.PresenceChanged += WindowSeenAgain;
        if (audioSource == null)
        {
            audioSource = Engine.Audio.CreateChannel();
            audioSource.Volume = MusicVolume;
        }
        audioSource.Loop = true;
        if (Engine.Store.Get(SoundMusicController.MusicKey, 0) == 1) MusicOff();
        TakeUpTrack();
    }

    protected override void Update()
    {
        if (music != this || !TakeUpTrack() || !startWhenReady) return;
        BackgroundMusic();
    }

    protected override void OnDestroy()
    {
        if (music != this) return;
        music = null;
        Engine.App.Window.PresenceChanged -= WindowSeenAgain;
    }

    /// <summary>
    /// Takes up the game's track once it is made, which happens once the engine has a device that
    /// can play it, as for the effects. True when the track was taken up just now.
    /// </summary>
    bool TakeUpTrack()
    {
        if (audioClip != null || !Engine.Audio.Device.IsReady) return false;
        GameSounds.Begin();
        if (GameSounds.Ready is not { } bank) return false;
        audioClip = bank.Music;
        return true;
    }

    /// <summary>Starts the track from its beginning; asked before the track is there, it starts once the track arrives.</summary>
    public void BackgroundMusic()
    {
        if (audioSource == null) return;
        TakeUpTrack();
        startWhenReady = audioClip == null;
        if (startWhenReady) return;
        audioSource.Clip = audioClip;
        audioSource.Stop();
        audioSource.Play();
    }

    /// <summary>The player's music switch, on.</summary>
    public void MusicOn() => ApplyMute(off: false, away: awayMuted);
    /// <summary>The player's music switch, off.</summary>
    public void MusicOff() => ApplyMute(off: true, away: awayMuted);

    /// <summary>Silent while the window is out of sight; the music switch stays as the player set it.</summary>
    public void MuteWhileAway()
    {
        if (Engine.App.Window.Away) ApplyMute(switchedOff, away: true);
    }

    void WindowSeenAgain(WindowPresence presence)
    {
        if (!presence.Away && awayMuted) ApplyMute(switchedOff, away: false);
    }

    void ApplyMute(bool off, bool away)
    {
        (switchedOff, awayMuted) = (off, away);
        if (audioSource != null) audioSource.Mute = off || away;
    }
    /// <summary>Pauses the channel (the rate prompt does).</summary>
    public void Pause() => audioSource?.Pause();
    /// <summary>Starts the paused channel playing again.</summary>
    public void Play() => audioSource?.Resume();
}
