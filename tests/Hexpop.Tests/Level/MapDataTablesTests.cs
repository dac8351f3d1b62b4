/*
 * Checks how MapData fills its static tables: cells, shots and targets, each keyed by level id.
 * LoadFile enters a whole file, LoadLevelData a single level from the file at LevelFilePath, and
 * RequireLevel looks a level up or fails with a message. As the tables outlive a test, they are
 * cleared before and after each one, and the collection keeps tests that share them from
 * overlapping.
 */
using Hexpop.Level;

namespace Hexpop.Tests.Level;

[Collection(GameStaticsCollection.Name)]
public sealed class MapDataTablesTests : IDisposable
{
    public MapDataTablesTests() => Reset();

    public void Dispose() => Reset();

    static void Reset()
    {
        MapData.Clear();
        MapData.LevelFilePath = MapData.DefaultLevelFilePath;
        // The flag starts as false so that a test can see a load set it to true.
        MapData.isStartWithLeft = false;
    }

    /// <summary>
    /// Derives a distinct level from its id: level 2 has 22 shots and the rows "12" and "0b", so
    /// one target. The remainder keeps the digit within 0 to 6, the only digits a level file
    /// accepts; id 7 gives "10".
    /// </summary>
    static (int, int, string[]) Level(int id) => (id, 20 + id, ["1" + id % 7, "0b"]);

    [Fact]
    public void Reading_a_file_fills_the_three_tables_under_each_id_and_sets_the_row_parity()
    {
        using var file = new TempLevelFile(TempLevelFile.Xml(Level(1), Level(2)));

        MapData.LoadFile(file.Path);

        Assert.Equal(new[] { 1, 2 }, MapData.levelData.Keys.Order());
        Assert.Equal("0,0,1 1,0,2 1,1,50", string.Join(" ", MapData.levelData[2].Select(c => string.Join(",", c))));
        Assert.Equal(22, MapData.moveData[2]);
        Assert.Equal(1, MapData.targetData[2]);
        Assert.True(MapData.isStartWithLeft);
        Assert.True(MapData.IsLoaded);
        Assert.Equal(file.Path, MapData.LevelFilePath);
    }

    [Theory]
    [InlineData("a bad file", "line 1, column 1: the character 'x'")]
    [InlineData("a level already in the tables", "level 2: the level is already in the level tables")]
    public void A_file_that_fails_leaves_the_tables_as_they_were(string kind, string problem)
    {
        using var good = new TempLevelFile(TempLevelFile.Xml(Level(1), Level(2)));
        MapData.LoadFile(good.Path);
        // In both cases the valid level 3 comes before the problem. If levels were entered while
        // reading, 3 would be left in the tables; the key checks below therefore prove that a load
        // enters everything or nothing.
        using var next = new TempLevelFile(kind == "a bad file"
            ? TempLevelFile.Xml(Level(3), (4, 5, ["x"]))
            : TempLevelFile.Xml(Level(3), Level(2)));
        // The good load has set the flag to true. Clearing it here shows whether the failing load
        // touches it.
        MapData.isStartWithLeft = false;

        var error = Assert.Throws<LevelFileException>(() => MapData.LoadFile(next.Path));

        Assert.Contains(problem, error.Message);
        Assert.Equal(new[] { 1, 2 }, MapData.levelData.Keys.Order());
        Assert.Equal(new[] { 1, 2 }, MapData.moveData.Keys.Order());
        Assert.Equal(new[] { 1, 2 }, MapData.targetData.Keys.Order());
        Assert.False(MapData.isStartWithLeft);
    }

    [Fact]
    public void Loading_level_five_of_a_file_of_ten_levels_enters_only_level_five()
    {
        using var file = new TempLevelFile(TempLevelFile.Xml(Enumerable.Range(1, 10).Select(Level).ToArray()));
        MapData.LevelFilePath = file.Path;

        // The level number is looked up in the file by id, and the path has to be set beforehand
        // because this method takes no path. IsLoaded stays false, since one level does not count
        // as the file being read.
        new MapData().LoadLevelData(5);

        Assert.Equal(new[] { 5 }, MapData.levelData.Keys);
        Assert.Equal(new[] { 5 }, MapData.moveData.Keys);
        Assert.Equal(new[] { 5 }, MapData.targetData.Keys);
        Assert.Equal(25, MapData.moveData[5]);
        Assert.False(MapData.IsLoaded);
    }

    [Fact]
    public void Loading_a_level_that_is_already_in_the_tables_is_refused_as_a_duplicate()
    {
        using var file = new TempLevelFile(TempLevelFile.Xml(Level(5)));
        MapData.LevelFilePath = file.Path;
        var map = new MapData();
        map.LoadLevelData(5);

        var error = Assert.Throws<LevelFileException>(() => map.LoadLevelData(5));

        // Unlike the reader's own messages this one has no line number after the path: the clash
        // is with the tables and not with a place in the file.
        Assert.Equal($"{file.Path}: level 5: the level is already in the level tables", error.Message);
    }

    [Fact]
    public void Bonus_level_four_is_found_under_id_104()
    {
        using var file = new TempLevelFile(TempLevelFile.Xml(Level(4), (104, 30, ["bb1"])));

        MapData.LoadFile(file.Path);

        // Same instead of Equal: RequireLevel hands out the very list kept in the table, so a
        // caller that changed it would change the table for everyone.
        Assert.Same(MapData.levelData[104], MapData.RequireLevel(104));
        Assert.Equal(2, MapData.targetData[104]);
        Assert.Equal(30, MapData.moveData[104]);
    }

    [Fact]
    public void Asking_for_a_level_the_file_does_not_hold_names_the_level_and_the_file()
    {
        using var file = new TempLevelFile(TempLevelFile.Xml(Level(1)));
        // LoadFile also records its path in LevelFilePath, which is how the later message can name
        // the file.
        MapData.LoadFile(file.Path);

        var error = Assert.Throws<LevelFileException>(() => MapData.RequireLevel(7));

        Assert.Equal($"level 7 is not in {file.Path}", error.Message);
    }

    [Fact]
    public void Asking_for_a_level_before_any_file_is_read_says_so()
    {
        // Nothing is loaded after the reset, so the message names the default path and adds that
        // no file has been read, which tells this case from a level that is really absent.
        var error = Assert.Throws<LevelFileException>(() => MapData.RequireLevel(1));

        Assert.Equal($"level 1 is not in {MapData.DefaultLevelFilePath} (no level file has been read yet)", error.Message);
    }

    [Fact]
    public void The_endless_board_gets_the_row_parity_without_reading_a_file()
    {
        new MapData().LoadEndlessMapData();

        Assert.True(MapData.isStartWithLeft);
        Assert.Empty(MapData.levelData);
    }
}
