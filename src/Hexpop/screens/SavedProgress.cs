using Hexpop.Engine.Storage;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// The keys of the saved progress store, spelled as the store file keeps them, and its two
/// keep-the-better rules. Mode-prefixed keys start with the mode's enumerator name
/// ("CLASSIC_MODE"…); per-level keys end with the level number in plain decimal.
/// </summary>
public static class SavedProgress
{
    /// <summary>1 once the player chose to rate the game.</summary>
    public const string RATE = "RATE";
    public const string NumberRainbow = "NumberRainbow";
    public const string NumberExtend = "NumberExtend";
    public const string NumberBomb = "NumberBomb";
    public const string SHOW_NEW_GAME = "SHOW_NEW_GAME";
    /// <summary>1 = music switched off.</summary>
    public const string Music = "Music";
    /// <summary>1 = sound effects switched off.</summary>
    public const string Sound = "Sound";
    public const string Video = "Video";
    /// <summary>1 once the hint naming the keys has been shown.</summary>
    public const string KEY_HINT = "KEY_HINT";

    /// <summary>The mode's name as keys carry it; alone, the key of the mode's best score.</summary>
    public static string ModeName(GlobalData.GameMode mode) => mode.ToString();

    /// <summary>Stars earned on a level, 0 (never won) to 3.</summary>
    public static string Star(GlobalData.GameMode mode, int level) => $"{ModeName(mode)}Star-{Number(level)}";
    public static string HighScore(GlobalData.GameMode mode, int level) => $"{ModeName(mode)}HighScore-{Number(level)}";
    /// <summary>1 = the level is open.</summary>
    public static string Level(GlobalData.GameMode mode, int level) => $"{ModeName(mode)}Level-{Number(level)}";
    /// <summary>The map node (0-based) where the player stands.</summary>
    public static string LastLevel(GlobalData.GameMode mode) => ModeName(mode) + "LastLevel";

    /// <summary>
    /// A best score: <paramref name="value"/> is written only when it beats the stored one (default 0);
    /// returns the best stored afterwards.
    /// </summary>
    public static int KeepLarger(IntStore store, string key, int value)
    {
        var stored = store.Get(key, 0);
        if (value <= stored) return stored;
        store.Set(key, value);
        return value;
    }

    static string Number(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
