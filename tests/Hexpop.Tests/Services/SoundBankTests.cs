/*
 * Measures the generated sounds sample by sample and checks that the bank matches the names the
 * game plays them by. The bank is fetched once into a static field, so the tests share one set of
 * sounds and wait for it once. Level, length and clean ends are checked clip by clip. The music is
 * also split into frequency bands and its score is checked bar by bar.
 */
using System.Reflection;
using Hexpop.Engine.Audio;
using Hexpop.Services;
using Hexpop.Services.Sounds;

namespace Hexpop.Tests.Services;

/// <summary>The game's own sounds: every one there, of a length that fits its use, loud enough, unclipped, and clean at its ends.</summary>
public sealed class SoundBankTests
{
    static readonly SoundBank Bank = GameSounds.Wait();

    /// <summary>
    /// Hands out names instead of clips, so that each sound appears as a readable test case.
    /// Listing the cases touches Bank and therefore already waits for the sounds.
    /// </summary>
    public static TheoryData<string> AllSounds() => [.. Bank.All().Select(c => c.Name)];

    /// <summary>
    /// Single throws when a name is missing and also when two clips share it, so each lookup guards
    /// both.
    /// </summary>
    static AudioClip Sound(string name) => Bank.All().Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Each_sound_peaks_between_minus_12_and_minus_1_dBFS_without_clipping_and_starts_and_ends_at_rest(string name)
    {
        var clip = Sound(name);
        var peak = Synth.PeakDecibels(clip.Samples);
        // As amplitudes these limits are about 0.25 and 0.89 of full scale.
        Assert.InRange(peak, -12, -1);
        // The 16-bit file holds exactly what was made: nothing reaches full scale.
        Assert.DoesNotContain(clip.Samples, s => MathF.Abs(s) >= 0.999f);
        // No step at either end: the sound rises from silence and sinks back into it.
        Assert.InRange(MathF.Abs(clip.Samples[0]), 0, 0.001f);
        Assert.InRange(MathF.Abs(clip.Samples[^1]), 0, 0.001f);
        // Samples in a millisecond, by whole-number division: 44100 / 1000 gives 44. The next
        // lines then average the first 22 samples, half a millisecond, and the last 88, two
        // milliseconds.
        var ms = clip.SampleRate / 1000;
        Assert.InRange(clip.Samples[..(ms / 2)].Average(MathF.Abs), 0, 0.05);
        Assert.InRange(clip.Samples[^(2 * ms)..].Average(MathF.Abs), 0, 0.05);
    }

    [Theory]
    [InlineData("Click", 0.02, 0.15)]
    [InlineData("DockOver", 0.05, 0.4)]
    [InlineData("Exchange", 0.05, 0.4)]
    [InlineData("break", 0.1, 0.6)]
    [InlineData("throught", 0.05, 0.4)]
    [InlineData("canlight", 0.05, 0.4)]
    [InlineData("WarningSound", 0.3, 1.2)]
    [InlineData("Win", 1, 3)]
    [InlineData("Fail", 0.8, 2.5)]
    [InlineData("music", 60, 90)]
    public void Each_sound_lasts_as_long_as_its_use_allows(string name, double min, double max) =>
        Assert.InRange(Sound(name).Seconds, min, max);

    [Fact]
    public void No_effect_or_cue_outlasts_a_moment_of_play()
    {
        // Also covers cues that have no row in the table above, such as magic and egg.
        Assert.All(Bank.All().Where(c => c.Name != MusicTrack.Name), c => Assert.InRange(c.Seconds, 0.02, 2.5));
    }

    [Fact]
    public void Every_effect_method_of_the_player_has_its_slot_and_the_four_silent_ones_keep_theirs_empty()
    {
        Assert.Equal(SoundController.ClipCount, Bank.Effects.Count);
        // A slot's number is its position in EffectNames. The same number must lead to a public
        // method without parameters on the player and to the clip of that name, or to null for the
        // four silent effects.
        for (var slot = 0; slot < SoundController.ClipCount; slot++)
        {
            var name = SoundBank.EffectNames[slot];
            Assert.NotNull(typeof(SoundController).GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes));
            if (name is "Excellent" or "Fatastic" or "Nice" or "Wonderfull") Assert.Null(Bank.Effects[slot]);
            else Assert.Equal(name, Bank.Effects[slot]!.Name);
        }
        // A name inserted earlier in the list would shift the slots after it, so two positions are
        // pinned by number.
        Assert.Equal(8, SoundBank.EffectNames.ToList().IndexOf("Exchange"));
        Assert.Equal(28, SoundBank.EffectNames.ToList().IndexOf("WarningSound"));
    }

    [Fact]
    public void Every_cue_the_game_plays_has_a_sound()
    {
        string[] played = ["break", "throught", "magic", "dockover", "canlight", "gotgameitem", "firebomb", "lightbomb", "egg"];
        // Both sides are sorted, so only membership counts: a cue without a sound fails, and so
        // does a sound that no cue in this list uses.
        Assert.Equal(played.Order(), Bank.Cues.Keys.Order());
    }

    [Fact]
    public void The_music_has_a_bass_a_melody_and_a_beat_through_its_whole_length()
    {
        var music = Bank.Music.Samples;
        var rate = Bank.Music.SampleRate;
        // Filtering twice makes the cut steeper, so that less of the melody leaks through and
        // passes for bass. The hats below are treated the same way from the other end.
        var bass = Synth.LowPass(Synth.LowPass(music, 180), 180);
        var melody = Synth.Sweep(music, FilterKind.BandPass, _ => 800, 0.3f);
        var hats = Synth.HighPass(Synth.HighPass(music, 6000), 6000);
        // Every bar (two seconds) but the last, which breathes out into the loop, carries all three.
        for (var bar = 0; bar < 31; bar++)
        {
            // At 44100 samples a second the first bar covers samples 0 to 88200, with the end left
            // out, and the next begins exactly there.
            var range = new Range(bar * 2 * rate, (bar + 1) * 2 * rate);
            Assert.True(Rms(bass[range]) > 0.02, $"bar {bar + 1} has no bass");
            Assert.True(Rms(melody[range]) > 0.01, $"bar {bar + 1} has no melody");
            Assert.True(Rms(hats[range]) > 0.0005, $"bar {bar + 1} has no beat");
        }
    }

    static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));

    /// <summary>
    /// Octave 4 starts at 60 and each octave adds 12, so C5 is 72, F#4 is 60 + 6, Bb4 is 60 + 10
    /// and E6 is 84 + 4.
    /// </summary>
    [Theory]
    [InlineData("C5", 72)]
    [InlineData("A4", 69)]
    [InlineData("F#4", 66)]
    [InlineData("Bb4", 70)]
    [InlineData("E6", 88)]
    public void The_tune_names_its_notes_as_musicians_do(string note, int midi) => Assert.Equal(midi, MusicScore.Midi(note));

    [Fact]
    public void The_tune_fills_its_bars_exactly_and_lasts_over_a_minute()
    {
        // Each melody line is one bar with one entry per eighth, separated by spaces. Empty pieces
        // are dropped, so extra spaces used for alignment do not count. A missing entry would
        // shift the notes against the chords.
        Assert.All(MusicScore.Sections.SelectMany(s => s.Melody), line =>
            Assert.Equal(MusicScore.EighthsPerBar, line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length));
        Assert.All(MusicScore.Sections, s => Assert.Equal(s.Chords.Length, s.Melody.Length));
        Assert.InRange(MusicScore.Seconds, 60, 90);
        Assert.Equal(MusicScore.Seconds, Bank.Music.Seconds, 2);
    }

    [Fact]
    public void A_wav_file_of_a_sound_is_16_bit_mono_pcm_at_the_clip_rate()
    {
        var wav = WavEncoder.Encode(Sound("Click"));
        // The offsets are those of the plain 44-byte WAV header: format at 20, channels at 22,
        // sample rate at 24 and bits per sample at 34.
        Assert.Equal(1, BitConverter.ToInt16(wav, 20)); // PCM
        Assert.Equal(1, BitConverter.ToInt16(wav, 22)); // mono
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
    }
}
