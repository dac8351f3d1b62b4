using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.Audio;

/// <summary>
/// Plays named cues, several at once, each on a voice of its own. Muting silences the cues that
/// sound and every cue started while muted. An unknown cue name is silent and logged once.
/// A player made with <c>new</c> belongs to no audio system and is always silent.
/// </summary>
public sealed class CuePlayer
{
    readonly Dictionary<string, AudioClip> cues = new();
    readonly AudioSystem? system;
    readonly Log log;

    public CuePlayer() : this(null, new Log()) { }

    internal CuePlayer(AudioSystem? system, Log log)
    {
        this.system = system;
        this.log = log;
    }

    public bool IsMuted { get; private set; }
    /// <summary>Loudness of every cue, 0…1.</summary>
    public float Volume { get; set; } = 1;
    public IEnumerable<string> Names => cues.Keys;

    public void Register(string name, AudioClip clip) => cues[name] = clip;
    public bool IsRegistered(string name) => cues.ContainsKey(name);

    public void Play(string name)
    {
        if (!cues.TryGetValue(name, out var clip))
        {
            log.InfoOnce($"unknown cue '{name}' is not played");
            return;
        }
        if (IsMuted) return;
        system?.Device.PlayVoice(name, clip, Math.Clamp(Volume, 0, 1));
    }

    public void MuteAll()
    {
        if (IsMuted) return;
        IsMuted = true;
        system?.Device.StopVoices();
    }

    public void UnmuteAll() => IsMuted = false;
}
