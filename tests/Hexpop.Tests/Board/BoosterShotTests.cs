/*
 * Checks the bomb, skill and rainbow shots by laying out a small field, landing the shot in a
 * chosen cell and calling Resolve once. Resolve sorts the bubbles hit into KillList, which pop,
 * and DropList, which fall, while the rest stay in _bubbleList. The tests compare these lists in
 * order, so the sequence matters as well as the members. Reach is counted in links between
 * touching bubbles, not in distance.
 */
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class BoosterShotTests
{
    readonly BoardRig rig = new();

    [Fact]
    public void A_bomb_pops_everything_within_two_link_steps_but_skill_bubbles_and_marks_the_ice()
    {
        GameplayController.timeCount = 0.2f;
        rig.Layout("p0dc14"); // skill, the bomb's cell, ice, rock, then a colour three and four steps out
        var bomb = rig.Land(BubbleCodes.Bomb, 1, 0);
        var ice = rig.At(2, 0);

        rig.Resolve();

        Assert.Equal(1, rig.Heard("firebomb"));
        // From the bomb in column 1, ice is one link away and rock two, so both go; column 4 is
        // three away and stays. The skill bubble in column 0 is one link away and is spared by its
        // kind.
        Assert.Equal("1,0 2,0 3,0", BoardRig.Cells(rig.C.KillList));
        // The delay count equals the number of links from the bomb, so the blast spreads outwards.
        Assert.Equal(new[] { 0, 1, 2 }, rig.C.KillList.Select(b => b.dieDelayCount));
        Assert.True(ice.isIceBubble);
        Assert.Equal("0,0 4,0 5,0", BoardRig.Cells(rig.Board._bubbleList));
        Assert.DoesNotContain(bomb, rig.Board._nextProcessList);
        Assert.Equal(2.7f, rig.Board.delayMoving, 5);
        Assert.Null(rig.Board._lastFlyingBubble);
    }

    [Fact]
    public void A_bomb_s_blast_stops_at_gaps()
    {
        rig.Layout("305");
        rig.Land(BubbleCodes.Bomb, 0, -1); // touches (0,0); (2,0) is two cells away across empty cells
        rig.Resolve();
        Assert.Equal("0,-1 0,0", BoardRig.Cells(rig.C.KillList));
        Assert.Contains(rig.At(2, 0), rig.Board._bubbleList);
    }

    [Theory]
    [InlineData("SGreen", 1)]
    [InlineData("SPink", 1)]
    [InlineData("Bomb", 0)] // an item reward is blown up uncounted
    public void A_bomb_that_blows_up_a_dragon_counts_it_as_rescued(string tag, int rescued)
    {
        // The tag of ShowingPart, not the bubble code, decides whether a dragon counts, so the
        // same 'b' cell serves all three cases.
        rig.Layout("1b");
        var dragon = rig.At(1, 0);
        dragon.ShowingPart!.Tag = tag;
        rig.Land(BubbleCodes.Bomb, 2, 0);
        rig.Resolve();
        Assert.Equal(rescued, rig.Game.CurrentDragon);
        Assert.Equal(rescued, rig.F.Engine.Log.Lines.Count(l => l == "Bomb"));
        Assert.Contains(dragon, rig.C.KillList);
    }

    [Fact]
    public void A_skill_shot_brings_down_three_link_steps_dragons_pop_and_the_shot_pops_last()
    {
        rig.Layout("p0b1d61"); // skill, the shot's cell, dragon, colour, ice, colour, and one beyond reach
        rig.At(2, 0).ShowingPart!.Tag = "SPink";
        var ice = rig.At(4, 0);
        // A value set beforehand shows at the end that a skill shot leaves delayMoving alone,
        // where a bomb changes it.
        rig.Board.delayMoving = 0.7f;
        var shot = rig.Land(BubbleCodes.Skill, 1, 0);

        rig.Resolve();

        Assert.Equal(1, rig.Heard("lightbomb"));
        // Columns 2, 3 and 4 are one to three links from the shot in column 1. The dragon pops,
        // the colour and the ice drop, and columns 5 and 6, four and five links out, stay.
        Assert.Equal("2,0 1,0", BoardRig.Cells(rig.C.KillList));
        Assert.Equal("3,0 4,0", BoardRig.Cells(rig.C.DropList));
        Assert.True(ice.isIceBubble);
        Assert.Equal("0,0 5,0 6,0", BoardRig.Cells(rig.Board._bubbleList));
        Assert.DoesNotContain(shot, rig.Board._bubbleList);
        Assert.Equal(1, rig.Game.CurrentDragon);
        Assert.Contains("Skill", rig.F.Engine.Log.Lines);
        Assert.Equal(0.7f, rig.Board.delayMoving);
    }

    [Fact]
    public void A_rainbow_pops_every_touching_group_of_two_but_never_rock_or_ice_and_leaves_a_lone_neighbour()
    {
        rig.Layout(
            "02255",  // a pair of 2s and a pair of 5s above
            "040cc",  // a lone 4 to the left, two rocks to the right
            "0dd");   // two ice bubbles below
        var rainbow = rig.Land(BubbleCodes.Rainbow, 2, -1);

        rig.Resolve();

        // The 2s at (1,0) and (2,0) and the 5s at (3,0) and (4,0) go as pairs. Rock and ice also
        // lie in pairs, so it is their kind that spares them, while the 4 is spared for being
        // alone.
        Assert.Equal("1,0 2,0 4,0 3,0 2,-1", BoardRig.Cells(rig.C.KillList));
        Assert.Same(rainbow, rig.C.KillList[^1]);
        Assert.DoesNotContain(rig.C.KillList, b => b.ID is BubbleCodes.Rock or BubbleCodes.Ice or 4);
        Assert.Null(rig.Board._lastFlyingBubble);
    }

    [Fact]
    public void A_rainbow_that_pops_the_last_pair_of_dragons_rescues_both_and_the_level_is_won()
    {
        // The two 1s at the far end remain, so the win comes from CurrentDragon reaching
        // DragonTarget and not from an empty field.
        rig.Layout("bb00000011");
        rig.Game.DragonTarget = 2;
        rig.C.GameStarted = true;
        rig.Land(BubbleCodes.Rainbow, 2, 0);
        rig.Resolve();
        Assert.Equal("0,0 1,0 2,0", BoardRig.Cells(rig.C.KillList));
        Assert.Equal(2, rig.Game.CurrentDragon);
        rig.Board.UpdateWinLose();
        Assert.True(rig.C.GameWon);
    }
}
