/*
 * Runs the effect player, the music player and the cues in real scenes and compares what a
 * recording audio device logged with what should have sounded. Most tests open the game scene
 * through AudioRig, clear the start-up records, trigger a sound, advance some frames and read the
 * records back. The last test builds its own fixture, because it needs the scene to start before a
 * device is there. The players are reached through static fields, so the class sits in the shared
 * statics collection, whose tests xUnit does not run in parallel with one another.
 */
using Hexpop.Bubbles;
using Hexpop.Engine.Audio;
using Hexpop.Scenes;
using Hexpop.Services;
using Hexpop.Services.Sounds;
using Hexpop.Tests.Bubbles;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Services;

[Collection(GameStaticsCollection.Name)]
public sealed class AudioPlayersTests
{
    readonly AudioRig rig = new();

    [Fact]
    public void The_first_scene_that_carries_the_players_keeps_them_and_every_later_copy_is_discarded()
    {
        rig.F.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
        // The references are taken before the second load, so that Assert.Same can tell the first
        // objects from copies the game scene brings along.
        var (sound, music, ads) = (SoundController.sound, MusicController.music, ThirdPartyLibs.instance);
        rig.F.Engine.Scenes.LoadNow(GameSceneBuilder.Name);
        rig.F.Frames(2);
        Assert.Same(sound, SoundController.sound);
        Assert.Same(music, MusicController.music);
        Assert.Same(ads, ThirdPartyLibs.instance);
        Assert.Single(rig.F.Scene.FindObjectsOfType<SoundController>());
        Assert.Single(rig.F.Scene.FindObjectsOfType<MusicController>());
        Assert.Single(rig.F.Scene.FindObjectsOfType<ThirdPartyLibs>());
        // One effect channel and one music channel for the whole run.
        Assert.Equal(2, rig.F.Engine.Audio.Channels.Count);
    }

    [Fact]
    public void A_new_effect_cuts_off_the_one_still_playing_on_the_one_channel()
    {
        rig.Open();
        rig.Audio.Clear();
        rig.Sound.Win();
        rig.F.Frames(2);
        rig.Sound.Click();
        var channel = rig.Sound.audioSource!.Id;
        // Filtering by channel keeps the music out. The stop between the two plays is the point:
        // Win is still sounding after two frames, so Click has to end it first.
        Assert.Equal(["play Win", "stop Win", "play Click"],
            rig.Audio.Records.Where(r => r.Channel == channel).Select(r => $"{r.Action.ToString().ToLowerInvariant()} {r.Clip}"));
        Assert.Equal("Click", rig.Audio.Sounding(channel));
    }

    [Fact]
    public void The_four_effects_without_a_sound_play_nothing_and_cut_nothing_off()
    {
        rig.Open();
        // Fail is started before the records are cleared, so a silent effect that touched the
        // channel would show up twice: as a record, and as a change in what is sounding.
        rig.Sound.Fail();
        rig.Audio.Clear();
        rig.Sound.Excellent();
        rig.Sound.Fatastic();
        rig.Sound.Nice();
        rig.Sound.Wonderfull();
        Assert.Empty(rig.Audio.Records);
        Assert.Equal("Fail", rig.Audio.Sounding(rig.Sound.audioSource!.Id));
    }

    [Fact]
    public void Several_cues_sound_at_once()
    {
        rig.Open();
        rig.Audio.Clear();
        rig.F.Engine.Audio.Cues.Play("break");
        rig.F.Engine.Audio.Cues.Play("break");
        rig.F.Engine.Audio.Cues.Play("canlight");
        Assert.Equal(["break", "break", "canlight"], rig.Heard);
        // Equal names in Heard show that the second break was started; the missing StopVoices
        // record shows that it did not silence the first.
        Assert.DoesNotContain(rig.Audio.Records, r => r.Action == AudioAction.StopVoices);
    }

    [Fact]
    public void The_music_loops_and_starts_over_at_every_game_scene_start()
    {
        rig.Open();
        // Sixty frames move the track about a second on, so a position below 0.1 s after the
        // reload and three more frames can only come from a restart.
        rig.F.Frames(60);
        rig.F.Engine.Scenes.LoadNow(GameSceneBuilder.Name);
        rig.F.Frames(3);
        var plays = rig.Audio.Records.Where(r => r.Action == AudioAction.Play && r.Clip == "music").ToList();
        Assert.Equal(2, plays.Count);
        Assert.True(rig.Music.audioSource!.Loop);
        Assert.InRange(rig.Music.audioSource.Position, 0, 0.1);
        Assert.All(plays, p => Assert.Equal(MusicController.MusicVolume, p.Volume));
    }

    [Fact]
    public void Swapping_the_launcher_bubbles_plays_the_swap_sound()
    {
        rig.Open();
        var c = rig.F.Controller;
        // The exchange needs both bubbles on the launcher, so the test waits for them, for at most
        // 900 frames, and clears the records only afterwards.
        rig.F.RunUntil(() => c.GameStarted && Hexpop.Engine.Component.Exists(c._waitingBubble) && Hexpop.Engine.Component.Exists(c._loadedBubble), 900);
        rig.Audio.Clear();
        c.swappingBubble = true;
        c.StartRoutine(c.SwappingBubble());
        rig.F.Frames(6); // the exchange waits 0.1 s before the bubbles move
        Assert.Equal(["Exchange"], rig.Heard);
    }

    [Fact]
    public void A_killed_ice_bubble_plays_the_ice_sound()
    {
        var life = new BubbleLife();
        var ice = life.Loose(BubbleCodes.Ice);
        life.Start(ice.Kill());
        life.Frames(1);
        Assert.Contains(life.Audio.Heard, r => r.Clip == "BlueStone");
    }

    [Fact]
    public void Without_a_device_that_can_play_no_sound_is_taken_up_and_the_music_asked_for_starts_once_one_can()
    {
        GameSounds.Wait(); // made already, so that only the missing device holds them back
        var f = new GameSceneFixture();
        TestLevels.Add(1, 30, "1122334455", "2233445511", "33b4455112");
        f.Open();
        f.Frames(3);
        Assert.All(SoundController.sound!.audioClip, Assert.Null);
        Assert.Null(MusicController.music!.audioClip);
        // This click has no device to go to. The final check expects music alone, so it also
        // proves that a lost effect is not played late once a device arrives.
        SoundController.sound.Click();
        var device = new RecordingAudioDevice(f.Engine.Clock);
        f.Engine.Audio.Device = device;
        f.Frames(1);
        Assert.Equal(["music"], device.Heard.Select(r => r.Clip));
    }
}
