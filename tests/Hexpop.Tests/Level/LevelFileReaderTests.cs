/*
 * Pins down what the level reader makes of valid XML, passed as strings to Parse without touching
 * the disk. A cell is compared as column, row and code, where the code is the character minus 48,
 * so digits keep their value and 'a' becomes 49. A '0' takes up a column but yields no cell. Shots
 * come from the "bubble" attribute and targets from counting 'b'.
 */
using Hexpop.Level;

namespace Hexpop.Tests.Level;

public class LevelFileReaderTests
{
    /// <summary>
    /// Assert.Single both checks that the XML gave exactly one level and returns it, so a test
    /// using this helper also fails on an extra or a lost level.
    /// </summary>
    static LevelRecord Only(string xml) => Assert.Single(LevelFileReader.Parse(xml, "test.xml"));

    [Fact]
    public void The_three_line_example_gives_its_cells_in_reading_order_its_shots_and_one_target()
    {
        var level = Only(TempLevelFile.Xml((3, 25, ["11b22", "0d0e", "f03"])));

        Assert.Equal(3, level.Id);
        // In "0d0e" the zeros are skipped but still move the column on, so 'd' (100 - 48 = 52)
        // lands at column 1 and 'e' (53) at column 3 of row 1.
        Assert.Equal(
            new[] { "0,0,1", "1,0,1", "2,0,50", "3,0,2", "4,0,2", "1,1,52", "3,1,53", "0,2,54", "2,2,3" },
            level.Cells.Select(c => string.Join(",", c)));
        Assert.Equal(25, level.Shots);
        Assert.Equal(1, level.Targets);
    }

    [Fact]
    public void A_level_of_empty_cells_only_has_no_cells_its_own_shot_count_and_no_target()
    {
        var level = Only(TempLevelFile.Xml((8, 17, ["0000000000", "00000"])));

        Assert.Empty(level.Cells);
        Assert.Equal(17, level.Shots);
        Assert.Equal(0, level.Targets);
    }

    [Fact]
    public void Lines_nested_at_different_depths_are_consecutive_rows_in_document_order()
    {
        // Each row has its bubble one column further right than the row before, so a wrong row
        // order would show in both the position and the code.
        const string xml = """
            <bubbles>
              <chapter><level id="1" bubble="5">
                <line>1</line>
                <group><line>02</line><deeper><line>003</line></deeper></group>
                <line>0004</line>
              </level></chapter>
            </bubbles>
            """;

        var level = Only(xml);

        Assert.Equal(new[] { "0,0,1", "1,1,2", "2,2,3", "3,3,4" }, level.Cells.Select(c => string.Join(",", c)));
    }

    [Theory]
    [InlineData("bbb", 3)]
    [InlineData("1b2b3", 2)]
    [InlineData("123456", 0)]
    [InlineData("aclmnop", 0)]
    public void Every_b_counts_as_a_target_and_nothing_else_does(string line, int targets) =>
        Assert.Equal(targets, Only(TempLevelFile.Xml((1, 9, [line]))).Targets);

    [Fact]
    public void Every_cell_character_gives_its_code_and_a_short_row_leaves_the_rest_empty()
    {
        var level = Only(TempLevelFile.Xml((1, 9, ["abcdefghij", "klmnop", "123456"])));

        // The letters 'a' to 'p' give 49 to 64 and the digits 1 to 6. The rows hold 10, 6 and 6
        // bubbles, hence 22 cells.
        Assert.Equal(Enumerable.Range(49, 16).Concat(Enumerable.Range(1, 6)), level.Cells.Select(c => c[2]));
        Assert.Equal(22, level.Cells.Count);
    }

    [Fact]
    public void Trailing_empty_cells_beyond_the_tenth_column_are_allowed()
    {
        // Twelve characters, but the two beyond the field are zeros. A row is judged by where its
        // bubbles lie and not by its length.
        var level = Only(TempLevelFile.Xml((1, 9, ["111111111100"])));

        Assert.Equal(10, level.Cells.Count);
    }

    [Fact]
    public void Levels_are_found_at_any_depth_in_document_order()
    {
        const string xml = """
            <bubbles><classic><level id="2" bubble="3"><line>1</line></level></classic>
            <level id="102" bubble="4"><line>b</line></level></bubbles>
            """;

        var levels = LevelFileReader.Parse(xml, "test.xml");

        Assert.Equal(new[] { 2, 102 }, levels.Select(l => l.Id));
        Assert.Equal(new[] { 3, 4 }, levels.Select(l => l.Shots));
    }
}
