/*
 * Checks that a running game pauses and its music goes silent when the window loses focus or is
 * minimised, and that games not in play are left alone. Playing brings an audio rig to a started
 * game, Window reports a presence and steps the engine so that the game can react, and the tests
 * then read the controller, the popups and the music's mute flag. Seeing the window again restores
 * the music, but play resumes when the player asks for it.
 */
using Hexpop.Engine.App;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Services;
using Hexpop.Tests.Services;

namespace Hexpop.Tests.Screens;

/// <summary>A game never plays on while the player cannot see the window.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class AwayPauseTests
{
    /// <summary>
    /// Either flag alone counts as away: the unfocused value has the first one false, the minimised
    /// value has it true and differs by the second.
    /// </summary>
    static readonly WindowPresence Unfocused = new(false, false), Minimised = new(true, true);

    /// <summary>
    /// The store callback goes in before Open, so saved settings are there when the scene starts.
    /// Clearing the audio afterwards drops the opening's sounds, and a later check of what was
    /// heard covers the test's own steps.
    /// </summary>
    static AudioRig Playing(Action<Hexpop.Engine.Storage.IntStore>? store = null)
    {
        var rig = new AudioRig(store).Open();
        rig.F.RunUntil(() => rig.F.Controller.GameStarted, 2400);
        rig.F.Frames(1);
        rig.Audio.Clear();
        return rig;
    }

    static void Window(AudioRig rig, WindowPresence presence, int frames = 1)
    {
        rig.F.Engine.App.Window.Report(presence);
        rig.F.Frames(frames);
    }

    /// <summary>
    /// Counts openings rather than visible popups, so a popup opened again while already shown
    /// would still be noticed.
    /// </summary>
    static int PopupsOpened(AudioRig rig) => rig.F.Engine.Events.All.Count(e => e.Type == "popup");

    public static TheoryData<string> Aways => new() { "unfocused", "minimised" };

    [Theory]
    [MemberData(nameof(Aways))]
    public void Going_away_during_play_pauses_without_a_click_and_silences_the_music_until_the_window_is_seen_again(string how)
    {
        var rig = Playing();
        var (play, flow, music) = (rig.F.Controller, rig.F.Flow, rig.Music.audioSource!);
        Assert.False(music.Mute);

        Window(rig, how == "minimised" ? Minimised : Unfocused);
        Assert.True(play.GamePaused);
        Assert.True(GameSceneController.IsShown(flow.PausePopup));
        Assert.True(GameSceneController.IsShown(flow.blackScreen));
        Assert.DoesNotContain("Click", rig.Heard);
        Assert.True(music.Mute);
        rig.F.Frames(300);
        Assert.True(play.GamePaused && music.Mute);

        // Back: the music plays again, the popup waits for the player, and the switch was never touched.
        Window(rig, WindowPresence.Seen);
        Assert.False(music.Mute);
        Assert.True(play.GamePaused);
        Assert.True(GameSceneController.IsShown(flow.PausePopup));
        Assert.DoesNotContain(SoundMusicController.MusicKey, rig.F.Engine.Store.WrittenKeys);
        // Resuming takes half a second, 30 frames, before play goes on; 31 cover it.
        rig.Tap("Resume");
        rig.F.Frames(31);
        Assert.False(play.GamePaused);
    }

    [Fact]
    public void Music_the_player_switched_off_stays_off_when_the_window_is_seen_again()
    {
        // A stored 1 means the music is switched off. Coming back must not undo that by simply
        // unmuting.
        var rig = Playing(store => store.Set(SoundMusicController.MusicKey, 1));
        Window(rig, Unfocused);
        Window(rig, WindowPresence.Seen);
        Assert.True(rig.Music.audioSource!.Mute);
        Assert.Equal(1, rig.F.Engine.Store.Get(SoundMusicController.MusicKey));
    }

    [Theory]
    [InlineData("paused by the player")]
    [InlineData("in the shop state")]
    [InlineData("lost")]
    public void A_game_not_in_play_is_left_as_it_is(string state)
    {
        var rig = Playing();
        var (play, flow) = (rig.F.Controller, rig.F.Flow);
        switch (state)
        {
            case "paused by the player": flow.Pause(); break;
            case "in the shop state": play.isShoping = play.GamePaused = true; break;
            case "lost": play.Lose(); break;
        }
        // Taken after the state is set up, so the pause popup the player opened is part of the
        // baseline.
        var opened = PopupsOpened(rig);
        var paused = GameSceneController.IsShown(flow.PausePopup);
        Window(rig, Unfocused, frames: 5);
        Assert.Equal(opened, PopupsOpened(rig));
        Assert.Equal(paused, GameSceneController.IsShown(flow.PausePopup));
        Assert.False(rig.Music.audioSource!.Mute);
        // The loss must still run its course to the lose popup after the window went away.
        if (state == "lost") rig.F.RunUntil(() => GameSceneController.IsShown(flow.LosePopup), 400);
    }

    [Fact]
    public void A_game_whose_opening_ran_while_the_window_was_away_pauses_as_soon_as_it_starts_and_again_if_resumed_unseen()
    {
        // Playing is not used here, since it opens the game with the window in view; the absence
        // has to be reported before Open.
        var rig = new AudioRig();
        rig.F.Engine.App.Window.Report(Unfocused);
        rig.Open();
        var frames = rig.F.RunUntil(() => GameplayController.Instance!.GameStarted, 2400);
        Assert.True(frames > 1); // the opening played meanwhile
        rig.F.Frames(1);
        var (play, flow) = (rig.F.Controller, rig.F.Flow);
        Assert.True(play.GamePaused);
        Assert.True(GameSceneController.IsShown(flow.PausePopup));

        // Resuming does not override the absence: the popup closes within 60 frames, and one frame
        // later the pause is back.
        flow.Resume();
        rig.F.RunUntil(() => !GameSceneController.IsShown(flow.PausePopup), 60);
        rig.F.Frames(1);
        Assert.True(GameSceneController.IsShown(flow.PausePopup));
        Assert.True(play.GamePaused);
    }
}
