using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class GridTests
{
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    readonly BubbleBoard board;

    public GridTests()
    {
        board = f.NewBoard();
        // Without this flag the board would count as still loading and could add cells of its own.
        board.isDidFinishLoading = true; // these tests lay out their own cells
    }

    /// <summary>
    /// x is 0.535 per column plus 0.2675 in odd rows, and y is 0.46 per row. Cell (9, −3) gives 9 ×
    /// 0.535 + 0.2675 = 5.0825 and −3 × 0.46 = −1.38.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, -1, 0.2675, -0.46)]
    [InlineData(9, 0, 4.815, 0)]
    [InlineData(2, -2, 1.07, -0.92)]
    [InlineData(9, -3, 5.0825, -1.38)]
    public void Cells_sit_a_pitch_apart_with_odd_rows_shifted_half_a_cell(int x, int y, double lx, double ly)
    {
        var p = board.CellLocalPosition(x, y);
        Assert.Equal(lx, p.X, 4);
        Assert.Equal(ly, p.Y, 4);
    }

    [Fact]
    public void A_created_bubble_goes_to_the_row_counted_down_from_the_top_under_the_holder()
    {
        var b = board.CreateBubbleAt(3, 1, 2, false, 0);
        Assert.Equal((3, -1), (b._positionX, b._positionY));
        Assert.Same(board.BubbleHolder, b.Owner.Parent);
        Assert.Equal(new Vector3(3 * 0.535f + 0.2675f, -0.46f, -0.05f), b.Transform.LocalPosition, new Vec3Tolerance(1e-4f));
        var dragon = board.CreateBubbleAt(4, 1, 50, false, 0);
        // A dragon is placed five units nearer the viewer than an ordinary bubble, at −5.05
        // instead of −0.05.
        Assert.Equal(-5.05f, dragon.Transform.LocalPosition.Z, 4);
    }

    [Theory]
    [InlineData(0.0, -0.5, 0, 0)]   // a half row up rounds to the even row 0
    [InlineData(0.0, -1.5, 0, -2)]  // and down to the even row −2
    [InlineData(0.5, 0.0, 0, 0)]    // half a cell rounds to the even column
    [InlineData(1.5, 0.0, 2, 0)]
    [InlineData(11.0, 0.0, 9, 0)]   // columns are held within 0–9
    [InlineData(-2.0, 0.0, 0, 0)]
    [InlineData(1.0, -1.0, 0, -1)]  // in a shifted row the half-cell shift comes off first: (0.535 − 0.2675) / 0.535 = 0.5
    public void The_cell_under_a_point_rounds_halves_to_even(double cells, double rows, int x, int y)
    {
        // The inputs are given in cells and rows and scaled here, so that exact halves reach the
        // rounding.
        var local = new Vector3((float)cells * Bubble.BUBBLE_RADIUS, (float)rows * board.RowPitch, 0);
        Assert.Equal((x, y), board.LocalToCell(local));
    }

    /// <summary>
    /// In an even row the diagonal neighbours are in columns x − 1 and x; in a shifted odd row they
    /// are in x and x + 1. Row 1 is listed too, so callers get cells above the top row and have to
    /// look up whether they hold a bubble.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "2,0 4,0 2,1 3,1 2,-1 3,-1")]
    [InlineData(3, -1, "2,-1 4,-1 3,0 4,0 3,-2 4,-2")]
    public void Neighbours_come_left_right_upper_left_upper_right_lower_left_lower_right(int x, int y, string expected)
    {
        var cells = string.Join(" ", board.NeighbourCells(x, y).Select(c => $"{c.x},{c.y}"));
        Assert.Equal(expected, cells);
    }

    [Fact]
    public void A_lookup_may_skip_transparent_cells_and_never_finds_a_destroyed_bubble()
    {
        var dragon = board.CreateBubbleAt(1, 0, 50, false, 0);
        Assert.Same(dragon, board.GetBubbleAtGrid(1, 0, false));
        Assert.Null(board.GetBubbleAtGrid(1, 0, true));
        var rock = board.CreateBubbleAt(2, 0, 51, false, 0);
        rock.Owner.Destroy();
        // The frame lets the destruction take effect before the lookup. The rock was not removed
        // from the board list, so the lookup itself has to pass it over.
        f.Frames(1);
        Assert.Null(board.GetBubbleAtGrid(2, 0, false));
    }

    [Fact]
    public void A_cell_shared_for_a_moment_answers_in_board_list_order_however_bubbles_enter_and_leave()
    {
        var plain = board.CreateBubbleAt(4, 2, 49, false, 0);
        var shot = board.CreateBubbleAt(5, 2, 3, false, 0);
        board._bubbleList.Remove(shot);
        // The column is changed while the shot is off the list. The lookups that follow must find
        // it at column 4 and no longer at column 5.
        shot._positionX = 4; // a shot resting on the plain bubble's cell, listed ahead of it
        board._bubbleList.Insert(0, shot);
        Assert.Same(shot, board.GetBubbleAtGrid(4, -2, false));
        Assert.Null(board.GetBubbleAtGrid(5, -2, false));
        board._bubbleList.Remove(shot);
        Assert.Same(plain, board.GetBubbleAtGrid(4, -2, false));
        board.RemoveBubble(plain);
        Assert.Null(board.GetBubbleAtGrid(4, -2, false));
        board._bubbleList.AddRange([shot, plain]);
        Assert.Same(shot, board.GetBubbleAtGrid(4, -2, false));
        Assert.Same(shot, board.GetBubbleAtGrid(4, -2, true));
        board._bubbleList.Clear();
        Assert.Null(board.GetBubbleAtGrid(4, -2, false));
    }

    [Fact]
    public void Links_are_made_both_ways_and_a_neighbour_lists_a_relinked_bubble_once()
    {
        var left = board.CreateBubbleAt(2, 0, 1, false, 0);
        var below = board.CreateBubbleAt(2, 1, 1, false, 0); // row −1: its upper left is (2, 0)
        var b = board.CreateBubbleAt(3, 0, 2, false, 0);
        Assert.Equal(new[] { left, below }, b.linkedBubble);
        board.SetBubbleLink(b);
        Assert.Single(left.linkedBubble, x => x == b);
        Assert.Single(below.linkedBubble, x => x == b);
        // Linking again adds both neighbours to b's own list a second time, 2 + 2 = 4. Only the
        // neighbours' side is kept free of duplicates.
        Assert.Equal(4, b.linkedBubble.Count);
    }

    [Fact]
    public void Removing_a_bubble_outside_the_window_leaves_its_links_and_the_window_alone()
    {
        var a = board.CreateBubbleAt(0, 0, 1, false, 0);
        var b = board.CreateBubbleAt(1, 0, 1, false, 0);
        board.RemoveBubble(b);
        Assert.Equal(new[] { a }, board._bubbleList);
        // HiddenBubble has not run, so the window is empty and both bubbles are outside it.
        // RemoveBubble then only takes b off the board list: a keeps its link, and b itself is not
        // destroyed.
        Assert.Empty(board._bubbleCache);
        Assert.Contains(b, a.linkedBubble);
        Assert.True(Hexpop.Engine.Component.Exists(b));
    }

    /// <summary>
    /// The window's top row is the lowest row plus 19, but never above row 0. A lowest row of −25
    /// gives −6, while −10 would give 9 and is held at 0, which leaves 11 rows.
    /// </summary>
    [Theory]
    [InlineData(-25, -6, 20)]
    [InlineData(-19, 0, 20)]
    [InlineData(-10, 0, 11)]
    public void The_active_window_holds_the_lowest_twenty_rows(int lowest, int anchor, int count)
    {
        for (var line = 0; line <= -lowest; line++) board.CreateBubbleAt(0, line, 1, false, 0);
        board.lowestBubbleY = lowest;
        board.HiddenBubble();
        Assert.Equal(anchor, board.safeY);
        Assert.Equal(count, board._bubbleCache.Count);
        Assert.All(board._bubbleCache, b => Assert.InRange(b._positionY, lowest, anchor));
    }
}

sealed class Vec3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Two vectors that compare equal must have the same hash, and nearby points cannot guarantee
    /// that from their coordinates, so one constant serves for all of them.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
