namespace Hexpop.Engine.Audio;

/// <summary>
/// What the host plays sounds with. The engine keeps the logical state (what plays on which channel,
/// muting, volumes) and tells the device; a device that cannot play makes every call a silent no-op.
/// Channels are numbered from 1 and hold one sound at a time; voices are fire-and-forget sounds that
/// may overlap, several of the same clip at once.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when there is no sound output; every call is then silent.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice of <paramref name="clip"/> for the cue <paramref name="cue"/>, mixed with whatever sounds.</summary>
    void PlayVoice(string cue, AudioClip clip, float volume);
    /// <summary>Silences every voice now sounding.</summary>
    void StopVoices();

    /// <summary>Starts <paramref name="clip"/> on a channel from its beginning, cutting off what the channel played.</summary>
    void PlayChannel(int channel, AudioClip clip, bool loop, float volume);
    void PauseChannel(int channel);
    void ResumeChannel(int channel);
    void StopChannel(int channel);
    void SetChannelVolume(int channel, float volume);
    void SetChannelLoop(int channel, bool loop);

    /// <summary>Called by the host once per frame: feeds streams and restarts looping sounds.</summary>
    void Update();
}
