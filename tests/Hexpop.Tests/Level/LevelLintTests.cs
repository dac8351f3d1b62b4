/*
 * Holds the committed level file to the design rules of the game, which the reader itself does not
 * enforce: a level without a target or with no shots parses well but fails here. The levels come
 * from CommittedLevels, and the last test compares that file with the copy the game reads by
 * default, so the rules checked here hold for the played levels too.
 */
using Hexpop.Level;

namespace Hexpop.Tests.Level;

public class LevelLintTests
{
    /// <summary>What a designed board may hold: colours, plain, dragon, rock, ice, break, magic, direction, pencil.</summary>
    const string BoardCharacters = "123456abcdefghijkmo";

    [Theory]
    [MemberData(nameof(CommittedLevels.Ids), MemberType = typeof(CommittedLevels))]
    public void Every_level_has_a_dragon_board_bubbles_only_rows_within_the_field_and_a_shot(int id)
    {
        var level = CommittedLevels.Get(id);

        Assert.True(level.Targets >= 1, $"level {id} has no dragon");
        Assert.True(level.Shots >= 1, $"level {id} has {level.Shots} shots");
        // Adding 48 turns a code back into its file character, for example 50 into 'b', so a
        // failure can be read against the level file.
        Assert.All(level.Cells, c => Assert.Contains((char)(c[2] + 48), BoardCharacters));
        Assert.All(level.Cells, c => Assert.InRange(c[0], 0, LevelFileReader.Columns - 1));
        Assert.Contains(level.Cells, c => c[2] is >= 1 and <= 6);
    }

    [Fact]
    public void The_file_holds_classic_levels_1_to_100_and_bonus_levels_1_to_25_under_101_to_125()
    {
        var expected = Enumerable.Range(1, 100).Concat(Enumerable.Range(101, 25));

        Assert.Equal(expected, CommittedLevels.All.Select(l => l.Id).Order());
    }

    [Fact]
    public void Level_1_has_at_least_62_bubbles_and_its_62nd_is_a_colour_for_the_first_shot_to_copy()
    {
        var cells = CommittedLevels.Get(1).Cells;

        Assert.True(cells.Count >= 62, $"level 1 has {cells.Count} bubbles");
        // Cells are in reading order and indexed from 0, so the 62nd is at index 61. Adding or
        // removing a bubble before it changes which one this is.
        Assert.InRange(cells[61][2], 1, 6);
    }

    [Fact]
    public void Levels_1_to_3_use_three_colours_and_no_level_more_than_six()
    {
        // Only codes 1 to 6 are counted, so the result is at most 6; the range check below also
        // holds each level to at least three colours.
        static int Colours(LevelRecord l) => l.Cells.Select(c => c[2]).Where(c => c is >= 1 and <= 6).Distinct().Count();

        Assert.All(Enumerable.Range(1, 3), id => Assert.Equal(3, Colours(CommittedLevels.Get(id))));
        Assert.All(CommittedLevels.All, l => Assert.InRange(Colours(l), 3, 6));
    }

    [Fact]
    public void The_level_file_next_to_the_game_is_the_committed_one()
    {
        Assert.Equal(File.ReadAllText(CommittedLevels.Path), File.ReadAllText(MapData.DefaultLevelFilePath));
    }
}
