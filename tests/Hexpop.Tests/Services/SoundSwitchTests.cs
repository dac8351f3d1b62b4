/*
 * Follows the music and sound switches from a button press to the stored value, the mute flags,
 * the button's picture and what is heard. The store holds 1 for off and 0 for on, under the keys
 * Music and Sound. The sound switch governs the effect channel and the cues together, the music
 * switch only the music channel. Muting does not stop playback, so the tests look at the playing
 * state and at audible output separately. AudioRig finds the buttons even while the pause popup
 * that holds them is hidden.
 */
using Hexpop.Looks;
using Hexpop.Scenes;
using Hexpop.Services;

namespace Hexpop.Tests.Services;

[Collection(GameStaticsCollection.Name)]
public sealed class SoundSwitchTests
{
    /// <summary>
    /// Looked up at each call, because the controller belongs to the scene loaded at the moment.
    /// </summary>
    static SoundMusicController Switches(AudioRig rig) => rig.F.Scene.FindObjectOfType<SoundMusicController>()!;

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    public void The_stored_switches_are_applied_when_the_game_scene_starts(int musicOff, int soundOff)
    {
        // The store is filled while the rig is built, before Open starts the scene that reads it.
        // A 0 is not written at all, so those rows also cover a player who has never touched the
        // switches.
        var rig = new AudioRig(store => { if (musicOff == 1) store.Set("Music", 1); if (soundOff == 1) store.Set("Sound", 1); }).Open();
        var switches = Switches(rig);
        Assert.Equal(musicOff == 1 ? LookIds.UiMusicOff : LookIds.UiMusicOn, switches.MusicImage!.Look);
        Assert.Equal(soundOff == 1 ? LookIds.UiSoundOff : LookIds.UiSoundOn, switches.SoundImage!.Look);
        Assert.Equal(musicOff == 1, rig.Music.audioSource!.Mute);
        Assert.Equal(soundOff == 1, rig.Sound.audioSource!.Mute);
        Assert.Equal(soundOff == 1, rig.F.Engine.Audio.Cues.IsMuted);
        // The track starts over either way; switched off it plays on unheard.
        Assert.True(rig.Music.audioSource.IsPlaying);
        Assert.Equal(musicOff == 1 ? null : "music", rig.Audio.Sounding(rig.Music.audioSource.Id));
    }

    [Fact]
    public void Switching_the_sound_off_mutes_effects_and_cues_without_a_click_and_on_again_unmutes_before_its_click()
    {
        var rig = new AudioRig().Open();
        // Drops the start of the music, so that Heard lists only what the presses below cause.
        rig.Audio.Clear();
        rig.Tap(SoundSwitchesBuilder.SoundOperation);
        Assert.Equal(1, rig.F.Engine.Store.Get("Sound"));
        // The mute must come before the click, or switching off would itself make a sound.
        Assert.Empty(rig.Heard);
        Assert.True(rig.Sound.audioSource!.Mute);
        Assert.True(rig.F.Engine.Audio.Cues.IsMuted);
        // Effects and cues take different routes to the device, so both are tried while the switch
        // is off.
        rig.Sound.DockOver();
        rig.F.Engine.Audio.Cues.Play("break");
        Assert.Empty(rig.Heard);
        Assert.Equal(LookIds.UiSoundOff, Switches(rig).SoundImage!.Look);

        rig.Tap(SoundSwitchesBuilder.SoundOperation);
        Assert.Equal(0, rig.F.Engine.Store.Get("Sound"));
        // Here the order is reversed: the unmute comes first, so the click is heard. It is the
        // only entry, so DockOver and break from the muted time are not made up for.
        Assert.Equal(["Click"], rig.Heard);
        Assert.False(rig.F.Engine.Audio.Cues.IsMuted);
        Assert.Equal(LookIds.UiSoundOn, Switches(rig).SoundImage!.Look);
    }

    [Fact]
    public void The_music_button_clicks_and_flips_the_music_both_ways()
    {
        var rig = new AudioRig().Open();
        var music = rig.Music.audioSource!;
        rig.Audio.Clear();
        rig.Tap(SoundSwitchesBuilder.MusicOperation);
        Assert.Equal(1, rig.F.Engine.Store.Get("Music"));
        Assert.True(music.Mute);
        Assert.Null(rig.Audio.Sounding(music.Id));
        Assert.Equal(LookIds.UiMusicOff, Switches(rig).MusicImage!.Look);
        // Half a second passes unheard. With the three frames run by Open the track stands near 33
        // / 60 = 0.55 s, inside the range checked below; a restart would put it near 0.
        rig.F.Frames(30);
        rig.Tap(SoundSwitchesBuilder.MusicOperation);
        Assert.Equal(0, rig.F.Engine.Store.Get("Music"));
        Assert.Equal("music", rig.Audio.Sounding(music.Id));
        // Unmuted where it had got to, not from the start.
        Assert.InRange(music.Position, 0.5, 0.6);
        // Both presses click, the one that switches off as well, because the music switch leaves
        // the effect channel alone.
        Assert.Equal(["Click", "Click"], rig.Heard);
    }

    [Fact]
    public void Each_press_fires_the_buttons_pressed_animation()
    {
        var rig = new AudioRig().Open();
        // The switches are pressed where they are, in the pause popup.
        Hexpop.Screens.GameSceneController.instance!.Pause();
        var switches = Switches(rig);
        rig.Tap(SoundSwitchesBuilder.MusicOperation);
        Assert.Equal("Pressed", switches.musicAnimator!.CurrentState);
        // Each button has its own animator, so pressing one must leave the other without a state.
        Assert.Equal("", switches.soundAnimator!.CurrentState);
        // Sampled twice: after 5 frames the button is visibly shrunk, and 20 frames later it is
        // back at full size.
        rig.F.Frames(5);
        Assert.True(switches.musicAnimator.Owner.Transform.LocalScale.X < 0.95f);
        rig.F.Frames(20);
        Assert.Equal(1, switches.musicAnimator.Owner.Transform.LocalScale.X, 3);
        rig.Tap(SoundSwitchesBuilder.SoundOperation);
        Assert.Equal("Pressed", switches.soundAnimator.CurrentState);
    }

    [Fact]
    public void The_switches_sit_side_by_side_at_the_top_of_the_pause_popup_inside_its_card()
    {
        var rig = new AudioRig().Open();
        rig.F.Frames(300);
        Hexpop.Screens.GameSceneController.instance!.Pause();
        rig.F.Frames(30);
        var ui = rig.F.Engine.Ui;
        var card = ui.ScreenRect(rig.F.Scene.Find("PausePopup")!.Find("Card")!.GetComponent<Hexpop.Engine.UI.UIImage>()!);
        var music = ui.ScreenRect(rig.Button(SoundSwitchesBuilder.MusicOperation));
        var sound = ui.ScreenRect(rig.Button(SoundSwitchesBuilder.SoundOperation));
        foreach (var (centre, size) in new[] { music, sound })
        {
            // ScreenRect gives a centre and a size, so the edges lie half a size to each side. The
            // left, right and top or bottom edge must stay within the card.
            Assert.InRange(centre.X - size.X / 2, card.centre.X - card.size.X / 2, card.centre.X + card.size.X / 2);
            Assert.InRange(centre.X + size.X / 2, card.centre.X - card.size.X / 2, card.centre.X + card.size.X / 2);
            Assert.InRange(centre.Y - size.Y / 2, card.centre.Y - card.size.Y / 2, card.centre.Y + card.size.Y / 2);
        }
        // The sound button's left edge lies beyond the music button's right edge, which fixes
        // their order as well as the gap.
        Assert.True(sound.centre.X - sound.size.X / 2 > music.centre.X + music.size.X / 2, "the switches overlap");
        Assert.NotNull(rig.Button(SoundSwitchesBuilder.SoundOperation).TapPoint);
    }

    [Fact]
    public void Stored_switches_hold_from_the_first_scene_so_the_menus_before_any_game_are_silent_too()
    {
        // Open is not called, so the game scene and its switches have not started. The mute must
        // already be in force in the start-up scene.
        var rig = new AudioRig(store => { store.Set("Music", 1); store.Set("Sound", 1); });
        rig.F.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
        rig.Sound.Click();
        rig.F.Engine.Audio.Cues.Play("break");
        Assert.Empty(rig.Heard);
        Assert.True(rig.Music.audioSource!.Mute);
    }
}
