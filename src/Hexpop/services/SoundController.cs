using Hexpop.Engine;
using Hexpop.Engine.Audio;
using Hexpop.Services.Sounds;

namespace Hexpop.Services;

/// <summary>
/// The one effect player of the run: one channel, so starting an effect cuts off the one still
/// playing, and a fixed table of clips, one method per effect. The first scene that carries it makes
/// it the player for the whole run; a later copy is destroyed at once. A slot without a clip plays
/// nothing; four effects have a slot but never play. The game's own sounds fill the empty slots, and
/// the cue player's sounds are registered, as soon as they have been made; they are made once the
/// engine has a device that can play them.
/// </summary>
public sealed class SoundController : Component
{
    public const int ClipCount = 29;

    public static SoundController? sound;

    internal static void ResetStatics() => sound = null;

    /// <summary>The single channel every effect plays on.</summary>
    public AudioChannel? audioSource;
    /// <summary>The effect table; each effect's index is fixed.</summary>
    public AudioClip?[] audioClip = new AudioClip?[ClipCount];

    bool soundsTaken;

    protected override void Awake()
    {
        if (Exists(sound) && sound != this)
        {
            Owner.Destroy();
            return;
        }
        sound = this;
        Scene.DontDestroyOnLoad(Owner);
        audioSource ??= Engine.Audio.CreateChannel();
        // The stored switch holds from the first scene on, not only from the first game: a player
        // who switched the sound off hears no click in the menus of the next run either.
        if (Engine.Store.Get(SoundMusicController.SoundKey, 0) == 1)
        {
            SoundOff();
            Engine.Audio.Cues.MuteAll();
        }
        TakeUpSounds();
    }

    protected override void Update()
    {
        if (sound == this) TakeUpSounds();
    }

    protected override void OnDestroy()
    {
        if (sound == this) sound = null;
    }

    /// <summary>
    /// Once the game's sounds are made: the empty slots get theirs and every cue name its sound. They
    /// are only made once there is something to play them on (a sound card, or a test's recorder):
    /// a run without one plays silent and spends nothing on them.
    /// </summary>
    void TakeUpSounds()
    {
        if (soundsTaken || !Engine.Audio.Device.IsReady) return;
        GameSounds.Begin();
        if (GameSounds.Failure is { } why)
        {
            soundsTaken = true;
            Engine.Log.Warn($"the game's sounds could not be made ({why}); effects and cues stay silent");
            return;
        }
        if (GameSounds.Ready is not { } bank) return;
        soundsTaken = true;
        for (var i = 0; i < ClipCount && i < bank.Effects.Count; i++) audioClip[i] ??= bank.Effects[i];
        foreach (var (name, clip) in bank.Cues)
            if (!Engine.Audio.Cues.IsRegistered(name)) Engine.Audio.Cues.Register(name, clip);
    }

    void Play(int index)
    {
        TakeUpSounds();
        if (audioSource == null || audioClip[index] is not { } clip) return;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    public void SoundOn() { if (audioSource != null) audioSource.Mute = false; }
    public void SoundOff() { if (audioSource != null) audioSource.Mute = true; }

    public void BlueDragon() => Play(0);
    public void BlueStone() => Play(1);
    public void Break() => Play(2);
    public void CanLight() => Play(3);
    public void Click() => Play(4);
    public void DockOver() => Play(5);
    public void Egg() => Play(6);
    /// <summary>Has slot 7 and plays nothing.</summary>
    public void Excellent() { }
    public void Exchange() => Play(8);
    public void Fail() => Play(9);
    public void Fall() => Play(10);
    /// <summary>Has slot 11 and plays nothing.</summary>
    public void Fatastic() { }
    public void FireBomb() => Play(12);
    public void LightBomb() => Play(13);
    public void Lose() => Play(14);
    public void Magic() => Play(15);
    public void MenuPop() => Play(16);
    public void NewDragonGet() => Play(17);
    /// <summary>Has slot 18 and plays nothing.</summary>
    public void Nice() { }
    public void PauseOut() => Play(19);
    public void PinkDragon() => Play(20);
    public void SaveDragon() => Play(21);
    public void Shoot() => Play(22);
    public void UseGameItem() => Play(23);
    public void Win() => Play(24);
    /// <summary>Has slot 25 and plays nothing.</summary>
    public void Wonderfull() { }
    public void Throught() => Play(26);
    public void GotGameItem() => Play(27);
    public void WarningSound() => Play(28);
}
