using System.Globalization;
using Hexpop.Play;

namespace Hexpop.Screens;

/// <summary>
/// Names of the saved-progress keys that carry the current mode's name in front ("CLASSIC_MODEStar-7"):
/// the mode is read at the moment the key is built.
/// </summary>
public static class ProgressKeys
{
    public static string Mode => GlobalData.gameMode.ToString();

    /// <summary>Stars earned on a level, 0 to 3.</summary>
    public static string Star(int level) => Mode + "Star-" + Number(level);

    /// <summary>1 once a level is unlocked.</summary>
    public static string Level(int level) => Mode + "Level-" + Number(level);

    /// <summary>Best score reached on a level.</summary>
    public static string HighScore(int level) => Mode + "HighScore-" + Number(level);

    /// <summary>The 0-based map node the player stands on.</summary>
    public static string LastLevel => Mode + "LastLevel";

    static string Number(int level) => level.ToString(CultureInfo.InvariantCulture);
}
