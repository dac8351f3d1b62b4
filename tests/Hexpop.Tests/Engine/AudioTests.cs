/*
 * Drives audio channels and named cues through a stepped engine and reads the outcome from a
 * recording device, so no real sound is needed. The constructor puts that device into the
 * fixture's engine and gives it the engine's clock. Tests then start sounds, step whole frames of
 * a sixtieth of a second and compare the device's records with the channel's own state. The two
 * can differ: a muted or paused channel is still playing, yet the device sounds nothing.
 */
using Hexpop.Engine.Audio;

namespace Hexpop.Tests.Engine;

public sealed class AudioTests
{
    readonly EngineFixture f = new();
    readonly RecordingAudioDevice device;
    /// <summary>
    /// 4410 samples last 0.1 s, so the clip's default rate is 44100 and the music below lasts one
    /// second.
    /// </summary>
    readonly AudioClip click = new("click", new float[4410]); // 0.1 s
    readonly AudioClip music = new("music", new float[44100]);

    public AudioTests()
    {
        // The device shares the engine's clock, so it has to be made after the fixture and put in
        // place before a test plays anything.
        device = new RecordingAudioDevice(f.Engine.Clock);
        f.Engine.Audio.Device = device;
        f.Engine.Log.ErrorOutput = TextWriter.Null;
    }

    AudioChannel Channel(AudioClip? clip = null)
    {
        var channel = f.Engine.Audio.CreateChannel();
        channel.Clip = clip;
        return channel;
    }

    /// <summary>
    /// A channel holds one sound at a time: the stop of the old clip must reach the device before
    /// the play of the new one.
    /// </summary>
    [Fact]
    public void Playing_a_channel_again_cuts_off_the_sound_it_was_playing()
    {
        var effects = Channel(click);
        effects.Play();
        f.Frames(1);
        effects.Clip = music;
        effects.Play();
        Assert.Equal(new[] { "play click", "stop click", "play music" },
            device.Records.Select(r => $"{r.Action.ToString().ToLowerInvariant()} {r.Clip}"));
        Assert.Equal("music", device.Sounding(effects.Id));
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_at_its_end_and_a_looping_one_goes_on()
    {
        var once = Channel(click);
        var looped = Channel(click);
        looped.Loop = true;
        once.Play();
        looped.Play();
        // Five frames are 0.083 s, still inside the 0.1 s clip; the sixth reaches its end.
        f.Frames(5);
        Assert.True(once.IsPlaying);
        f.Frames(1); // 6 frames = 0.1 s
        Assert.False(once.IsPlaying);
        Assert.Null(device.Sounding(once.Id));
        // One more second is ten lengths of the clip, so only looping can keep it going.
        f.Frames(60);
        Assert.True(looped.IsPlaying);
        Assert.Equal("click", device.Sounding(looped.Id));
    }

    [Fact]
    public void A_muted_channel_plays_on_unheard_and_is_heard_again_when_unmuted()
    {
        var channel = Channel(music);
        channel.Mute = true;
        channel.Play();
        Assert.Empty(device.Heard);
        Assert.Null(device.Sounding(channel.Id));
        // Position advances while muted: 30 frames are 0.5 s, and unmuting joins the sound there
        // instead of starting it over.
        f.Frames(30);
        channel.Mute = false;
        Assert.True(channel.IsPlaying);
        Assert.Equal("music", device.Sounding(channel.Id));
        Assert.Equal(0.5, channel.Position, 3);
    }

    [Fact]
    public void Pause_holds_the_position_and_resume_goes_on_from_it()
    {
        var channel = Channel(music);
        channel.Play();
        f.Frames(12);
        channel.Pause();
        // These 30 frames must not count: 12 frames give 0.2 s before the pause, and 6 after it
        // bring the position to 0.3 s.
        f.Frames(30);
        Assert.True(channel.IsPaused);
        Assert.True(channel.IsPlaying);
        Assert.Null(device.Sounding(channel.Id));
        Assert.Equal(0.2, channel.Position, 3);
        channel.Resume();
        f.Frames(6);
        Assert.Equal(0.3, channel.Position, 3);
        Assert.Equal("music", device.Sounding(channel.Id));
    }

    [Fact]
    public void Stop_ends_the_sound_and_play_without_a_clip_does_nothing()
    {
        var channel = Channel(music);
        channel.Play();
        channel.Stop();
        Assert.False(channel.IsPlaying);
        var empty = Channel();
        empty.Play();
        Assert.False(empty.IsPlaying);
        // Only the first channel left records; playing without a clip does not reach the device.
        Assert.Equal(new[] { AudioAction.Play, AudioAction.Stop }, device.Records.Select(r => r.Action));
    }

    /// <summary>
    /// NaN needs its own case because it compares false with both bounds, so an ordinary clamp
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Channel_volume_is_held_to_zero_to_one_and_reaches_the_device(float set, float heard)
    {
        var channel = Channel(music);
        channel.Play();
        channel.Volume = set;
        Assert.Equal(heard, channel.Volume);
        // The case held to 1 checks only the channel's own value; the others must also show in the
        // last device record.
        if (heard != 1) Assert.Equal(heard, device.Records.Last().Volume);
    }

    /// <summary>
    /// Unlike a channel, a cue played twice overlaps itself, so no stop may be recorded.
    /// </summary>
    [Fact]
    public void Cues_mix_each_on_a_voice_of_their_own()
    {
        var cues = f.Engine.Audio.Cues;
        cues.Register("break", click);
        cues.Register("throught", music);
        cues.Play("break");
        cues.Play("break");
        cues.Play("throught");
        Assert.Equal(new[] { "break", "break", "throught" }, device.HeardCues);
        Assert.DoesNotContain(device.Records, r => r.Action == AudioAction.Stop);
    }

    [Fact]
    public void Muting_all_cues_silences_those_sounding_and_those_started_while_muted()
    {
        var cues = f.Engine.Audio.Cues;
        cues.Register("egg", click);
        cues.Play("egg");
        cues.MuteAll();
        cues.Play("egg");
        Assert.True(cues.IsMuted);
        // The cue played while muted leaves no record at all, so it is dropped, not kept for
        // later. That is why the count after unmuting is 2, not 3.
        Assert.Equal(new[] { AudioAction.Cue, AudioAction.StopVoices }, device.Records.Select(r => r.Action));
        cues.UnmuteAll();
        cues.Play("egg");
        Assert.Equal(2, device.HeardCues.Count);
    }

    [Fact]
    public void An_unknown_cue_is_silent_and_logged_once()
    {
        f.Engine.Audio.Cues.Play("nope");
        f.Engine.Audio.Cues.Play("nope");
        Assert.Empty(device.Records);
        Assert.Single(f.Engine.Log.Lines, l => l.Contains("unknown cue 'nope'"));
    }

    [Fact]
    public void Without_a_device_from_the_host_everything_is_silent_and_the_logic_still_holds()
    {
        // Uses a bare engine, because the fixture's already has the recording device.
        var engine = new Hexpop.Engine.GameEngine(1);
        Assert.IsType<SilentAudioDevice>(engine.Audio.Device);
        Assert.False(engine.Audio.Device.IsReady);
        var channel = engine.Audio.CreateChannel();
        channel.Clip = music;
        channel.Play();
        engine.Audio.Cues.Register("x", click);
        engine.Audio.Cues.Play("x");
        Assert.True(channel.IsPlaying);
    }

    [Fact]
    public void Audio_runs_in_unscaled_time_so_a_frozen_game_clock_does_not_stop_a_sound()
    {
        var channel = Channel(click);
        channel.Play();
        // Six frames still end the 0.1 s clip, though game time stands still.
        f.Engine.Clock.TimeScale = 0;
        f.Frames(6);
        Assert.False(channel.IsPlaying);
    }
}
