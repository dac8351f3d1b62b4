namespace Hexpop.Engine.Audio;

/// <summary>The engine's audio: channels made on request and the cue player, played through the host's device.</summary>
public sealed class AudioSystem
{
    readonly List<AudioChannel> channels = new();

    public CuePlayer Cues { get; } = new();

    public AudioChannel CreateChannel()
    {
        var channel = new AudioChannel();
        channels.Add(channel);
        return channel;
    }
}
