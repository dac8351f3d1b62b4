using Hexpop.Bubbles;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class ReactionTests
{
    readonly BoardRig rig = new();

    [Theory]
    [InlineData(0, -2, new string[0], "1,-2 0,-1 0,-3")]       // column 0 of an unshifted row: right, upper right, lower right
    [InlineData(9, -1, new string[0], "8,-1 9,0 9,-2")]        // column 9 of a shifted row: left, upper left, lower left
    [InlineData(4, 0, new string[0], "3,0 5,0 3,-1 4,-1")]     // row 0: nothing above the ceiling
    [InlineData(4, 0, new[] { "000001" }, "3,0 3,-1 4,-1")]     // a taken cell is left as it is
    public void A_break_bubble_hatches_into_its_empty_neighbour_cells_within_the_field(int x, int row, string[] others, string filled)
    {
        rig.Layout(others);
        var egg = rig.Board.CreateBubbleAt(x, -row, BubbleCodes.Break, false, 0);
        var before = rig.Board._bubbleList.Count;

        rig.Board.StartRoutine(rig.Board.ActiveBreakBubble(egg, 4));

        var hatched = rig.Board._bubbleList.Skip(before).ToList();
        Assert.Equal(filled, BoardRig.Cells(hatched));
        Assert.All(hatched, b => Assert.Equal(4, b.ID));
        Assert.All(hatched, b => Assert.Contains(b, rig.Board._bubbleCache));
        Assert.Equal(4, egg.ID);
    }

    [Fact]
    public void A_shot_next_to_a_break_bubble_hatches_it_and_pops_nothing_even_beside_its_own_colour()
    {
        rig.Layout("e33");
        var shot = rig.Land(3, 0, -1); // touches the egg and a pair of 3s
        Assert.Equal(1, rig.Heard("egg"));
        Assert.Equal(3, rig.At(0, 0).ID);
        Assert.Null(rig.Board._lastFlyingBubble);

        rig.Resolve();

        Assert.Empty(rig.C.KillList);
        Assert.Contains(shot, rig.Board._bubbleList);
    }

    [Fact]
    public void Magic_recolouring_spreads_one_column_per_tenth_of_a_second_and_spares_dragons()
    {
        rig.Layout(
            "1caidb",   // colour, rock, plain, magic of colour 3, ice, dragon
            "0005");    // another row stays as it is
        rig.Land(4, 2, -1); // touches the plain bubble and the magic one

        // Frame by frame from the landing: the magic bubble itself one frame after the cue, then one
        // column further out every six frames.
        var recoloured = new List<(int frame, string cells)>();
        for (var frame = 1; frame <= 20; frame++)
        {
            rig.F.Frames(1);
            var now = BoardRig.Cells(rig.Board._bubbleList.Where(b => b._positionY == 0 && b.ID == 3));
            if (recoloured.Count == 0 || recoloured[^1].cells != now) recoloured.Add((frame, now));
            if (frame == 1) Assert.Equal(1, rig.Heard("magic"));
        }

        Assert.Equal(new[]
        {
            (1, ""),
            (2, "3,0"),
            (7, "2,0 3,0 4,0"),
            (13, "1,0 2,0 3,0 4,0"),
            (19, "0,0 1,0 2,0 3,0 4,0"),
        }, recoloured);
        Assert.Equal(BubbleCodes.Dragon, rig.At(5, 0).ID);
        Assert.Equal(5, rig.At(3, -1).ID);
        Assert.Null(rig.Board._lastFlyingBubble);
    }

    [Theory]
    [InlineData(BubbleCodes.Rainbow, 'e')]
    [InlineData(BubbleCodes.Bomb, 'e')]
    [InlineData(BubbleCodes.Skill, 'e')]
    [InlineData(BubbleCodes.Rainbow, 'i')]
    [InlineData(BubbleCodes.Bomb, 'i')]
    [InlineData(BubbleCodes.Skill, 'i')]
    public void A_booster_shot_next_to_a_break_or_magic_bubble_sets_off_nothing(int shotCode, char neighbour)
    {
        rig.Layout(neighbour.ToString());
        var code = neighbour - 48;
        var shot = rig.Land(shotCode, 0, -1);
        var count = rig.Board._bubbleList.Count;
        rig.F.Frames(30);
        Assert.Equal(code, rig.At(0, 0).ID);
        Assert.Equal(count, rig.Board._bubbleList.Count);
        Assert.Equal(0, rig.Heard("egg") + rig.Heard("magic"));
        Assert.Same(shot, rig.Board._lastFlyingBubble);
    }
}
