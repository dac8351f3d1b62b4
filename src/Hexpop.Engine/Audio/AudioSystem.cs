using System.Diagnostics;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.Audio;

/// <summary>
/// The engine's audio: channels made on request and the cue player, played through the host's
/// <see cref="Device"/> (silent until the host sets one). Audio runs in unscaled time: a frozen game
/// clock does not stop a sound.
/// </summary>
public sealed class AudioSystem
{
    readonly List<AudioChannel> channels = new();
    readonly Clock? clock;
    readonly Stopwatch? watch;
    IAudioDevice device = new SilentAudioDevice();

    public AudioSystem() : this(null, new Log()) { }

    internal AudioSystem(Clock? clock, Log log)
    {
        this.clock = clock;
        if (clock == null) watch = Stopwatch.StartNew();
        Cues = new CuePlayer(this, log);
    }

    public CuePlayer Cues { get; }
    public IReadOnlyList<AudioChannel> Channels => channels;

    /// <summary>Where sounds go; the host sets its device here (the host keeps ownership and disposes it).</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? new SilentAudioDevice();
    }

    internal double Now => clock?.UnscaledTime ?? watch!.Elapsed.TotalSeconds;

    public AudioChannel CreateChannel()
    {
        var channel = new AudioChannel(this, channels.Count + 1);
        channels.Add(channel);
        return channel;
    }
}
