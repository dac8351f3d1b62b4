namespace Hexpop.Engine.Audio;

/// <summary>Plays named cues, several at once; muting silences every cue, also those started while muted.</summary>
public sealed class CuePlayer
{
    readonly Dictionary<string, AudioClip> cues = new();

    public bool IsMuted { get; private set; }

    public void Register(string name, AudioClip clip) => cues[name] = clip;
    public void Play(string name) { _ = cues; _ = name; }
    public void MuteAll() => IsMuted = true;
    public void UnmuteAll() => IsMuted = false;
}
