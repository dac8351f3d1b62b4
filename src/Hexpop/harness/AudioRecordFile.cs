using Hexpop.Engine.Audio;

namespace Hexpop.Harness;

/// <summary>
/// --record-audio FILE: what a headless run would have played, one JSON document with one entry per
/// call the audio device received, in order: frame, action ("cue", "play", "stop", "volume", …),
/// channel (0 for cues), clip, cue name and volume.
/// </summary>
public static class AudioRecordFile
{
    public static byte[] ToBytes(IReadOnlyList<AudioRecord> records) => JsonOutput.Document(json =>
    {
        json.WriteStartObject();
        json.WriteStartArray("audio");
        foreach (var r in records)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", r.Frame);
            json.WriteString("action", ActionName(r.Action));
            json.WriteNumber("channel", r.Channel);
            json.WriteString("clip", r.Clip);
            if (r.Cue.Length > 0) json.WriteString("cue", r.Cue);
            json.WriteNumber("volume", Math.Round(r.Volume, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    });

    static string ActionName(AudioAction action) => action switch
    {
        AudioAction.StopVoices => "stopVoices",
        _ => action.ToString().ToLowerInvariant(),
    };
}
