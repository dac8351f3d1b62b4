namespace Hexpop.Engine.Audio;

/// <summary>A sound in memory: mono float samples in −1…1 at <see cref="SampleRate"/>.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': the sample rate must be above 0");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    byte[]? wav;

    /// <summary>
    /// The clip as a WAV file in memory, encoded once and kept: a device loads it from there, and
    /// whoever makes the clip off the frame thread can encode it there too.
    /// </summary>
    public byte[] Wav => LazyInitializer.EnsureInitialized(ref wav, () => WavEncoder.Encode(this));

    public override string ToString() => $"{Name} ({Seconds:0.###} s)";
}
