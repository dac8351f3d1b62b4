using Hexpop.Engine.Audio;

namespace Hexpop.Services.Sounds;

/// <summary>Every sound of the game, made in code: the effect table, the cues by name and the music track.</summary>
public sealed class SoundBank
{
    SoundBank(AudioClip?[] effects, IReadOnlyDictionary<string, AudioClip> cues, AudioClip music)
    {
        Effects = effects;
        Cues = cues;
        Music = music;
    }

    /// <summary>The effect player's table, one entry per slot; the slots of silent effects are null.</summary>
    public IReadOnlyList<AudioClip?> Effects { get; }
    public IReadOnlyDictionary<string, AudioClip> Cues { get; }
    public AudioClip Music { get; }

    /// <summary>Effect names by slot, as the effect player's methods are named.</summary>
    public static IReadOnlyList<string> EffectNames => EffectSounds.Names;
    public static IReadOnlyList<string> CueNames => Play.PlayCues.All;

    /// <summary>Synthesises everything; takes a fraction of a second, so the game does it on a worker thread.</summary>
    public static SoundBank Build()
    {
        // The three parts are made side by side; the music is the longest.
        var music = Task.Run(MusicTrack.Build);
        var cues = Task.Run(CueSounds.Build);
        var effects = EffectSounds.Build();
        var bank = new SoundBank(effects, cues.Result, music.Result);
        // Encoded here too, so that no frame waits for it when a sound first plays.
        foreach (var clip in bank.All()) _ = clip.Wav;
        return bank;
    }

    /// <summary>Every sound with the file name it is written under: effects and cues by name, the music as "music".</summary>
    public IEnumerable<AudioClip> All() =>
        Effects.OfType<AudioClip>().Concat(Cues.Values).Append(Music);
}
