using System.Numerics;
using Hexpop.Bubbles;

namespace Hexpop.Tests.Board;

/// <summary>Where the endless board takes a shot in and resolves it differently from the level board.</summary>
[Collection(GameStaticsCollection.Name)]
public class EndlessShotTests
{
    readonly BoardRig rig = new(endless: true);

    Bubble ShotAtLocal(int code, float x, float y) =>
        rig.Shot(code, rig.Shared.BubbleHolder.Transform.TransformPoint(new Vector3(x, y, 0)), new Vector2(0, 0.25f));

    [Theory]
    [InlineData(3, -1, "3,0 4,0")]   // below row 0: a negative row, hanging from row 0
    [InlineData(0, 2, "0,1")]        // above the newest row: the row is kept, no ceiling holds it
    public void A_shot_keeps_the_row_it_is_nearest_to_and_is_listed_first(int x, int row, string links)
    {
        rig.Layout("1111111111", "2222222222"); // rows 1 and 0
        var place = rig.Shared.CellLocalPosition(x, row);
        var shot = ShotAtLocal(4, place.X, place.Y);

        rig.Shared.AddFlyingBubble(shot);

        Assert.Equal((x, row), (shot._positionX, shot._positionY));
        Assert.Equal(0.46f * row, shot.Transform.LocalPosition.Y, 4);
        Assert.Same(shot, rig.Shared._bubbleList[0]);
        Assert.Equal(links, BoardRig.Cells(shot.linkedBubble));
    }

    [Fact]
    public void A_shot_flying_above_the_board_is_not_taken_in_until_it_touches_the_field()
    {
        rig.Layout("1111111111");
        var shot = ShotAtLocal(2, 2f, 3f); // far above row 0, touching nothing
        rig.Shared.UpdateBoardedBubble();

        rig.Shared.UpdateFlyingBubble();

        Assert.Contains(shot, rig.C._flyingBubble);
    }

    [Theory]
    // (3, 0) then (5, 0) are the first two neighbours the walk meets; 'l' is a rainbow, 'e' a break bubble.
    [InlineData('l', '5', true, false)]  // the shot turns rainbow and pops as one: the rainbow pair and the pair of 5s
    [InlineData('l', 'e', true, false)]  // once a rainbow, the shot makes the break bubble after it stay shut
    [InlineData('e', 'l', false, true)]  // the break bubble hatched first: the shot turns rainbow but is left unresolved
    public void A_rainbow_neighbour_turns_a_colour_shot_into_a_rainbow(char first, char second, bool pops, bool hatched)
    {
        // Row 1, the newest, alternates two codes, so the shot's upper neighbours stand alone.
        rig.Layout("6363636363", $"000{first}0{second}5");
        var shot = rig.Land(2, 4, 0);

        Assert.Equal(BubbleCodes.Rainbow, shot.ID);
        Assert.Equal(hatched ? 1 : 0, rig.Heard("egg"));
        Assert.Equal(pops ? shot : null, rig.Shared._lastFlyingBubble);

        rig.Resolve();

        Assert.Equal(pops, rig.C.KillList.Contains(shot));
        Assert.Equal(pops, !rig.Shared._bubbleList.Contains(shot));
        var fives = rig.C.KillList.Count(b => b.ID == 5);
        Assert.Equal(first == 'l' && second == '5' ? 2 : 0, fives);
        Assert.All(rig.Shared._bubbleList.Where(b => b._positionY == 1), b => Assert.DoesNotContain(b, rig.C.KillList));
    }

    [Fact]
    public void A_group_no_longer_linked_to_the_newest_row_falls_wherever_it_is()
    {
        // Row 3 is the newest. The 6 in row 1 hangs from the pair of 5s; the 2 in row 0 hangs from nothing.
        rig.Layout("1111111111", "55", "6", "0000000002");
        var six = rig.At(0, 1);
        var loose = rig.At(9, 0);

        rig.Land(5, 2, 2);
        rig.Resolve(); // the 5s pop, then what they held falls

        Assert.Contains(six, rig.C.DropList);
        Assert.Contains(loose, rig.C.DropList);
        Assert.Equal(10, rig.Shared._bubbleList.Count);
        Assert.All(rig.Shared._bubbleList, b => Assert.Equal(3, b._positionY));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_shot_passing_through_a_plain_bubble_plays_its_break_only_on_the_endless_board(bool endless, int breaks)
    {
        var r = new BoardRig(endless: endless).Layout("1111111111", "0000a");
        var plain = r.Shared._bubbleList.Single(b => b.ID == BubbleCodes.Plain);
        var shot = r.Shot(2, plain.Transform.Position, new Vector2(0, 0.25f));

        Assert.False(r.Shared.MeetAnyBubble(plain.Transform.Position, true, shot));

        Assert.Equal(1, r.Heard("throught"));
        Assert.Equal(breaks, r.Heard("break"));
        Assert.DoesNotContain(plain, r.Shared._bubbleList);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_bomb_that_blows_up_a_dragon_counts_it_and_logs_only_on_the_level_board(bool endless, int lines)
    {
        var r = new BoardRig(endless: endless).Layout("1111111111", "0000b");
        var dragon = r.Shared._bubbleList.Single(b => b.ID == BubbleCodes.Dragon);

        r.Land(BubbleCodes.Bomb, dragon._positionX + 1, dragon._positionY);
        r.Resolve();

        Assert.Equal(1, r.Game.CurrentDragon);
        Assert.Equal(lines, r.F.Engine.Log.Lines.Count(l => l == "Bomb"));
    }

    [Theory]
    [InlineData(4, -1, "3,-1 5,-1 4,0 5,0 4,-2 5,-2")] // below row 0: the upper cells are filled too
    [InlineData(4, 0, "3,0 5,0 3,-1 4,-1")]           // row 0: nothing above it
    [InlineData(4, 2, "3,2 5,2 3,1 4,1")]             // higher rows: only its row and the row below
    public void A_break_bubble_hatches_in_endless_rows_kept_as_they_are(int x, int row, string filled)
    {
        var egg = rig.Shared.CreateBubbleAt(x, row, BubbleCodes.Break, false, 0);
        var before = rig.Shared._bubbleList.Count;

        rig.Shared.StartRoutine(rig.Shared.ActiveBreakBubble(egg, 4));

        var hatched = rig.Shared._bubbleList.Skip(before).ToList();
        Assert.Equal(filled, BoardRig.Cells(hatched));
        Assert.All(hatched, b => Assert.Equal(0.46f * b._positionY, b.Transform.LocalPosition.Y, 4));
        Assert.All(hatched, b => Assert.Equal(4, b.ID));
    }
}
