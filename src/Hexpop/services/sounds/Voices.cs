using Hexpop.Engine.Audio;
using static Hexpop.Engine.Audio.Synth;

namespace Hexpop.Services.Sounds;

/// <summary>
/// The game's instruments: each returns one sound as mono samples at the synthesiser's rate. The
/// effects, the cues and the music are all played on these, so the game keeps one voice.
/// </summary>
static class Voices
{
    /// <summary>Frequency of a MIDI note number (69 = A 440 Hz).</summary>
    public static float Hz(float midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    /// <summary>
    /// A soft bubble pop: a round tone whose pitch jumps up as it dies away, with a tiny breath of
    /// air at its start.
    /// </summary>
    public static float[] Pop(float hz, float seconds = 0.12f, int seed = 1)
    {
        var body = Oscillate(Waveform.Sine, t => hz * (1 + 1.6f * MathF.Min(1, t / seconds)), seconds);
        body = Decay(body, seconds * 0.22f);
        var air = Sweep(Noise(0.02f, seed), FilterKind.BandPass, _ => hz * 3, 0.5f);
        air = Decay(air, 0.004f);
        return FadeEnds(Mix(Gain(body, 0.9f), Gain(air, 0.5f)), 0.002f, 0.01f);
    }

    /// <summary>A glassy bell: inharmonic partials that ring and fade, the high ones first.</summary>
    public static float[] Bell(float hz, float seconds, float brightness = 1)
    {
        float[] ratios = [1f, 2.01f, 2.76f, 4.07f, 5.43f];
        float[] levels = [1f, 0.45f, 0.32f, 0.18f, 0.1f];
        var parts = new float[ratios.Length][];
        for (var i = 0; i < ratios.Length; i++)
        {
            // A partial above what the rate can carry would fold back as a false, lower pitch.
            if (hz * ratios[i] > SampleRate * 0.45f) { parts[i] = []; continue; }
            var tone = Tone(Waveform.Sine, hz * ratios[i], seconds, levels[i] * (i == 0 ? 1 : brightness));
            parts[i] = Decay(tone, seconds * 0.3f / (1 + i * 0.8f));
        }
        return FadeEnds(Mix(parts), 0.002f, 0.02f);
    }

    /// <summary>A woody mallet note: a fundamental and its bright fourth partial that dies fast.</summary>
    public static float[] Pluck(float hz, float seconds)
    {
        var body = Decay(Tone(Waveform.Sine, hz, seconds), seconds * 0.28f);
        var knock = Decay(Tone(Waveform.Sine, hz * 4, seconds, 0.35f), 0.015f);
        var soft = Decay(Tone(Waveform.Triangle, hz * 2, seconds, 0.15f), seconds * 0.12f);
        return FadeEnds(Mix(body, knock, soft), 0.002f, 0.03f);
    }

    /// <summary>
    /// The lead: a hollow square and a triangle under a low-pass that opens with the attack, and a
    /// vibrato that comes in once the note has lasted a moment.
    /// </summary>
    public static float[] Lead(float hz, float seconds)
    {
        float Pitch(float t) => hz * (1 + 0.006f * MathF.Min(1, MathF.Max(0, t - 0.12f) * 5) * MathF.Sin(2 * MathF.PI * 5.5f * t));
        var tone = Mix(Gain(Oscillate(Waveform.Square, Pitch, seconds), 0.35f), Oscillate(Waveform.Triangle, Pitch, seconds));
        tone = Sweep(tone, FilterKind.LowPass, t => hz * (2.5f + 5 * MathF.Exp(-t * 14)), 0.1f);
        tone = Envelope(tone, new Adsr(0.012f, 0.08f, 0.7f, Math.Min(0.09f, seconds * 0.4f)));
        return FadeEnds(tone, 0.003f, 0.01f);
    }

    /// <summary>A round plucked bass: sine with a little triangle edge, softly filtered.</summary>
    public static float[] Bass(float hz, float seconds)
    {
        var tone = Mix(Tone(Waveform.Sine, hz, seconds), Tone(Waveform.Triangle, hz, seconds, 0.35f), Tone(Waveform.Sine, hz * 2, seconds, 0.12f));
        tone = Envelope(tone, new Adsr(0.006f, 0.18f, 0.55f, Math.Min(0.08f, seconds * 0.35f)));
        return FadeEnds(LowPass(tone, 900), 0.003f, 0.01f);
    }

    /// <summary>A soft kick: a short pitch drop with a little click on top.</summary>
    public static float[] Kick()
    {
        const float length = 0.28f;
        var body = Decay(Oscillate(Waveform.Sine, t => 45 + 110 * MathF.Exp(-t * 30), length), 0.07f);
        var click = Decay(LowPass(Noise(0.01f, 7), 3000), 0.002f);
        return FadeEnds(Mix(body, Gain(click, 0.3f)), 0.001f, 0.03f);
    }

    /// <summary>A light snare: a short band of noise over a low tone.</summary>
    public static float[] Snare()
    {
        const float length = 0.2f;
        var noise = Decay(Sweep(Noise(length, 11), FilterKind.BandPass, _ => 2200, 0.3f), 0.035f);
        var tone = Decay(Tone(Waveform.Triangle, 190, length, 0.6f), 0.03f);
        return FadeEnds(Mix(Gain(noise, 1.6f), tone), 0.001f, 0.02f);
    }

    /// <summary>A hi-hat tick; an open one rings a little longer.</summary>
    public static float[] Hat(bool open, int seed)
    {
        var length = open ? 0.16f : 0.05f;
        var noise = HighPass(HighPass(Noise(length, seed), 6000), 6000);
        return FadeEnds(Decay(noise, open ? 0.045f : 0.012f), 0.001f, 0.01f);
    }

    /// <summary>Air moving past: noise through a band that sweeps from one pitch to another and back down in loudness.</summary>
    public static float[] Whoosh(float seconds, float fromHz, float toHz, int seed)
    {
        var noise = Sweep(Noise(seconds, seed), FilterKind.BandPass, t => fromHz * MathF.Pow(toHz / fromHz, t / seconds), 0.55f);
        noise = Envelope(noise, new Adsr(seconds * 0.35f, seconds * 0.2f, 0.6f, seconds * 0.45f));
        return FadeEnds(noise, 0.003f, 0.01f);
    }

    /// <summary>Ice breaking: a few sharp ticks of bright noise and high glassy partials ringing out.</summary>
    public static float[] Crack(float seconds, int seed)
    {
        var mix = new SampleBuffer(seconds);
        float[] at = [0, 0.012f, 0.03f, 0.055f];
        for (var i = 0; i < at.Length; i++)
        {
            var tick = Decay(HighPass(Noise(0.03f, seed + i), 2500), 0.003f);
            mix.Add(tick, at[i], 0.9f - 0.15f * i);
        }
        float[] glass = [2637, 3520, 4186, 5274];
        foreach (var (hz, i) in glass.Select((h, i) => (h, i)))
            mix.Add(Bell(hz, seconds - 0.02f * i, 0.6f), 0.008f + 0.016f * i, 0.35f);
        return FadeEnds(mix.Samples, 0.001f, 0.03f);
    }

    /// <summary>A low thud: a deep pitch drop, a rumble of dark noise and a soft high crack at the hit.</summary>
    public static float[] Thud(float seconds)
    {
        var boom = Decay(Oscillate(Waveform.Sine, t => 38 + 90 * MathF.Exp(-t * 12), seconds), seconds * 0.22f);
        var rumble = Decay(Sweep(Noise(seconds, 21), FilterKind.LowPass, t => 900 * MathF.Exp(-t * 5) + 120, 0.1f), seconds * 0.2f);
        var hit = Decay(Sweep(Noise(0.05f, 22), FilterKind.BandPass, _ => 1500, 0.2f), 0.01f);
        return FadeEnds(Mix(boom, Gain(rumble, 0.9f), Gain(hit, 0.5f)), 0.002f, 0.05f);
    }

    /// <summary>
    /// A sparkle: small bell pings on a pentatonic scale, climbing from <paramref name="rootMidi"/>,
    /// scattered over the length with a little randomness of their own.
    /// </summary>
    public static float[] Sparkle(float seconds, float rootMidi, int pings, int seed)
    {
        int[] steps = [0, 2, 4, 7, 9];
        var mix = new SampleBuffer(seconds);
        var random = new Random(seed);
        for (var i = 0; i < pings; i++)
        {
            var f = i / (float)Math.Max(1, pings - 1);
            var note = rootMidi + 12 * (i / steps.Length) + steps[i % steps.Length];
            var at = f * seconds * 0.55f + (float)random.NextDouble() * 0.02f;
            var ring = Math.Min(0.35f, seconds - at);
            if (ring <= 0.02f) continue;
            mix.Add(Bell(Hz(note), ring, 0.8f), at, 0.55f - 0.25f * f);
        }
        var shimmer = Whoosh(seconds * 0.8f, 3000, 9000, seed + 100);
        mix.Add(shimmer, 0, 0.15f);
        return FadeEnds(mix.Samples, 0.002f, 0.05f);
    }

    /// <summary>A short figure of <paramref name="notes"/> (MIDI numbers) on one instrument, <paramref name="step"/> seconds apart.</summary>
    public static float[] Figure(Func<float, float, float[]> instrument, float[] notes, float step, float last, float gain = 1)
    {
        var mix = new SampleBuffer(step * (notes.Length - 1) + last);
        for (var i = 0; i < notes.Length; i++)
            mix.Add(instrument(Hz(notes[i]), i == notes.Length - 1 ? last : step * 1.6f), step * i, gain);
        return mix.Samples;
    }
}
