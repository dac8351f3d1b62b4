namespace Hexpop.Cli;

/// <summary>
/// The options this process was started with, for the game to read: its process-wide mode and
/// level (--mode, --level), the level file (--levels) and --autoplay. Set once by the launcher
/// before the first scene is built.
/// </summary>
public static class LaunchOptions
{
    public static GameOptions Current { get; internal set; } = new();

    internal static void ResetStatics() => Current = new();

    /// <summary>The level file of this run: --levels, else data/gamedata.xml beside the program.</summary>
    public static string LevelFile => Current.LevelsFile ?? Level.MapData.DefaultLevelFilePath;
}
