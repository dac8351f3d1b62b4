/*
 * Checks what happens when a shot meets bubbles: solid ones stop it, transparent ones let it
 * through and are consumed. MeetAnyBubble does the test for one point, UpdateFlyingBubble applies
 * it to the shots in flight, and AddFlyingBubble snaps a shot into its cell. A consumed bubble
 * moves from _bubbleList to _nextProcessList, and Resolve later puts it in KillList. Dragons are
 * counted on being consumed, not on popping.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Board;

[Collection(GameStaticsCollection.Name)]
public class ContactTests
{
    readonly BoardRig rig = new();
    static readonly Vector2 Up = new(0, 0.25f);

    /// <summary>A full ceiling row of 1s and, below it, one transparent bubble at (4, −1) with the given look tag.</summary>
    Bubble CeilingWithTransparent(char code = 'b', string tag = "SPink")
    {
        rig.Layout(TestLevels.Row('1'), "0000" + code);
        var b = rig.At(4, -1);
        b.ShowingPart!.Tag = tag;
        return b;
    }

    /// <summary>
    /// The vertical offset counts for more than the sideways one: straight below, the limit is 0.43
    /// − 0.075 = 0.355, so 0.35 touches and 0.36 does not, while sideways 0.42 touches and 0.44
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.35, true)]
    [InlineData(0.0, 0.36, false)]  // 0.43 − 0.075 up and down
    [InlineData(0.42, 0.0, true)]
    [InlineData(0.44, 0.0, false)]  // 0.43 sideways
    public void A_point_touches_a_bubble_within_the_contact_distance(double dx, double dy, bool touches)
    {
        rig.Layout("1");
        var at = rig.CellWorld(0, 0) + new Vector3((float)dx, (float)-dy, 0);
        // The second argument says whether transparent bubbles are consumed; with false the call
        // only tests for contact.
        Assert.Equal(touches, rig.Board.MeetAnyBubble(at, false, null));
    }

    [Fact]
    public void The_aim_guide_s_test_stops_at_a_dragon_and_consumes_nothing()
    {
        var dragon = CeilingWithTransparent();
        var root = rig.Shot(2, rig.CellWorld(4, -1), Up);
        Assert.True(rig.Board.MeetAnyBubble(dragon.Transform.Position, false, root));
        // The bubble that stopped the test is handed back through touchedBubble of the shot passed
        // in.
        Assert.Same(dragon, root.touchedBubble);
        Assert.Contains(dragon, rig.Board._bubbleList);
        Assert.Equal(0, rig.Game.CurrentDragon);
        Assert.Equal(0, rig.Heard("throught"));
    }

    [Fact]
    public void A_shot_flying_through_a_dragon_rescues_it_once_and_stops_at_the_row_above()
    {
        var dragon = CeilingWithTransparent();
        var shot = rig.Shot(2, rig.CellWorld(4, -1), Up);

        // Step: the frame the shot overlaps the dragon.
        rig.Board.UpdateFlyingBubble();
        Assert.Contains(shot, rig.C._flyingBubble);
        Assert.Equal(1, rig.Game.CurrentDragon);
        Assert.Equal(1, rig.Heard("throught"));
        // Leaving _bubbleList frees the cell for the shot, and waiting in _nextProcessList keeps
        // the dragon for the resolution step.
        Assert.DoesNotContain(dragon, rig.Board._bubbleList);
        Assert.Contains(dragon, rig.Board._nextProcessList);
        Assert.True(rig.Board.needUpdateDrop);

        // Step: a frame later it touches the ceiling row and takes the dragon's freed cell.
        shot.Transform.Position += new Vector3(Up, 0);
        rig.Board.UpdateFlyingBubble();
        Assert.DoesNotContain(shot, rig.C._flyingBubble);
        Assert.Equal((4, -1), (shot._positionX, shot._positionY));

        // Step: the resolution step pops the dragon without counting it again.
        rig.Resolve();
        Assert.Contains(dragon, rig.C.KillList);
        Assert.Equal(1, rig.Game.CurrentDragon);
        Assert.Equal(1, rig.Heard("throught"));
    }

    /// <summary>
    /// The return value is false for a transparent bubble of either code, so the shot flies on; the
    /// tag then decides whether CurrentDragon rises.
    /// </summary>
    [Theory]
    [InlineData('b', "SGreen", 1)]
    [InlineData('b', "SBlue", 1)]
    [InlineData('b', "Extend", 0)] // an item reward is passed through but is no dragon
    [InlineData('a', "Untagged", 0)]
    public void Every_transparent_bubble_is_passed_through_and_only_dragons_count(char code, string tag, int rescued)
    {
        var b = CeilingWithTransparent(code, tag);
        Assert.False(rig.Board.MeetAnyBubble(b.Transform.Position, true, null));
        Assert.Equal(rescued, rig.Game.CurrentDragon);
        Assert.DoesNotContain(b, rig.Board._bubbleList);
        Assert.Equal(new[] { b }, rig.Board._nextProcessList);
    }

    [Fact]
    public void A_transparent_bubble_already_scheduled_is_passed_with_the_cue_but_not_counted_again()
    {
        var dragon = CeilingWithTransparent(tag: "SGreen");
        // Put on the list by hand while still on the board, which is the state that must block a
        // second count. The cue still plays, and the bubble is not taken off _bubbleList by this
        // contact.
        rig.Board._nextProcessList.Add(dragon);
        Assert.False(rig.Board.MeetAnyBubble(dragon.Transform.Position, true, null));
        Assert.Equal(0, rig.Game.CurrentDragon);
        Assert.Equal(1, rig.Heard("throught"));
        Assert.Contains(dragon, rig.Board._bubbleList);
    }

    /// <summary>
    /// Here the dragon is consumed by the landing itself: no flying step runs first, and the shot
    /// starts only (0.1, 0.05) from the centre of the dragon's cell.
    /// </summary>
    [Fact]
    public void A_shot_whose_nearest_cell_holds_a_dragon_snaps_into_that_cell_and_consumes_the_dragon()
    {
        var dragon = CeilingWithTransparent(tag: "SGreen");
        var shot = rig.Shot(5, rig.CellWorld(4, -1) + new Vector3(0.1f, 0.05f, 0), new Vector2(0.1f, 0.2f));
        rig.Board.AddFlyingBubble(shot);
        Assert.Equal((4, -1), (shot._positionX, shot._positionY));
        Assert.Contains(shot, rig.Board._bubbleList);
        Assert.DoesNotContain(dragon, rig.Board._bubbleList);
        Assert.Contains(dragon, rig.Board._nextProcessList);
        Assert.Equal(1, rig.Game.CurrentDragon);
    }

    [Fact]
    public void A_solid_bubble_stops_the_walk_so_a_dragon_listed_after_it_is_left()
    {
        rig.Layout("1");
        // Shares cell (0, 0) with the solid 1 but is created after it, so the point touches both
        // and only their order in the list decides the outcome.
        var dragon = rig.Board.CreateBubbleAt(0, 0, BubbleCodes.Dragon, false, 0);
        dragon.ShowingPart!.Tag = "SGreen";
        rig.Measure();
        Assert.True(rig.Board.MeetAnyBubble(rig.CellWorld(0, 0), true, null));
        Assert.Contains(dragon, rig.Board._bubbleList);
        Assert.Equal(0, rig.Game.CurrentDragon);
    }
}
