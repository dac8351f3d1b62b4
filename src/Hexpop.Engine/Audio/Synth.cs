namespace Hexpop.Engine.Audio;

/// <summary>
/// Small building blocks for sounds made in code: tones, pitch glides, noise, envelopes, one-pole
/// filters, mixing and normalising. Every block works on mono float samples (−1…1) and returns a
/// new array; <see cref="Clip"/> turns the result into an <see cref="AudioClip"/>.
/// </summary>
public static partial class Synth
{
    public const int SampleRate = 44100;

    static int Count(float seconds, int rate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>One period of a waveform at phase 0…1.</summary>
    public static float Wave(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(2 * Math.PI * p),
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1),
            _ => 0,
        };
    }

    public static float[] Silence(float seconds, int rate = SampleRate) => new float[Count(seconds, rate)];

    /// <summary>A steady tone of <paramref name="hz"/> for <paramref name="seconds"/>.</summary>
    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1, int rate = SampleRate) =>
        Glide(wave, hz, hz, seconds, amplitude, rate);

    /// <summary>A tone whose pitch slides from <paramref name="fromHz"/> to <paramref name="toHz"/> (even steps in pitch, not in hertz).</summary>
    public static float[] Glide(Waveform wave, float fromHz, float toHz, float seconds, float amplitude = 1, int rate = SampleRate)
    {
        if (fromHz <= 0 || toHz <= 0) throw new ArgumentOutOfRangeException(nameof(fromHz), "frequencies must be above 0 Hz");
        var samples = new float[Count(seconds, rate)];
        // Even steps in pitch: the frequency grows by the same factor every sample.
        var step = Math.Exp(Math.Log(toHz / (double)fromHz) / Math.Max(1, samples.Length - 1));
        double phase = 0, f = fromHz;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = amplitude * Wave(wave, phase);
            phase += f / rate;
            f *= step;
        }
        return samples;
    }

    /// <summary>White noise, the same for the same <paramref name="seed"/>.</summary>
    public static float[] Noise(float seconds, int seed = 1, float amplitude = 1, int rate = SampleRate)
    {
        var samples = new float[Count(seconds, rate)];
        var x = (uint)seed * 2654435761u | 1u;
        for (var i = 0; i < samples.Length; i++)
        {
            x ^= x << 13; x ^= x >> 17; x ^= x << 5;
            samples[i] = amplitude * (x / (float)uint.MaxValue * 2 - 1);
        }
        return samples;
    }

    /// <summary>Shapes the loudness of a sound with an envelope over its whole length.</summary>
    public static float[] Envelope(float[] samples, Adsr envelope, int rate = SampleRate)
    {
        var result = new float[samples.Length];
        var length = samples.Length / (float)rate;
        for (var i = 0; i < samples.Length; i++) result[i] = samples[i] * envelope.At(i / (float)rate, length);
        return result;
    }

    /// <summary>One-pole low-pass filter: softens what lies above <paramref name="cutoffHz"/>.</summary>
    public static float[] LowPass(float[] samples, float cutoffHz, int rate = SampleRate)
    {
        var a = OnePole(cutoffHz, rate);
        var result = new float[samples.Length];
        float y = 0;
        for (var i = 0; i < samples.Length; i++) result[i] = y += a * (samples[i] - y);
        return result;
    }

    /// <summary>One-pole high-pass filter: thins out what lies below <paramref name="cutoffHz"/>.</summary>
    public static float[] HighPass(float[] samples, float cutoffHz, int rate = SampleRate)
    {
        var low = LowPass(samples, cutoffHz, rate);
        var result = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++) result[i] = samples[i] - low[i];
        return result;
    }

    static float OnePole(float cutoffHz, int rate)
    {
        if (cutoffHz <= 0) throw new ArgumentOutOfRangeException(nameof(cutoffHz), "the cutoff must be above 0 Hz");
        return 1 - MathF.Exp(-2 * MathF.PI * cutoffHz / rate);
    }

    public static float[] Gain(float[] samples, float gain) => samples.Select(s => s * gain).ToArray();

    /// <summary>Prepends <paramref name="seconds"/> of silence, to place a sound later in a mix.</summary>
    public static float[] Delay(float[] samples, float seconds, int rate = SampleRate) => Concat(Silence(seconds, rate), samples);

    public static float[] Concat(params float[][] parts)
    {
        var result = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts) { p.CopyTo(result, at); at += p.Length; }
        return result;
    }

    /// <summary>Sums sounds sample by sample; the result is as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        var result = new float[parts.Length == 0 ? 0 : parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) result[i] += p[i];
        return result;
    }

    /// <summary>Scales a sound so that its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        var max = samples.Length == 0 ? 0 : samples.Max(MathF.Abs);
        return max < 1e-9f ? (float[])samples.Clone() : Gain(samples, peak / max);
    }

    /// <summary>The finished sound as a clip; samples beyond −1…1 are held to that range.</summary>
    public static AudioClip Clip(string name, float[] samples, int rate = SampleRate) =>
        new(name, samples.Select(s => Math.Clamp(s, -1f, 1f)).ToArray(), rate);
}
