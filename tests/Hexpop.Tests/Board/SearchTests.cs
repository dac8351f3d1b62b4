using Hexpop.Board;
using Hexpop.Bubbles;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class SearchTests
{
    readonly BoardRig rig = new();
    BubbleBoard Board => rig.Board;

    // Rows 0 ("111"), −1 ("11", shifted) and −2 ("1"): made row by row, so each bubble lists its
    // neighbours in the order they arrived. (0,0) links to (1,0), (0,-1); (1,0) to (0,0), (2,0), (0,-1), (1,-1).
    void Field() => rig.Layout("111", "11", "1");

    List<Bubble> Search(Bubble from, int times, int condition, List<Bubble>? limit = null)
    {
        from.rootDelay = from;
        var found = new List<Bubble>();
        Board.GetConnectedBubble(from, found, times, condition, limit);
        return found;
    }

    [Fact]
    public void The_search_goes_depth_first_in_link_order_and_reaches_its_start_back_through_a_neighbour()
    {
        Field();
        var found = Search(rig.At(0, 0), -1, BubbleBoard.AnyCode);
        Assert.Equal("1,0 0,0 0,-1 1,-1 2,0 0,-2", BoardRig.Cells(found));
    }

    [Fact]
    public void With_a_depth_budget_a_bubble_first_met_deep_in_one_branch_is_not_expanded_from_a_shallower_one()
    {
        Field();
        // (0,−1) is a direct neighbour of the start, but the walk meets it first under (1,0), with no
        // budget left, so (0,−2) below it is never reached.
        var found = Search(rig.At(0, 0), 2, BubbleBoard.AnyCode);
        Assert.Equal("1,0 0,0 2,0 0,-1 1,-1", BoardRig.Cells(found));
    }

    [Fact]
    public void Every_bubble_reached_gets_its_grid_distance_from_the_root_as_its_kill_delay()
    {
        rig.Layout("11111");
        var found = Search(rig.At(0, 0), -1, BubbleBoard.SameCode);
        Assert.Equal(new[] { 1, 0, 2, 3, 4 }, found.Select(b => b.dieDelayCount));
        Assert.All(found, b => Assert.Same(rig.At(0, 0), b.rootDelay));
    }

    [Fact]
    public void Without_a_root_each_bubble_reached_becomes_its_own_root_with_no_delay()
    {
        rig.Layout("1111");
        var start = rig.At(1, 0);
        start.rootDelay = null;
        var found = new List<Bubble>();
        Board.GetConnectedBubble(start, found, 1, BubbleBoard.AnyCode, null);
        Assert.Equal("0,0 2,0", BoardRig.Cells(found));
        Assert.All(found, b => Assert.Equal((0, b), (b.dieDelayCount, b.rootDelay)));
    }

    [Fact]
    public void A_destroyed_entry_ends_the_walk_of_its_list()
    {
        Field();
        rig.At(1, 0).Owner.Destroy();
        rig.F.Frames(1);
        // (0,0) lists (1,0) before (0,−1): the walk stops at the destroyed one and looks no further.
        Assert.Empty(Search(rig.At(0, 0), -1, BubbleBoard.AnyCode));
    }

    [Fact]
    public void Only_bubbles_of_the_limit_list_are_expanded_but_their_neighbours_are_still_listed()
    {
        Field();
        var start = rig.At(0, 0);
        var found = Search(start, -1, BubbleBoard.AnyCode, new List<Bubble> { start, rig.At(1, 0) });
        Assert.Equal("1,0 0,0 0,-1 2,0 1,-1", BoardRig.Cells(found));
    }

    [Theory]
    [InlineData("1131", 2)]     // a different code ends the chain
    [InlineData("11b1", 2)]     // so does a dragon
    [InlineData("11h1", 2)]     // and a magic bubble
    [InlineData("1111", 4)]
    public void Same_code_search_follows_only_equal_codes(string row, int count)
    {
        rig.Layout(row);
        Assert.Equal(count, Search(rig.At(0, 0), -1, BubbleBoard.SameCode).Count);
    }

    [Fact]
    public void An_unknown_condition_follows_nothing()
    {
        Field();
        Assert.Empty(Search(rig.At(0, 0), -1, 2));
    }
}
