namespace Hexpop.Engine.Audio;

/// <summary>
/// One call a <see cref="RecordingAudioDevice"/> received: in which frame, at which unscaled time,
/// on which channel (0 for cue voices), with which clip, cue name and volume.
/// </summary>
public sealed record AudioRecord(long Frame, double Time, AudioAction Action, int Channel, string Clip, string Cue, float Volume)
{
    /// <summary>A sound that starts and can be heard: a cue, or a channel started at a volume above zero.</summary>
    public bool IsHeard => (Action is AudioAction.Cue or AudioAction.Play) && Volume > 0;
}
