using Hexpop.Engine;
using Hexpop.Engine.App;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Cli;

/// <summary>Makes the engine for a run: seeded from the options, every scene registered.</summary>
public static class EngineSetup
{
    /// <summary>Also publishes the options to the game (<see cref="LaunchOptions"/>) before any scene is built.</summary>
    public static GameEngine Create(GameOptions options)
    {
        LaunchOptions.Current = options;
        GlobalData.gameMode = (GlobalData.GameMode)(int)options.Mode;
        GlobalData.currentLevel = options.Level;
        Screens.DemoPlay.IdleSeconds = options.DemoAfter;
        var engine = new GameEngine(options.Seed);
        SceneCatalog.RegisterAll(engine);
        return engine;
    }

    /// <summary>
    /// Keeps the store and the log in the data folder (--data-dir, else the user's data folder),
    /// creating it when missing. A folder that another run is using is refused to a window; a
    /// headless run reads the progress there but keeps its own in memory, and says so once.
    /// </summary>
    /// <exception cref="DataFolderException">The folder cannot be found or created, or a window finds it in use; the message says which and why.</exception>
    public static void OpenDataFolder(GameEngine engine, GameOptions options)
    {
        var folder = DataFolder.Prepare(options.DataDir);
        if (engine.UseDataFolder(folder)) return;
        if (!options.Headless)
            throw new DataFolderException($"the data folder '{folder}' is in use by another run of hexpop; close that one first, or give another folder with --data-dir");
        engine.Log.Warn($"the data folder '{folder}' is in use by another run of hexpop; this run reads the progress there but keeps its own in memory and saves nothing");
    }

    /// <summary>
    /// Reads the level file (--levels, else data/gamedata.xml) into the level tables before any
    /// scene runs, so a scene opened directly (--mode, --level, --scene) finds its levels. The tables
    /// are emptied first: each run reads its own file.
    /// </summary>
    /// <exception cref="LevelFileException">The file is missing or bad; the message names the file, the level and every problem.</exception>
    public static void LoadLevels(GameOptions options)
    {
        MapData.Clear();
        MapData.LoadFile(options.LevelsFile ?? MapData.DefaultLevelFilePath);
    }

    /// <summary>The data folder, the settings and the level file, in that order; a problem becomes the lines for stderr, each naming what is wrong.</summary>
    public static string? Prepare(GameEngine engine, GameOptions options) => PrepareRun(engine, options).Problem;

    /// <summary>
    /// As <see cref="Prepare"/>, and tells whether the problem is the level file's: a window shows
    /// that one on its start-up screen instead of leaving at once.
    /// </summary>
    public static (string? Problem, LevelFileException? LevelFile) PrepareRun(GameEngine engine, GameOptions options) =>
        PrepareFolder(engine, options) is { } problem ? (problem, null) : PrepareLevels(engine, options);

    /// <summary>The data folder, then the settings: what a window needs before it opens (its size and place are settings).</summary>
    public static string? PrepareFolder(GameEngine engine, GameOptions options)
    {
        try
        {
            OpenDataFolder(engine, options);
            SettingsSetup.Load(engine, options);
            return null;
        }
        catch (DataFolderException e)
        {
            return "hexpop: " + e.Message;
        }
    }

    /// <summary>The level file, and in it the level the command line asks for; a problem as in <see cref="PrepareRun"/>.</summary>
    public static (string? Problem, LevelFileException? LevelFile) PrepareLevels(GameEngine engine, GameOptions options)
    {
        try
        {
            LoadLevels(options);
            // A level asked for on the command line must exist before its scene starts loading it.
            if (FirstScene(options, engine) == CommandLine.GameScene && GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE)
                RequireStartLevel(options);
            return (null, null);
        }
        catch (LevelFileException e)
        {
            return (string.Join('\n', e.Message.Split('\n').Select(line => "hexpop: " + line.TrimEnd('\r'))), e);
        }
    }

    /// <summary>The level asked for must be in the level file; the message gives the number as the player typed it.</summary>
    static void RequireStartLevel(GameOptions options)
    {
        var key = Board.BubbleBoard.LevelKey();
        if (MapData.HasLevel(key)) return;
        var file = MapData.LevelFilePath;
        var level = options.Mode == ModeOption.Bonus
            ? $"bonus level {options.Level} (the level of id {key}; bonus levels are stored under their number + {Board.BubbleBoard.BonusLevelOffset})"
            : $"{options.Mode.ToString().ToLowerInvariant()} level {options.Level}";
        throw new LevelFileException(file, $"{file}: {level} is not in the level file");
    }

    /// <summary>--scene; else the game scene when --mode or --level was given; else the start-up scene.</summary>
    public static string FirstScene(GameOptions options, GameEngine engine) =>
        options.Scene
        ?? (options.ModeGiven || options.LevelGiven ? CommandLine.GameScene : SceneCatalog.StartScene(engine));
}
