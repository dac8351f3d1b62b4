/*
 * Checks the aiming guide against a real board in a started game, driven by pointer presses, holds
 * and releases. The expected dots are worked out from the positions of the board and the dots, not
 * from fixed indexes. The second test covers the redraw request, which is served while the guide
 * is shown and kept while it is hidden.
 */
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class GuideInPlayTests
{
    readonly PlayFixture g = new();

    [Fact]
    public void Aiming_straight_up_the_empty_middle_columns_draws_every_odd_dot_up_to_the_top_row_in_the_loaded_colour()
    {
        g.Press(g.Toward(90, 2));
        var top = g.F.Board.BubbleHolder.GetChild(0).Transform.Position.Y - 0.43f / 2;
        // Heights rise with the index when aiming straight up, so this count is also the index of
        // the first dot past the top line. The 45 is the number looked at without the booster.
        var below = g.Guide.ArrowParts.Take(45).Count(d => d.Transform.Position.Y <= top);
        var shown = g.Guide.ArrowParts.Select((d, i) => (d, i)).Where(x => x.d.Enabled).Select(x => x.i);
        Assert.Equal(Enumerable.Range(0, below).Where(i => i % 2 == 1), shown);
        // Guards against a pass with almost no dots below the line.
        Assert.True(below > 20);
        var colour = Hexpop.Looks.LookIds.Dot((g.C._loadedBubble!.ID + BubblePrefabManager._instance!.colorWarp) % 6);
        Assert.All(g.Guide.ArrowParts, d => Assert.Equal(colour, d.Look));
        Assert.True(g.Guide.partsContainer!.ActiveInHierarchy);
    }

    [Fact]
    public void The_guide_is_redrawn_when_asked_while_it_is_shown_and_the_request_waits_while_it_is_hidden()
    {
        g.Press(g.Toward(90, 2));
        var dot = g.Guide.ArrowParts[1];
        // Switching one visible dot off by hand leaves a mark that a redraw would undo, so its
        // state tells whether the guide was redrawn.
        dot.Enabled = false;
        g.C.needUpdateArrowPosition = true;
        g.Hold(g.Toward(90, 2));
        Assert.True(dot.Enabled);
        g.Release(g.Toward(200, 2)); // below the zone: no throw
        dot.Enabled = false;
        g.C.needUpdateArrowPosition = true;
        g.Frames(1);
        Assert.False(dot.Enabled);
        Assert.True(g.C.needUpdateArrowPosition);
    }
}
