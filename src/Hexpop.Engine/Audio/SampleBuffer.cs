namespace Hexpop.Engine.Audio;

/// <summary>
/// A fixed-length mono mix into which sounds are added at a time offset: how a tune or a layered
/// effect is put together without copying the whole mix for every note. Whatever would run past the
/// end is cut off there.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(float seconds, int rate = Synth.SampleRate)
    {
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate), rate, "the sample rate must be above 0");
        Rate = rate;
        Samples = new float[Math.Max(0, (int)MathF.Round(seconds * rate))];
    }

    public int Rate { get; }
    public float[] Samples { get; }
    public float Seconds => Samples.Length / (float)Rate;

    /// <summary>Adds <paramref name="sound"/> starting <paramref name="at"/> seconds in, scaled by <paramref name="gain"/>.</summary>
    public void Add(float[] sound, double at, float gain = 1)
    {
        var start = (int)Math.Round(at * Rate);
        var from = Math.Max(0, -start);
        var to = Math.Min(sound.Length, Samples.Length - start);
        for (var i = from; i < to; i++) Samples[start + i] += gain * sound[i];
    }
}
