namespace Hexpop.Engine.Audio;

public static partial class Synth
{
    /// <summary>
    /// Raised-cosine fades over the first and last seconds, so that a sound starts and ends at zero
    /// and never clicks when it is started or cut.
    /// </summary>
    public static float[] FadeEnds(float[] samples, float fadeIn, float fadeOut, int rate = SampleRate)
    {
        var result = (float[])samples.Clone();
        var n = result.Length;
        var a = Math.Min(n, Count(fadeIn, rate));
        var b = Math.Min(n, Count(fadeOut, rate));
        for (var i = 0; i < a; i++) result[i] *= Ramp(i / (float)a);
        for (var i = 0; i < b; i++) result[n - 1 - i] *= Ramp(i / (float)b);
        return result;
    }

    static float Ramp(float f) => 0.5f - 0.5f * MathF.Cos(MathF.PI * f);

    /// <summary>Multiplies by an exponential decay that halves the loudness every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Decay(float[] samples, float halfLife, int rate = SampleRate)
    {
        if (halfLife <= 0) throw new ArgumentOutOfRangeException(nameof(halfLife), "the half-life must be above 0 s");
        var result = new float[samples.Length];
        var k = MathF.Pow(0.5f, 1f / (halfLife * rate));
        var g = 1f;
        for (var i = 0; i < samples.Length; i++, g *= k) result[i] = samples[i] * g;
        return result;
    }

    /// <summary>
    /// A resonant two-pole filter whose cutoff follows <paramref name="cutoffAt"/> (seconds → Hz):
    /// the sweeps of whooshes, zaps and wah notes. <paramref name="resonance"/> 0…1 sharpens the peak.
    /// </summary>
    public static float[] Sweep(float[] samples, FilterKind kind, Func<float, float> cutoffAt, float resonance = 0.2f, int rate = SampleRate)
    {
        var result = new float[samples.Length];
        // A trapezoidal state-variable filter: stable at every cutoff, so sweeps may move fast.
        var k = 2f * (1 - Math.Clamp(resonance, 0, 0.97f));
        float s1 = 0, s2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var hz = Math.Clamp(cutoffAt(i / (float)rate), 10f, rate * 0.45f);
            var g = MathF.Tan(MathF.PI * hz / rate);
            var a1 = 1 / (1 + g * (g + k));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = samples[i] - s2;
            var band = a1 * s1 + a2 * v3;
            var low = s2 + a2 * s1 + a3 * v3;
            s1 = 2 * band - s1;
            s2 = 2 * low - s2;
            result[i] = kind switch
            {
                FilterKind.LowPass => low,
                FilterKind.BandPass => band,
                _ => samples[i] - k * band - low,
            };
        }
        return result;
    }

    /// <summary>A tone whose pitch follows <paramref name="hzAt"/> (seconds → Hz): vibrato, bends, chirps.</summary>
    public static float[] Oscillate(Waveform wave, Func<float, float> hzAt, float seconds, int rate = SampleRate)
    {
        var samples = new float[Count(seconds, rate)];
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Wave(wave, phase);
            phase += Math.Max(0, hzAt(i / (float)rate)) / rate;
        }
        return samples;
    }

    /// <summary>Soft saturation: rounds off peaks above about <paramref name="ceiling"/> instead of clipping them.</summary>
    public static float[] SoftClip(float[] samples, float ceiling = 0.9f)
    {
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = ceiling * MathF.Tanh(samples[i] / ceiling);
        return result;
    }

    /// <summary>Loudest sample in decibels below full scale (−∞ for silence).</summary>
    public static double PeakDecibels(float[] samples)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        return max <= 0 ? double.NegativeInfinity : 20 * Math.Log10(max);
    }
}
