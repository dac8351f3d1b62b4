/*
 * Checks which bubbles fall once nothing holds them any more. A test lays out cells, requests the
 * check by setting needUpdateDrop or by landing a shot that pops a group, and then runs one
 * resolution step through the rig. Bubbles with no chain of links to an anchor in the top row of
 * the active window move from the board to the controller's DropList.
 */
using Hexpop.Bubbles;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class FloatingTests
{
    readonly BoardRig rig = new();

    [Fact]
    public void Popping_the_only_anchors_of_a_hanging_group_drops_the_whole_group_in_the_same_step()
    {
        rig.Layout(
            "0220000050",  // (1,0) and (2,0) hold the group below; (8,0) holds its own
            "0400000050",
            "0bb");
        rig.At(1, -2).ShowingPart!.Tag = "SBlue";   // a dragon
        rig.At(2, -2).ShowingPart!.Tag = "Extend";  // an item reward
        rig.Land(2, 0, 0);
        // Cleared first, so that the true seen at the end can only come from the resolution step.
        rig.C.needUpdateBullet = false;

        rig.Resolve();

        Assert.Equal("0,0 1,0 2,0", BoardRig.Cells(rig.C.KillList));
        Assert.Equal("1,-1 1,-2 2,-2", BoardRig.Cells(rig.C.DropList));
        // Both bubbles of row −2 fall, but only the one tagged SBlue counts as rescued.
        Assert.Equal(1, rig.Game.CurrentDragon);
        Assert.Equal("8,0 8,-1", BoardRig.Cells(rig.Board._bubbleList));
        Assert.True(rig.Board.needUpdateMoving);
        Assert.True(rig.C.needUpdateBullet);
    }

    [Fact]
    public void Without_a_request_the_floating_check_does_not_run()
    {
        rig.Layout("1", "", "2"); // (0,−2) hangs from nothing
        rig.Resolve();
        Assert.Empty(rig.C.DropList);
        rig.Board.needUpdateDrop = true;
        rig.Resolve();
        Assert.Equal("0,-2", BoardRig.Cells(rig.C.DropList));
        Assert.False(rig.Board.needUpdateDrop);
    }

    [Fact]
    public void Only_the_lowest_twenty_rows_are_checked_and_they_hang_from_their_top_row()
    {
        // A chain down column 0 from row 0 to row −25; the window is rows −6 to −25.
        for (var line = 0; line <= 25; line++) rig.Board.CreateBubbleAt(0, line, 1, false, 0);
        var highLoose = rig.Board.CreateBubbleAt(5, 2, 3, false, 0);
        var lowLoose = rig.Board.CreateBubbleAt(5, 10, 3, false, 0);
        rig.Measure();
        Assert.Equal(-6, rig.Board.safeY);

        rig.Board.needUpdateDrop = true;
        rig.Resolve();

        Assert.Equal(new[] { lowLoose }, rig.C.DropList);
        Assert.Contains(highLoose, rig.Board._bubbleList);
    }

    [Fact]
    public void At_most_ten_anchors_are_taken_so_an_eleventh_bubble_on_the_anchor_row_falls_with_what_it_holds()
    {
        // Cells (0..4, 0) twice over fill the ten anchors before (7,0) is met.
        for (var round = 0; round < 2; round++)
            for (var x = 0; x < 5; x++) rig.Board.CreateBubbleAt(x, 0, 1, false, 0);
        // Laid out after the ten bubbles above, so (7,0) comes later in the board list and finds
        // the anchor places taken.
        rig.Layout("0000000200", "0000000200");

        rig.Board.needUpdateDrop = true;
        rig.Resolve();

        Assert.Equal("7,0 7,-1", BoardRig.Cells(rig.C.DropList));
    }

    [Fact]
    public void A_fall_detaches_each_bubble_from_the_board_list_and_the_window()
    {
        // The two bubbles in row −2 are linked to each other, but the empty row −1 cuts them off
        // from row 0.
        rig.Layout("1", "", "22");
        rig.Board.needUpdateDrop = true;
        rig.Resolve();
        Assert.All(rig.C.DropList, b =>
        {
            Assert.DoesNotContain(b, rig.Board._bubbleList);
            Assert.DoesNotContain(b, rig.Board._bubbleCache);
        });
        Assert.Equal(2, rig.C.DropList.Count);
        Assert.Equal(BubbleCodes.FirstColor, rig.Board._bubbleList.Single().ID);
    }
}
