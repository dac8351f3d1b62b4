/*
 * Lands one shot on a small board and follows the pops, the fall and the score in the event log.
 * BoardRig builds the rows and places the shot, and the frame loop then runs until the hanging
 * bubble is destroyed.
 */
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Tests.Board;

namespace Hexpop.Tests.Bubbles;

/// <summary>One shot through the whole frame loop: the board resolves it, the controller's lists start the sequences.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShotLifeTests
{
    readonly BoardRig rig = new BoardRig().Layout("3333", "01");

    [Fact]
    public void A_shot_that_ends_a_row_of_four_pops_the_five_in_rings_and_what_hung_from_them_falls_into_the_catcher()
    {
        var hanging = rig.At(1, -1);
        rig.C.GameStarted = true;
        // The shot of colour 3 lands in column 4 beside the four in columns 0 to 3, so the ripple
        // runs from x 4 down to 0.
        rig.Land(3, 4, 0);
        rig.F.RunUntil(() => !Component.Exists(hanging), maxFrames: 300);
        var pops = rig.F.Engine.Events.All.Where(e => e.Type == "pop").ToList();
        Assert.Equal(new long[] { 0, 3, 6, 9, 12 }, pops.Select(e => e.Frame - pops[0].Frame));
        Assert.Equal(new object?[] { 10, 10, 20, 30, 40 }, pops.Select(e => e.Data["score"]));
        Assert.Equal(new object?[] { 4, 3, 2, 1, 0 }, pops.Select(e => e.Data["x"]));
        var fall = Assert.Single(rig.F.Engine.Events.All, e => e.Type == "fall");
        Assert.Equal(pops[0].Frame, fall.Frame);
        // The five pops give 10 + 10 + 20 + 30 + 40 = 110, and the fallen bubble adds 100.
        Assert.Equal(110 + 100, rig.Game.CurrentScore);
    }
}
