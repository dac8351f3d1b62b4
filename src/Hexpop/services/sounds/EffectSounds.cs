using Hexpop.Engine.Audio;
using static Hexpop.Engine.Audio.Synth;
using static Hexpop.Services.Sounds.Voices;

namespace Hexpop.Services.Sounds;

/// <summary>
/// The effect player's table: one sound per slot, named after the effect that plays it. The four
/// slots of effects that play nothing stay empty.
/// </summary>
static class EffectSounds
{
    /// <summary>Effect names by slot; the index is the slot of the effect player's table.</summary>
    public static readonly string[] Names =
    [
        "BlueDragon", "BlueStone", "Break", "CanLight", "Click", "DockOver", "Egg", "Excellent",
        "Exchange", "Fail", "Fall", "Fatastic", "FireBomb", "LightBomb", "Lose", "Magic",
        "MenuPop", "NewDragonGet", "Nice", "PauseOut", "PinkDragon", "SaveDragon", "Shoot",
        "UseGameItem", "Win", "Wonderfull", "Throught", "GotGameItem", "WarningSound",
    ];

    /// <summary>Slots whose effect plays nothing.</summary>
    public static readonly int[] Silent = [7, 11, 18, 25];

    public static AudioClip?[] Build()
    {
        var table = new AudioClip?[Names.Length];
        void Put(int slot, float[] samples, float peakDb) => table[slot] = Finish(Names[slot], samples, peakDb);
        Put(0, Chirp(74, 81), -4);
        Put(1, Crack(0.55f, 31), -3);
        Put(2, PopCluster(0.3f, [64, 69, 72], 5), -3);
        Put(3, Bell(Hz(93), 0.35f, 0.9f), -5);
        Put(4, ClickTick(), -5);
        Put(5, Landing(), -3);
        Put(6, Hatch(), -3);
        Put(8, Swap(), -4);
        Put(9, Figure(Lead, [67, 66, 65, 64], 0.24f, 0.8f), -3);
        Put(10, Decay(Oscillate(Waveform.Triangle, t => 1200 * MathF.Pow(0.25f, t / 0.6f), 0.6f), 0.25f), -5);
        Put(12, Thud(0.9f), -1.5f);
        Put(13, Mix(Sparkle(0.8f, 84, 9, 13), Gain(Whoosh(0.5f, 800, 7000, 14), 0.7f)), -3);
        Put(14, Mix(Figure(Lead, [72, 67, 63, 60], 0.26f, 1.0f), Gain(Figure(Bass, [48, 43, 39, 36], 0.26f, 1.0f), 0.6f)), -3);
        Put(15, Sparkle(0.9f, 79, 10, 15), -3);
        Put(16, Blip(60, 72, 0.14f), -5);
        Put(17, Rescue(72), -3);
        Put(19, Blip(72, 60, 0.16f), -5);
        Put(20, Chirp(79, 86), -4);
        Put(21, Rescue(76), -3);
        Put(22, Mix(Whoosh(0.18f, 600, 4000, 22), Gain(Blip(67, 79, 0.1f), 0.5f)), -4);
        Put(23, PowerUp(), -3);
        Put(24, WinJingle(), -2);
        Put(26, Whoosh(0.26f, 500, 3200, 26), -4);
        Put(27, Figure((hz, s) => Bell(hz, s, 0.7f), [84, 91], 0.09f, 0.45f), -4);
        Put(28, WarningPulse(), -6);
        return table;
    }

    /// <summary>The finished clip: scaled to its peak, faded at both ends so that it never clicks.</summary>
    internal static AudioClip Finish(string name, float[] samples, float peakDb) =>
        Clip(name, FadeEnds(Normalize(samples, MathF.Pow(10, peakDb / 20)), 0.002f, 0.01f));

    /// <summary>A short woody tick: a high mallet note that is over almost at once.</summary>
    static float[] ClickTick()
    {
        var tick = Decay(Tone(Waveform.Sine, 1760, 0.07f), 0.012f);
        var body = Decay(Tone(Waveform.Triangle, 880, 0.07f, 0.5f), 0.01f);
        return Mix(tick, body);
    }

    /// <summary>A shot settling into the field: a soft low knock with a small pop on top.</summary>
    static float[] Landing()
    {
        var knock = Decay(Oscillate(Waveform.Sine, t => 150 + 120 * MathF.Exp(-t * 40), 0.16f), 0.03f);
        return Mix(knock, Gain(Pop(Hz(76), 0.08f, 5), 0.45f));
    }

    /// <summary>A shell cracking open, then a bright little pop as what was inside comes out.</summary>
    public static float[] Hatch()
    {
        var mix = new SampleBuffer(0.4f);
        mix.Add(Crack(0.18f, 61), 0, 0.6f);
        mix.Add(Pop(Hz(72), 0.14f, 62), 0.09f, 0.9f);
        mix.Add(Pop(Hz(79), 0.12f, 63), 0.16f, 0.6f);
        return mix.Samples;
    }

    /// <summary>The loaded and waiting bubbles trading places: a quick swish under two notes going up.</summary>
    static float[] Swap()
    {
        var mix = new SampleBuffer(0.22f);
        mix.Add(Whoosh(0.2f, 900, 2600, 8), 0, 0.6f);
        mix.Add(Pluck(Hz(72), 0.1f), 0, 0.7f);
        mix.Add(Pluck(Hz(79), 0.12f), 0.07f, 0.7f);
        return mix.Samples;
    }

    /// <summary>A bird-like chirp between two notes: the dragons' voice.</summary>
    static float[] Chirp(float from, float to)
    {
        float a = Hz(from), b = Hz(to);
        var tone = Oscillate(Waveform.Sine, t => t < 0.08f ? a + (b - a) * t / 0.08f : b - (b - a) * 0.5f * (t - 0.08f) / 0.12f, 0.2f);
        return Envelope(tone, new Adsr(0.01f, 0.05f, 0.6f, 0.08f));
    }

    /// <summary>A popup's bloop: one round note sliding between two pitches.</summary>
    static float[] Blip(float from, float to, float seconds)
    {
        float a = Hz(from), b = Hz(to);
        var tone = Oscillate(Waveform.Sine, t => a * MathF.Pow(b / a, MathF.Min(1, t / (seconds * 0.6f))), seconds);
        return Envelope(tone, new Adsr(0.008f, 0.03f, 0.7f, seconds * 0.5f));
    }

    /// <summary>Several bubbles bursting a moment apart.</summary>
    public static float[] PopCluster(float seconds, float[] notes, int seed)
    {
        var mix = new SampleBuffer(seconds);
        for (var i = 0; i < notes.Length; i++)
            mix.Add(Pop(Hz(notes[i]), 0.12f, seed + i), i * 0.045f, 1 - 0.15f * i);
        return mix.Samples;
    }

    /// <summary>A rising chime: a bright major arpeggio ringing out over itself.</summary>
    public static float[] Rescue(float root)
    {
        var bells = Figure((hz, s) => Bell(hz, s, 0.8f), [root, root + 4, root + 7, root + 12], 0.075f, 0.8f);
        var mix = new SampleBuffer(bells.Length / (float)SampleRate);
        mix.Add(bells, 0);
        mix.Add(Sparkle(0.6f, root + 12, 5, (int)root), 0.2f, 0.35f);
        return mix.Samples;
    }

    /// <summary>A booster coming to life: a sweep going up under a run of sparkles.</summary>
    static float[] PowerUp()
    {
        var rise = Envelope(Oscillate(Waveform.Triangle, t => 300 * MathF.Pow(4, t / 0.45f), 0.5f), new Adsr(0.02f, 0.1f, 0.7f, 0.2f));
        rise = Sweep(rise, FilterKind.LowPass, t => 1500 + 6000 * t, 0.3f);
        return Mix(Gain(rise, 0.7f), Sparkle(0.6f, 79, 7, 23));
    }

    /// <summary>
    /// The win: a bouncy run up the major scale on the lead over mallet chords, landing on a held
    /// chord with bells on top.
    /// </summary>
    static float[] WinJingle()
    {
        var mix = new SampleBuffer(2.1f);
        float[] run = [72, 76, 79, 84, 79, 84, 88];
        float[] at = [0, 0.12f, 0.24f, 0.36f, 0.6f, 0.72f, 0.84f];
        for (var i = 0; i < run.Length; i++)
            mix.Add(Lead(Hz(run[i]), i == run.Length - 1 ? 1.0f : 0.14f), at[i], 0.55f);
        foreach (var (chord, when) in new[] { (new float[] { 60, 64, 67 }, 0f), ([65, 69, 72], 0.48f), ([67, 71, 74], 0.6f), ([72, 76, 79], 0.84f) })
            foreach (var note in chord)
                mix.Add(Pluck(Hz(note), when > 0.8f ? 1.1f : 0.4f), when, 0.25f);
        mix.Add(Bass(Hz(48), 0.4f), 0, 0.5f);
        mix.Add(Bass(Hz(43), 0.3f), 0.6f, 0.5f);
        mix.Add(Bass(Hz(48), 1.0f), 0.84f, 0.55f);
        mix.Add(Sparkle(1.0f, 84, 8, 24), 0.9f, 0.3f);
        return mix.Samples;
    }

    /// <summary>Danger: three soft pulses of a two-tone siren, each swelling and dying.</summary>
    static float[] WarningPulse()
    {
        var mix = new SampleBuffer(0.95f);
        for (var i = 0; i < 3; i++)
        {
            var pulse = Oscillate(Waveform.Square, t => t < 0.11f ? 880 : 740, 0.24f);
            pulse = Sweep(pulse, FilterKind.LowPass, _ => 2400, 0.2f);
            mix.Add(Envelope(pulse, new Adsr(0.02f, 0.05f, 0.8f, 0.08f)), i * 0.32f, 0.8f);
        }
        return mix.Samples;
    }
}
