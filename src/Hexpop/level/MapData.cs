using System.Collections;
using Hexpop.Engine;

namespace Hexpop.Level;

/// <summary>
/// The level tables and the component of the start-up scene that fills them. The tables are
/// process-wide and keyed by level id (classic and story levels under their number, bonus levels
/// under number + 100). On start the component runs <see cref="LoadData"/>: it reads the level file
/// unless the command line has already done so, waits three seconds and moves on to
/// <see cref="NextScene"/>.
/// </summary>
public class MapData : Component
{
    /// <summary>Level id → its cells (column, row, bubble code) in reading order; empty cells are absent.</summary>
    public static readonly Dictionary<int, List<int[]>> levelData = new();

    /// <summary>Level id → its shot count, the level's "bubble" attribute.</summary>
    public static readonly Dictionary<int, int> moveData = new();

    /// <summary>Level id → the number of 'b' cells: how many dragons there are to rescue.</summary>
    public static readonly Dictionary<int, int> targetData = new();

    /// <summary>True when even rows are the unshifted ones. Every read of the level file sets it.</summary>
    public static bool isStartWithLeft = true;

    /// <summary>The level file next to the executable.</summary>
    public static string DefaultLevelFilePath => Path.Combine(AppContext.BaseDirectory, "data", "gamedata.xml");

    /// <summary>The level file to read; the command line's --levels replaces it.</summary>
    public static string LevelFilePath { get; set; } = DefaultLevelFilePath;

    /// <summary>The scene <see cref="LoadData"/> opens once the tables are filled.</summary>
    public static string NextScene { get; set; } = Screens.SceneNames.HomeScene;

    /// <summary>Why the start-up read of the level file failed, for the start-up scene to show; null when it did not.</summary>
    public static string? LoadError { get; private set; }

    /// <summary>Keeps a level-file problem found outside the start-up scene, so that the scene shows it instead of going on.</summary>
    public static void ReportLoadError(string message) => LoadError = message;

    /// <summary>True once a whole level file has been read into the tables.</summary>
    public static bool IsLoaded { get; private set; }

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        Clear();
        isStartWithLeft = true;
        LevelFilePath = DefaultLevelFilePath;
        NextScene = Screens.SceneNames.HomeScene;
    }

    protected override void Start()
    {
        StartRoutine(LoadData());
        Engine.Store.Set(Screens.SavedProgress.Video, 0);
    }

    /// <summary>
    /// Reads the level file (unless it has been read already), waits for the end of the frame and
    /// three seconds, then starts loading <see cref="NextScene"/> in the background. A bad level file
    /// ends the routine with its message in <see cref="LoadError"/>; an unknown next scene ends it
    /// with one log line.
    /// </summary>
    public IEnumerator LoadData()
    {
        // A problem found before the scene ran (the command line reads the file first) is shown as it is.
        if (LoadError != null) yield break;
        if (!IsLoaded)
        {
            try
            {
                LoadFile(LevelFilePath);
            }
            catch (LevelFileException e)
            {
                LoadError = e.Message;
                Engine.Log.Error(e.Message);
                yield break;
            }
        }
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(3);
        if (!Engine.Scenes.IsRegistered(NextScene))
        {
            Engine.Log.Warn($"MapData: no scene is named \"{NextScene}\"; staying in the start-up scene");
            yield break;
        }
        Engine.Scenes.LoadAsync(NextScene);
    }

    /// <summary>
    /// Reads the whole level file at <paramref name="path"/> into the tables and makes it the level
    /// file of the game. Throws <see cref="LevelFileException"/> and leaves the tables as they were
    /// when the file is missing or bad or holds a level the tables already have.
    /// </summary>
    public static void LoadFile(string path)
    {
        LevelFilePath = path;
        Publish(path, LevelFileReader.Read(path));
        IsLoaded = true;
    }

    /// <summary>
    /// Reads the level file and enters only the levels whose id is <paramref name="level"/>. A level
    /// already in the tables is refused with a <see cref="LevelFileException"/>.
    /// </summary>
    public void LoadLevelData(int level)
    {
        var path = LevelFilePath;
        Publish(path, LevelFileReader.Read(path).Where(l => l.Id == level).ToList());
    }

    /// <summary>The endless board reads no level file; it only needs the row parity.</summary>
    public void LoadEndlessMapData() => isStartWithLeft = true;

    /// <summary>
    /// The cells of the level stored under <paramref name="key"/>, for a game about to start; throws a
    /// <see cref="LevelFileException"/> saying the level is not in the level file when any table lacks it.
    /// </summary>
    public static List<int[]> RequireLevel(int key)
    {
        if (HasLevel(key)) return levelData[key];
        var read = IsLoaded ? "" : " (no level file has been read yet)";
        throw new LevelFileException(LevelFilePath, $"level {key} is not in {LevelFilePath}{read}");
    }

    /// <summary>True when every table holds the level stored under <paramref name="key"/>.</summary>
    public static bool HasLevel(int key) => levelData.ContainsKey(key) && moveData.ContainsKey(key) && targetData.ContainsKey(key);

    /// <summary>Empties the tables and forgets that a level file was read (tests, a fresh start).</summary>
    public static void Clear()
    {
        levelData.Clear();
        moveData.Clear();
        targetData.Clear();
        IsLoaded = false;
        LoadError = null;
    }

    static void Publish(string path, IReadOnlyList<LevelRecord> levels)
    {
        var present = levels.Where(l => levelData.ContainsKey(l.Id) || moveData.ContainsKey(l.Id) || targetData.ContainsKey(l.Id)).ToList();
        if (present.Count > 0)
            throw new LevelFileException(path, string.Join(Environment.NewLine,
                present.Select(l => $"{path}: level {l.Id}: the level is already in the level tables")));
        isStartWithLeft = true;
        foreach (var level in levels)
        {
            levelData.Add(level.Id, level.Cells);
            moveData.Add(level.Id, level.Shots);
            targetData.Add(level.Id, level.Targets);
        }
    }
}
