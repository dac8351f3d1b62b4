/*
 * Checks the sound building blocks on plain float arrays, with no engine or device: tones, glides,
 * noise, envelope, filters, mixing, clips and the WAV encoder. Signals are made at 8000 samples a
 * second and judged by measures that need no stored waveform, such as sign changes for pitch and
 * the largest absolute sample for loudness. The encoder is checked by reading its bytes back at
 * fixed offsets.
 */
using System.Buffers.Binary;
using Hexpop.Engine.Audio;

namespace Hexpop.Tests.Engine;

public sealed class AudioSynthTests
{
    const int Rate = 8000;

    /// <summary>
    /// Compares neighbouring samples and counts sign changes. Zero counts as positive, so a wave
    /// that touches 0 on its way through is counted once, not twice.
    /// </summary>
    static int ZeroCrossings(float[] s) => s.Zip(s.Skip(1)).Count(p => p.First < 0 != p.Second < 0);

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_the_asked_length_pitch_and_amplitude(Waveform wave)
    {
        var tone = Synth.Tone(wave, 100, 0.5f, 0.8f, Rate);
        Assert.Equal(4000, tone.Length);
        Assert.InRange(ZeroCrossings(tone), 95, 105); // 50 periods, two crossings each
        Assert.InRange(tone.Max(MathF.Abs), 0.79f, 0.8f);
    }

    [Fact]
    public void A_glide_rises_in_pitch_from_start_to_end()
    {
        // One second gives 8000 samples, so each slice is a tenth of a second. If the pitch climbs
        // evenly, the slices average about 115 and 385 Hz, a ratio near 3.3, just over the 3 asked
        // for.
        var glide = Synth.Glide(Waveform.Sine, 100, 400, 1, 1, Rate);
        Assert.True(ZeroCrossings(glide[^800..]) > 3 * ZeroCrossings(glide[..800]));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        Assert.Equal(Synth.Noise(0.1f, 3, 1, Rate), Synth.Noise(0.1f, 3, 1, Rate));
        Assert.NotEqual(Synth.Noise(0.1f, 3, 1, Rate), Synth.Noise(0.1f, 4, 1, Rate));
        Assert.InRange(Synth.Noise(0.1f, 3, 1, Rate).Average(), -0.1, 0.1);
    }

    [Theory]
    [InlineData(0.0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1.0f, 0f)]
    public void The_envelope_rises_decays_sustains_and_releases(float t, float gain)
    {
        // The second argument of At is the whole length, so release begins at 1 - 0.1 = 0.9. Decay
        // runs from 0.1 to 0.3, which puts 0.2 halfway from 1 to 0.5, at 0.75.
        var env = new Adsr(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.1f);
        Assert.Equal(gain, env.At(t, 1f), 3);
    }

    [Fact]
    public void A_low_pass_keeps_a_low_tone_and_softens_a_high_one_and_a_high_pass_does_the_reverse()
    {
        var low = Synth.Tone(Waveform.Sine, 50, 1, 1, Rate);
        var high = Synth.Tone(Waveform.Sine, 3000, 1, 1, Rate);
        // Looks at the last quarter second only, so that the filter's settling at the start does
        // not count.
        static float Peak(float[] s) => s[^2000..].Max(MathF.Abs);
        Assert.True(Peak(Synth.LowPass(low, 300, Rate)) > 0.9f);
        Assert.True(Peak(Synth.LowPass(high, 300, Rate)) < 0.2f);
        Assert.True(Peak(Synth.HighPass(low, 1000, Rate)) < 0.1f);
        Assert.True(Peak(Synth.HighPass(high, 300, Rate)) > 0.8f);
    }

    [Fact]
    public void Mixing_sums_sounds_placed_in_time_and_normalising_sets_the_peak()
    {
        var a = new[] { 0.5f, 0.5f };
        // A delay of one sample period puts one zero in front, giving { 0, 1 }.
        var b = Synth.Delay(new[] { 1f }, 1f / Rate, Rate);
        Assert.Equal(new[] { 0.5f, 1.5f }, Synth.Mix(a, b));
        // The peak 1.5 is brought to 0.9 by a factor of 0.6, so 0.5 becomes 0.3. Mix itself does
        // not limit the sum.
        Assert.Equal(new[] { 0.3f, 0.9f }, Synth.Normalize(Synth.Mix(a, b), 0.9f).Select(v => MathF.Round(v, 4)));
        // Silence has a peak of 0 and must come back as zeros, not as NaN from a division by it.
        Assert.Equal(new float[3], Synth.Normalize(new float[3]));
        Assert.Equal(new[] { 1f, 2f, 3f }, Synth.Concat(new[] { 1f }, new[] { 2f, 3f }));
    }

    [Fact]
    public void A_clip_holds_samples_to_the_range_and_knows_its_length()
    {
        var clip = Synth.Clip("pop", new[] { 2f, -3f, 0.25f, 0f }, 4);
        Assert.Equal(new[] { 1f, -1f, 0.25f, 0f }, clip.Samples);
        Assert.Equal(1f, clip.Seconds);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[1], 0));
    }

    [Fact]
    public void The_wav_encoder_writes_a_mono_16_bit_pcm_file()
    {
        var wav = WavEncoder.Encode(new AudioClip("x", new[] { 0f, 1f, -1f, 0.5f }, 22050));
        var s = wav.AsSpan();
        // A 44-byte header, then four samples of two bytes. The RIFF size below leaves out the
        // first 8 bytes.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 8 - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        // Bytes per second: 22050 samples of 2 bytes on one channel.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        var samples = Enumerable.Range(0, 4).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        // Full scale is 32767 both ways, and 0.5 gives 16383.5, which is rounded to 16384, not cut
        // off.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 }, samples);
    }
}
