/*
 * Finds the repository's level file from wherever the tests run and offers its levels, read on
 * first use and then kept, to other tests.
 */
using Hexpop.Level;

namespace Hexpop.Tests.Level;

/// <summary>The level file as committed in the repository, read once by the game's own reader.</summary>
static class CommittedLevels
{
    public static readonly string Path = System.IO.Path.Combine(RepositoryRoot(), "src", "Hexpop", "data", "gamedata.xml");

    static readonly Lazy<IReadOnlyList<LevelRecord>> levels = new(() => LevelFileReader.Read(Path));

    public static IReadOnlyList<LevelRecord> All => levels.Value;

    /// <summary>
    /// Single throws when the id is missing and also when two levels share it.
    /// </summary>
    public static LevelRecord Get(int id) => All.Single(l => l.Id == id);

    public static TheoryData<int> Ids()
    {
        var data = new TheoryData<int>();
        foreach (var level in All) data.Add(level.Id);
        return data;
    }

    static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder until one holds the solution file, so the result
        // does not depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Hexpop.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Hexpop.slnx above {AppContext.BaseDirectory}");
    }
}
