/*
 * Reads back the "shown" array of the JSON state dump and checks the role it gives a bubble at
 * each stage of its life. The tests move one board bubble through the controller's own lists, run
 * frames, and call Shown() again after each step, because a list taken earlier does not follow the
 * game.
 */
using System.Text.Json;
using Hexpop.Bubbles;
using Hexpop.Harness;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

/// <summary>The dump's list of the bubbles a player sees, each with the part it plays.</summary>
[Collection(GameStaticsCollection.Name)]
public class ShownBubblesTests
{
    readonly PlayFixture g = new();

    List<(int x, int y, string role)> Shown() =>
        JsonDocument.Parse(StateDump.ToBytes(g.Engine)).RootElement.GetProperty("shown").EnumerateArray()
            .Select(b => (b.GetProperty("x").GetInt32(), b.GetProperty("y").GetInt32(), b.GetProperty("role").GetString()!)).ToList();

    /// <summary>
    /// First throws when the cell is empty, so the fixture's level must hold bubbles at (0, 0) and
    /// (1, 0).
    /// </summary>
    Bubble BoardBubble(int x, int y) => g.C._board!.getBubbleList()!.First(b => b._positionX == x && b._positionY == y);

    [Fact]
    public void A_started_game_shows_its_board_and_its_two_launcher_bubbles()
    {
        var shown = Shown();
        Assert.Equal(g.C._board!.getBubbleList()!.Count, shown.Count(b => b.role == ShownBubbles.OnBoard));
        Assert.Single(shown, b => b.role == ShownBubbles.Loaded);
        Assert.Single(shown, b => b.role == ShownBubbles.Waiting);
        Assert.DoesNotContain(shown, b => b.role == ShownBubbles.Stray);
    }

    [Fact]
    public void A_popped_bubble_is_listed_then_leaving_then_shows_nothing_and_a_look_given_after_its_pop_is_a_stray()
    {
        var b = BoardBubble(0, 0);
        g.C._board!.RemoveBubble(b);
        g.C.KillList.Add(b);
        // No frame has run yet: being in KillList is enough for this role.
        Assert.Contains((0, 0, ShownBubbles.Listed), Shown());
        b.dieDelayCount = 4;
        g.Frames(1);
        Assert.Contains((0, 0, ShownBubbles.Leaving), Shown());
        g.Frames(30);
        Assert.DoesNotContain(Shown(), s => (s.x, s.y) == (0, 0));
        // The bubble has left the board and still carries position (0, 0); giving it a look makes
        // it visible again with no list to account for it.
        b.SetBubbleColor(3, false, 0);
        Assert.Contains((0, 0, ShownBubbles.Stray), Shown());
    }

    [Fact]
    public void A_dropped_bubble_is_falling()
    {
        var b = BoardBubble(1, 0);
        g.C._board!.RemoveBubble(b);
        g.C.AddBubbleToDropList(b);
        g.Frames(2);
        Assert.Contains((1, 0, ShownBubbles.Falling), Shown());
    }
}
