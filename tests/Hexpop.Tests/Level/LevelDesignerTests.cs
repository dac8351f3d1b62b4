/*
 * Checks the level designer tool: its output against the committed level file, its rescue check,
 * its effort measure and its repeatability. The solver and effort tests draw small boards as text,
 * which Read turns into a Canvas.
 */
using LevelDesigner;
using LevelDesigner.Analysis;
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace Hexpop.Tests.Level;

public class LevelDesignerTests
{
    [Fact]
    public void The_committed_level_file_is_exactly_what_the_designer_writes()
    {
        var committed = File.ReadAllText(CommittedLevels.Path);

        var written = Designer.LevelFile();

        Assert.True(committed == written,
            "src/Hexpop/data/gamedata.xml differs from the designer's output; change the plans in tools/LevelDesigner and run " +
            "dotnet run --project tools/LevelDesigner -- src/Hexpop/data/gamedata.xml");
    }

    /// <summary>
    /// Rows run from top to bottom: 0 is empty, digits are colours, b a dragon, c rock and h a
    /// magic cell.
    /// </summary>
    [Theory]
    [InlineData("open below", new[] { "1111111111", "11b1111111", "0000000000" }, true)]
    [InlineData("behind colours", new[] { "1111111111", "11b1111111", "2233223322" }, true)]
    [InlineData("sealed in rock", new[] { "cccccccccc", "cccbcccccc", "cccccccccc" }, false)]
    [InlineData("rock cup cut loose", new[] { "1111111111", "0110000000", "0cbc000000", "00cc000000" }, true)]
    [InlineData("cup open only to a shot coming down", new[] { "cccccccccc", "c000000000", "c000000000", "ccbc000000", "00cc000000" }, false)]
    [InlineData("stone line spelled away", new[] { "1111111111", "11b1111111", "ccccccccch" }, true)]
    public void The_rescue_check_frees_only_dragons_a_player_can_reach(string layout, string[] lines, bool free)
    {
        var canvas = Read(lines);

        var rescue = Solver.Run(canvas);

        // The layout's name is the failure message, so a failing row can be told from the others.
        Assert.True(free == rescue.AllFree, layout);
    }

    [Fact]
    public void A_cup_held_by_one_group_costs_the_cut_not_the_rock()
    {
        // The two 2s are all that joins the rock cup to the top row, so removing that one group
        // drops cup and dragon together: work 1, with nothing spent on the rock.
        var canvas = Read(["1111111111", "0220000000", "0cbc000000", "00cc000000"]);

        var effort = Effort.Measure(canvas);

        Assert.Equal(1, effort.Work);
    }

    [Fact]
    public void The_same_plan_gives_the_same_level_every_time()
    {
        // Plans are fetched anew for both levels, so state left in a used plan cannot hide a
        // difference.
        var first = Designer.Make(Designer.Plans()[40]).Lines();

        var again = Designer.Make(Designer.Plans()[40]).Lines();

        Assert.Equal(first, again);
    }

    static Canvas Read(string[] lines)
    {
        var canvas = new Canvas();
        for (var y = 0; y < lines.Length; y++)
            for (var x = 0; x < lines[y].Length; x++)
                canvas[x, y] = lines[y][x] switch
                {
                    '0' => Cell.Empty,
                    'b' => Cell.Dragon,
                    'c' => Cell.Rock,
                    'h' => new Cell(Kind.Magic, 0),
                    var c => Cell.Fixed(c - '1'),
                };
        canvas.TrimBottom();
        return canvas;
    }
}
