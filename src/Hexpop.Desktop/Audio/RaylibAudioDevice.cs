/*
 * Short cues and numbered channels take separate paths to the speaker here. PlayVoice draws from a
 * small pool of aliases per clip, while PlayChannel replaces whatever its channel held with either
 * a music stream or an alias of its own. Both get decoded sounds from SoundOf, which loads a clip
 * on first use and shares the result. Release is where a channel's native resources are given
 * back, for stopping, replacing and disposal alike. Update must run regularly, since streams are
 * fed and looping sounds restarted only there.
 */
using System.Runtime.InteropServices;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Diagnostics;
using Raylib_cs;

namespace Hexpop.Desktop.Audio;

/// <summary>
/// Plays the engine's audio through raylib. Clips become sounds (WAV in memory), each cue voice an
/// alias of its clip's sound so that one clip can sound several times at once; a looping channel
/// streams its clip as music from native memory, which stays allocated until the stream is unloaded.
/// Without a usable audio device every call is a silent no-op and one warning is logged.
/// The host calls <see cref="Update"/> once per frame and <see cref="Dispose"/> at the end.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Voices one clip can sound at once; a further cue cuts off the oldest.</summary>
    public const int VoicesPerClip = 6;

    readonly Log log;
    /// <summary>
    /// Keyed by object identity: two clip objects with equal content each get their own sound.
    /// </summary>
    readonly Dictionary<AudioClip, ClipVoices> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, ChannelSound> channels = new();
    readonly HashSet<string> failedClips = new();
    bool disposed;

    public RaylibAudioDevice(Log log)
    {
        this.log = log;
        // Must come before the device is opened, because the probing that prints ALSA's messages
        // happens there.
        AlsaQuiet.Apply();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.Warn("no audio device could be opened; the game plays without sound");
    }

    bool Ready { get; }
    public bool IsReady => Ready && !disposed;

    sealed class ClipVoices
    {
        public Sound Source;
        public readonly List<Sound> Voices = new();
        /// <summary>
        /// Index in Voices of the next voice to cut off; it moves only when all are busy.
        /// </summary>
        public int Oldest;
    }

    sealed class ChannelSound
    {
        public Sound? Sound;
        public Music? Music;
        /// <summary>
        /// Owned by this channel from a successful LoadMusic until Release frees it.
        /// </summary>
        public void* MusicData;
        public bool Loop, Paused;
    }

    public void PlayVoice(string cue, AudioClip clip, float volume)
    {
        if (!IsReady || SoundOf(clip) is not { } voices) return;
        var voice = FreeVoice(voices);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    /// <summary>
    /// Prefers a silent voice, then a new alias, and only with six playing cuts one off. With
    /// Oldest at 5, voice 5 is stopped and reused, and (5 + 1) % 6 sends the next cut to voice 0.
    /// </summary>
    Sound FreeVoice(ClipVoices voices)
    {
        foreach (var v in voices.Voices)
            if (!Raylib.IsSoundPlaying(v)) return v;
        if (voices.Voices.Count < VoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(voices.Source);
            voices.Voices.Add(alias);
            return alias;
        }
        var oldest = voices.Voices[voices.Oldest];
        voices.Oldest = (voices.Oldest + 1) % voices.Voices.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    /// <summary>
    /// Silences cue voices only; a channel's alias is not in these lists and plays on.
    /// </summary>
    public void StopVoices()
    {
        if (!IsReady) return;
        foreach (var c in clips.Values)
            foreach (var v in c.Voices) Raylib.StopSound(v);
    }

    public void PlayChannel(int channel, AudioClip clip, bool loop, float volume)
    {
        if (!IsReady) return;
        // Released before loading, so if the new clip fails the channel ends up empty and silent.
        Release(channel);
        var state = new ChannelSound { Loop = loop };
        if (loop)
        {
            if (!LoadMusic(clip, state)) return;
            var music = state.Music!.Value;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            if (SoundOf(clip) is not { } voices) return;
            var sound = Raylib.LoadSoundAlias(voices.Source);
            state.Sound = sound;
            Raylib.SetSoundVolume(sound, volume);
            Raylib.PlaySound(sound);
        }
        channels[channel] = state;
    }

    /// <summary>
    /// On success the buffer passes to the state; on failure it is freed here and the state stays
    /// untouched.
    /// </summary>
    bool LoadMusic(AudioClip clip, ChannelSound state)
    {
        var wav = clip.Wav;
        // raylib streams from this buffer while the music plays: it must not move or go away before unload.
        var data = NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            Failed(clip);
            return false;
        }
        music.Looping = true;
        state.Music = music;
        state.MusicData = data;
        return true;
    }

    public void PauseChannel(int channel)
    {
        if (!IsReady || !channels.TryGetValue(channel, out var c)) return;
        c.Paused = true;
        if (c.Music is { } m) Raylib.PauseMusicStream(m);
        if (c.Sound is { } s) Raylib.PauseSound(s);
    }

    public void ResumeChannel(int channel)
    {
        if (!IsReady || !channels.TryGetValue(channel, out var c)) return;
        c.Paused = false;
        if (c.Music is { } m) Raylib.ResumeMusicStream(m);
        if (c.Sound is { } s) Raylib.ResumeSound(s);
    }

    public void StopChannel(int channel)
    {
        if (!IsReady) return;
        Release(channel);
    }

    public void SetChannelVolume(int channel, float volume)
    {
        if (!IsReady || !channels.TryGetValue(channel, out var c)) return;
        if (c.Music is { } m) Raylib.SetMusicVolume(m, volume);
        if (c.Sound is { } s) Raylib.SetSoundVolume(s, volume);
    }

    public void SetChannelLoop(int channel, bool loop)
    {
        if (!IsReady || !channels.TryGetValue(channel, out var c)) return;
        // Also matters for a channel playing a sound: Update reads this flag to decide whether to
        // start it again.
        c.Loop = loop;
        if (c.Music is { } m)
        {
            m.Looping = loop;
            // Music is a struct and m a copy, so the changed flag must be stored back.
            c.Music = m;
        }
    }

    public void Update()
    {
        if (!IsReady) return;
        foreach (var c in channels.Values)
        {
            // A paused sound counts as not playing, so without this skip a looping one would be
            // restarted.
            if (c.Paused) continue;
            if (c.Music is { } m) Raylib.UpdateMusicStream(m);
            // Sounds have no loop of their own: a looping channel that plays a sound starts it again.
            if (c.Sound is { } s && c.Loop && !Raylib.IsSoundPlaying(s)) Raylib.PlaySound(s);
        }
    }

    /// <summary>
    /// Only successes are cached; a clip that failed is tried again at its next use.
    /// </summary>
    ClipVoices? SoundOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var known)) return known;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        if (!Raylib.IsWaveValid(wave)) { Failed(clip); return null; }
        var sound = Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples, so the wave can go.
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) { Failed(clip); return null; }
        var voices = new ClipVoices { Source = sound };
        clips[clip] = voices;
        return voices;
    }

    void Failed(AudioClip clip)
    {
        // Add returns false for a name already seen, which limits the warning to one per clip
        // name.
        if (failedClips.Add(clip.Name)) log.Warn($"sound '{clip.Name}' could not be loaded by the audio device; it stays silent");
    }

    void Release(int channel)
    {
        if (!channels.Remove(channel, out var c)) return;
        if (c.Music is { } m)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            // Freed only after the stream is unloaded, as the stream reads from this memory.
            NativeMemory.Free(c.MusicData);
        }
        if (c.Sound is { } s)
        {
            Raylib.StopSound(s);
            Raylib.UnloadSoundAlias(s);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        if (Ready)
        {
            // Release removes entries from the dictionary, so the loop walks a copy of the keys.
            foreach (var channel in channels.Keys.ToList()) Release(channel);
            foreach (var c in clips.Values)
            {
                // Aliases share their source's sample data, so they are unloaded before it.
                foreach (var v in c.Voices) Raylib.UnloadSoundAlias(v);
                Raylib.UnloadSound(c.Source);
            }
            clips.Clear();
            Raylib.CloseAudioDevice();
        }
        disposed = true;
    }
}
