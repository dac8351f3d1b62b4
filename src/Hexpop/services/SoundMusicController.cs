using System.Collections;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.UI;

namespace Hexpop.Services;

/// <summary>
/// The music and sound switches of the game scene. At the scene's start it applies the stored
/// switches ("Music", "Sound": 1 = off) to the music channel, the effect channel and the cue player,
/// then starts the music over; each button press flips its switch, stores it and shows it.
/// </summary>
public sealed class SoundMusicController : Component
{
    public const string MusicKey = Screens.SavedProgress.Music;
    public const string SoundKey = Screens.SavedProgress.Sound;
    public const string PressedTrigger = "Pressed";
    /// <summary>Wait before the music starts over, once the switches are applied.</summary>
    public const float MusicStartDelay = 0.01f;

    public UIImage? SoundImage, MusicImage;
    /// <summary>Pictures of the buttons: entry 0 switched on, entry 1 switched off.</summary>
    public string[] MusicArr = new string[2], SoundArr = new string[2];
    public Animator? soundAnimator, musicAnimator;

    protected override void Start() => StartRoutine(StartUp());

    IEnumerator StartUp()
    {
        var musicOff = Engine.Store.Get(MusicKey, 0) == 1;
        Show(MusicImage, MusicArr, musicOff);
        if (musicOff) MusicController.music?.MusicOff();
        else MusicController.music?.MusicOn();
        var soundOff = Engine.Store.Get(SoundKey, 0) == 1;
        Show(SoundImage, SoundArr, soundOff);
        if (soundOff) MuteEffects();
        else UnmuteEffects();
        yield return Wait.Seconds(MusicStartDelay);
        MusicController.music?.BackgroundMusic();
    }

    /// <summary>The music button: flips the music switch, with a click.</summary>
    public void Music()
    {
        musicAnimator?.SetTrigger(PressedTrigger);
        var wasOff = Engine.Store.Get(MusicKey, 0) == 1;
        SoundController.sound?.Click();
        Engine.Store.Set(MusicKey, wasOff ? 0 : 1);
        Show(MusicImage, MusicArr, !wasOff);
        if (wasOff) MusicController.music?.MusicOn();
        else MusicController.music?.MusicOff();
    }

    /// <summary>
    /// The sound button: switching off plays no click; switching on unmutes first and then clicks,
    /// so that the click is heard.
    /// </summary>
    public void Sound()
    {
        soundAnimator?.SetTrigger(PressedTrigger);
        var wasOff = Engine.Store.Get(SoundKey, 0) == 1;
        Engine.Store.Set(SoundKey, wasOff ? 0 : 1);
        Show(SoundImage, SoundArr, !wasOff);
        if (wasOff)
        {
            UnmuteEffects();
            SoundController.sound?.Click();
        }
        else MuteEffects();
    }

    void MuteEffects()
    {
        SoundController.sound?.SoundOff();
        Engine.Audio.Cues.MuteAll();
    }

    void UnmuteEffects()
    {
        SoundController.sound?.SoundOn();
        Engine.Audio.Cues.UnmuteAll();
    }

    static void Show(UIImage? image, string[] pictures, bool off)
    {
        if (image != null && pictures.Length > (off ? 1 : 0)) image.Look = pictures[off ? 1 : 0];
    }
}
