using Hexpop.Engine.Audio;
using static Hexpop.Engine.Audio.Synth;
using static Hexpop.Services.Sounds.MusicScore;
using static Hexpop.Services.Sounds.Voices;

namespace Hexpop.Services.Sounds;

/// <summary>
/// Plays the written tune into one looping clip: lead melody, plucked bass, mallet accompaniment and
/// a light kit. Each distinct note (instrument, pitch, length) is synthesised once and reused wherever
/// it falls, as the drum sounds are. The last bar thins out so that the track ends in near silence and
/// starts over without a jump.
/// </summary>
static class MusicTrack
{
    public const string Name = "music";

    const float MelodyLevel = 0.34f, BassLevel = 0.5f, KeysLevel = 0.13f, KickLevel = 0.55f, SnareLevel = 0.2f, HatLevel = 0.07f;

    public static AudioClip Build()
    {
        var mix = new SampleBuffer(Seconds);
        var kit = new Kit();
        var notes = new NoteCache();
        var random = new Random(120);
        var bar = 0;
        foreach (var section in Sections)
        {
            for (var i = 0; i < section.Chords.Length; i++, bar++)
            {
                var start = bar * BarSeconds;
                var chord = Chord(section.Chords[i]);
                var fill = i == section.Chords.Length - 1;
                var last = bar == Bars - 1;
                Melody(mix, notes, section.Melody[i], start);
                Bass(mix, notes, section.Feel, chord[0] - 24, start, last);
                Keys(mix, notes, section.Feel, chord, start, last);
                Drums(mix, kit, section.Feel, start, fill, last, random);
            }
        }
        var samples = SoftClip(mix.Samples, 0.95f);
        return EffectSounds.Finish(Name, FadeEnds(samples, 0.003f, 0.4f), -3);
    }

    static float At(float start, int eighth) => start + eighth * EighthSeconds;

    static void Melody(SampleBuffer mix, NoteCache notes, string line, float start)
    {
        foreach (var (at, length, midi) in Notes(line))
            mix.Add(notes.Get("lead", Lead, midi, length * EighthSeconds * 0.95f), At(start, at), MelodyLevel);
    }

    /// <summary>Root, fifth and octave in a bouncing figure; the bridge only holds root and fifth.</summary>
    static void Bass(SampleBuffer mix, NoteCache notes, Feel feel, int root, float start, bool last)
    {
        (int at, int length, int interval)[] figure = feel == Feel.Bridge || last
            ? [(0, 4, 0), (4, 4, 7)]
            : [(0, 2, 0), (3, 1, 0), (4, 2, 7), (6, 1, 12), (7, 1, 7)];
        if (last) figure = [(0, 4, 0)];
        foreach (var (at, length, interval) in figure)
            mix.Add(notes.Get("bass", Voices.Bass, root + interval, length * EighthSeconds * 0.9f), At(start, at), BassLevel);
    }

    /// <summary>Broken chords in the verse, off-beat stabs in the chorus, held chords in the bridge.</summary>
    static void Keys(SampleBuffer mix, NoteCache notes, Feel feel, int[] chord, float start, bool last)
    {
        if (feel == Feel.Bridge || last)
        {
            foreach (var note in chord)
            {
                mix.Add(notes.Get("keys", Pluck, note, BarSeconds * 0.45f), At(start, 0), KeysLevel);
                if (!last) mix.Add(notes.Get("keys", Pluck, note, BarSeconds * 0.45f), At(start, 4), KeysLevel * 0.8f);
            }
            return;
        }
        if (feel == Feel.Chorus)
        {
            foreach (var eighth in new[] { 1, 3, 5, 7 })
                foreach (var note in chord)
                    mix.Add(notes.Get("keys", Pluck, note, EighthSeconds * 1.4f), At(start, eighth), KeysLevel * 0.8f);
            return;
        }
        int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
        for (var eighth = 0; eighth < EighthsPerBar; eighth++)
            mix.Add(notes.Get("keys", Pluck, chord[order[eighth]] + (eighth == 2 || eighth == 6 ? 12 : 0), EighthSeconds * 2), At(start, eighth), KeysLevel);
    }

    static void Drums(SampleBuffer mix, Kit kit, Feel feel, float start, bool fill, bool last, Random random)
    {
        float Humanise() => 0.85f + 0.15f * (float)random.NextDouble();
        if (last)
        {
            // The last bar breathes out: one kick and a soft hat, then silence into the loop.
            mix.Add(kit.Kick, At(start, 0), KickLevel);
            mix.Add(kit.OpenHat, At(start, 0), HatLevel);
            return;
        }
        int[] kicks = feel switch { Feel.Chorus => [0, 3, 4], Feel.Bridge => [0], _ => [0, 4] };
        int[] snares = feel == Feel.Bridge ? [4] : fill ? [2, 5, 6, 7] : [2, 6];
        foreach (var k in kicks) mix.Add(kit.Kick, At(start, k), KickLevel * Humanise());
        foreach (var s in snares) mix.Add(kit.Snare, At(start, s), SnareLevel * (fill && s > 4 ? 0.6f + 0.2f * (s - 5) : 1) * Humanise());
        for (var h = 0; h < EighthsPerBar; h++)
        {
            var open = h == 7 && feel != Feel.Bridge;
            var accent = h % 2 == 0 ? 1f : 0.6f;
            mix.Add(open ? kit.OpenHat : kit.Hats[h % kit.Hats.Length], At(start, h), HatLevel * accent * Humanise() * (feel == Feel.Bridge ? 0.6f : 1));
        }
    }

    /// <summary>Each note made once: the tune repeats its notes far more often than it varies them.</summary>
    sealed class NoteCache
    {
        readonly Dictionary<(string, float, float), float[]> made = new();

        public float[] Get(string instrument, Func<float, float, float[]> play, float midi, float seconds)
        {
            if (!made.TryGetValue((instrument, midi, seconds), out var samples))
                made[(instrument, midi, seconds)] = samples = play(Hz(midi), seconds);
            return samples;
        }
    }

    /// <summary>The drum sounds, made once for the whole tune.</summary>
    sealed class Kit
    {
        public readonly float[] Kick = Voices.Kick();
        public readonly float[] Snare = Voices.Snare();
        public readonly float[] OpenHat = Hat(true, 90);
        // A few closed hats that differ slightly, so that the eighths do not sound machine-stamped.
        public readonly float[][] Hats = [Hat(false, 91), Hat(false, 92), Hat(false, 93)];
    }
}
