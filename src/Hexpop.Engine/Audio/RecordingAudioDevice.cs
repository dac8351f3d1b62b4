/*
 * Keeps two things side by side: a growing log of calls and a table of each channel's present
 * state. Channel calls change the table and then append a record through Add, while voice calls
 * only append, under channel 0. Tests read the log through Records, Heard and HeardCues, and ask
 * Sounding what a channel would be playing at the clock's present time.
 */
namespace Hexpop.Engine.Audio;

/// <summary>
/// A device for tests: plays nothing and records every call, so a test can tell what would have been
/// heard, when, and on which channel. Give it the engine's clock to stamp records with frames.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    readonly Clock? clock;
    readonly List<AudioRecord> records = new();
    /// <summary>
    /// Here at is the unscaled time of the channel's last PlayChannel, from which Sounding tells
    /// whether the clip has played out.
    /// </summary>
    readonly Dictionary<int, (AudioClip clip, bool loop, float volume, bool paused, double at)> channels = new();

    public RecordingAudioDevice(Clock? clock = null) => this.clock = clock;

    public bool IsReady => true;
    public IReadOnlyList<AudioRecord> Records => records;
    /// <summary>Sounds that started audibly, in order.</summary>
    public IReadOnlyList<AudioRecord> Heard => records.Where(r => r.IsHeard).ToList();
    public IReadOnlyList<string> HeardCues => records.Where(r => r.Action == AudioAction.Cue).Select(r => r.Cue).ToList();
    public bool IsDisposed { get; private set; }
    public int Updates { get; private set; }

    /// <summary>The clip a channel makes heard now: started, not paused, not stopped, volume above zero, not played out.</summary>
    public string? Sounding(int channel)
    {
        if (!channels.TryGetValue(channel, out var c) || c.paused || c.volume <= 0) return null;
        // A 2 s clip started at 10 s without looping gives null from 12 s on; with no clock it
        // never counts as played out.
        if (!c.loop && clock != null && clock.UnscaledTime - c.at >= c.clip.Seconds) return null;
        return c.clip.Name;
    }

    /// <summary>
    /// Empties the log only; the channels keep their state, so Sounding answers as before.
    /// </summary>
    public void Clear() => records.Clear();

    void Add(AudioAction action, int channel, string clip = "", string cue = "", float volume = 0) =>
        records.Add(new AudioRecord(clock?.Frame ?? 0, clock?.UnscaledTime ?? 0, action, channel, clip, cue, volume));

    public void PlayVoice(string cue, AudioClip clip, float volume) => Add(AudioAction.Cue, 0, clip.Name, cue, volume);
    public void StopVoices() => Add(AudioAction.StopVoices, 0);

    public void PlayChannel(int channel, AudioClip clip, bool loop, float volume)
    {
        channels[channel] = (clip, loop, volume, false, clock?.UnscaledTime ?? 0);
        Add(AudioAction.Play, channel, clip.Name, "", volume);
    }

    public void PauseChannel(int channel) => Change(channel, AudioAction.Pause, c => c with { paused = true });
    public void ResumeChannel(int channel) => Change(channel, AudioAction.Resume, c => c with { paused = false });
    public void SetChannelVolume(int channel, float volume) => Change(channel, AudioAction.Volume, c => c with { volume = volume }, volume);
    public void SetChannelLoop(int channel, bool loop) => Change(channel, AudioAction.Loop, c => c with { loop = loop });

    public void StopChannel(int channel)
    {
        // Read before the entry is removed, so the record names the clip that was cut off; an idle
        // channel is logged with an empty name.
        var clip = channels.TryGetValue(channel, out var c) ? c.clip.Name : "";
        channels.Remove(channel);
        Add(AudioAction.Stop, channel, clip);
    }

    /// <summary>
    /// A channel with no entry gets none here, but the call is still logged, with an empty clip
    /// name.
    /// </summary>
    void Change(int channel, AudioAction action, Func<(AudioClip clip, bool loop, float volume, bool paused, double at), (AudioClip, bool, float, bool, double)> change, float volume = 0)
    {
        var clip = "";
        if (channels.TryGetValue(channel, out var c))
        {
            channels[channel] = change(c);
            clip = c.clip.Name;
            // Here c still holds the state before the change, so a Volume record must keep the new
            // volume passed in.
            if (action != AudioAction.Volume) volume = c.volume;
        }
        Add(action, channel, clip, "", volume);
    }

    public void Update() => Updates++;
    public void Dispose() => IsDisposed = true;
}
