namespace Hexpop.Engine.Audio;

/// <summary>
/// One audio channel: one clip at a time; starting it again cuts off what it was playing. A muted
/// channel goes on playing unheard, so unmuting brings the sound back where it is. A channel made
/// with <c>new</c> belongs to no audio system and is always silent.
/// </summary>
public sealed class AudioChannel
{
    readonly AudioSystem? system;
    AudioClip? clip;
    bool loop, mute;
    // Started and not stopped; a clip that has played out is still active until stopped or restarted.
    bool active;
    float volume = 1;
    double startedAt, pausedAt;

    public AudioChannel() { }

    internal AudioChannel(AudioSystem system, int id)
    {
        this.system = system;
        Id = id;
    }

    /// <summary>The channel's number on the device; 0 for a channel outside any audio system.</summary>
    public int Id { get; }

    /// <summary>The clip that <see cref="Play"/> starts; changing it stops the clip now playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            if (active) Stop();
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value) return;
            loop = value;
            if (active) Device?.SetChannelLoop(Id, value);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            if (active) Device?.SetChannelVolume(Id, HeardVolume);
        }
    }

    /// <summary>Loudness 0…1; values outside are held to that range.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            var v = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (v == volume) return;
            volume = v;
            if (active) Device?.SetChannelVolume(Id, HeardVolume);
        }
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or, for a clip that does not loop, its end; also while paused.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!active) return false;
            return loop || IsPaused || Position < clip!.Seconds;
        }
    }

    public bool IsPaused { get; internal set; }

    /// <summary>Seconds of the clip played so far (unscaled time), not counting pauses.</summary>
    public double Position
    {
        get
        {
            if (!active) return 0;
            var played = (IsPaused ? pausedAt : Now) - startedAt;
            return loop && clip!.Seconds > 0 ? played % clip.Seconds : played;
        }
    }

    IAudioDevice? Device => system?.Device;
    double Now => system?.Now ?? 0;
    float HeardVolume => mute ? 0 : volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, cutting off what played before; does nothing without a clip.</summary>
    public void Play()
    {
        if (clip == null) return;
        active = true;
        IsPaused = false;
        startedAt = Now;
        Device?.PlayChannel(Id, clip, loop, HeardVolume);
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        pausedAt = Now;
        Device?.PauseChannel(Id);
    }

    /// <summary>Continues a paused clip where it stopped.</summary>
    public void Resume()
    {
        if (!active || !IsPaused) return;
        IsPaused = false;
        startedAt += Now - pausedAt;
        Device?.ResumeChannel(Id);
    }

    public void Stop()
    {
        if (!active) return;
        active = false;
        IsPaused = false;
        Device?.StopChannel(Id);
    }
}
