/*
 * Checks how a bubble leaves its neighbours and what its end sets off: ice beside it thaws into
 * its code, and shatters, bursts and special effects appear and are reused. Board tests place
 * linked cells with BetweenTwoIce, then call DisconnectBubbleEach or DisconnectBubble and compare
 * link lists, codes and cues. Effect tests break loose bubbles and count frames until the effect
 * goes inactive. Shatters and bursts enter a registry pool when they finish, whereas special
 * effects stay in effectList and are picked up again once inactive.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Play;
using Hexpop.Scenes;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class DetachTests
{
    readonly BubbleLife life = new();

    /// <summary>A bubble of <paramref name="code"/> in the middle of row 0 with an ice bubble on each side.</summary>
    (Bubble middle, Bubble left, Bubble right) BetweenTwoIce(int code)
    {
        // Cells 3, 4 and 5 of row 0 adjoin, so the middle bubble is linked to both ice bubbles.
        // Tests compare its linkedBubble in the order left, right, so keep the cells in this
        // order.
        var left = life.Cell(3, 0, BubbleCodes.Ice);
        var middle = life.Cell(4, 0, code);
        var right = life.Cell(5, 0, BubbleCodes.Ice);
        return (middle, left, right);
    }

    [Fact]
    public void Disconnecting_each_takes_the_bubble_out_of_every_neighbour_list_and_thaws_nothing()
    {
        var (middle, left, right) = BetweenTwoIce(2);
        // The unlinking is one-sided: the neighbours drop the middle bubble, but its own list
        // still names them.
        middle.DisconnectBubbleEach();
        Assert.DoesNotContain(middle, left.linkedBubble);
        Assert.DoesNotContain(middle, right.linkedBubble);
        Assert.Equal(new[] { left, right }, middle.linkedBubble);
        Assert.Equal((BubbleCodes.Ice, BubbleCodes.Ice), (left.ID, right.ID));
        Assert.Equal(0, life.Heard(PlayCues.DockOver));
    }

    /// <summary>
    /// The code is handed on unchanged: with 57 in the middle, both ice bubbles become 57. Each
    /// thaw brings one cue and one shatter.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(BubbleCodes.Rock)]
    [InlineData(BubbleCodes.Bomb)]
    [InlineData(57)]
    public void Disconnecting_a_bubble_between_two_ice_bubbles_thaws_both_into_its_code(int code)
    {
        var (middle, left, right) = BetweenTwoIce(code);
        middle.DisconnectBubble();
        Assert.Equal((code, code), (left.ID, right.ID));
        Assert.DoesNotContain(middle, left.linkedBubble);
        Assert.Equal(new[] { left, right }, middle.linkedBubble);
        Assert.Equal(2, life.Heard(PlayCues.DockOver));
        var shatters = life.Scene.AllObjects().Where(o => o.Name.StartsWith("IceBreaker")).ToList();
        Assert.Equal(2, shatters.Count);
        // The comparison is ordered, so the shatter of the left bubble must come first in the
        // scene, as left does in linkedBubble.
        Assert.Equal(new[] { left.Transform.Position, right.Transform.Position }, shatters.Select(s => s.Transform.Position));
        // Rock is among the kinds shown without the scale-out; a bomb shows nothing at all.
        if (code is 2 or 57)
            Assert.All(new[] { left, right }, b => Assert.Equal("BubbleScaleOut", b.ShowingPart!.GetComponent<Animator>()!.CurrentState));
    }

    /// <summary>
    /// With these codes the bubble is still unlinked, but the ice keeps its code, so thawing
    /// depends on the code and unlinking does not.
    /// </summary>
    [Theory]
    [InlineData(BubbleCodes.Plain)]
    [InlineData(BubbleCodes.Dragon)]
    [InlineData(BubbleCodes.Rainbow)]
    public void Disconnecting_a_plain_dragon_or_rainbow_bubble_thaws_nothing(int code)
    {
        var (middle, left, right) = BetweenTwoIce(code);
        middle.DisconnectBubble();
        Assert.Equal((BubbleCodes.Ice, BubbleCodes.Ice), (left.ID, right.ID));
        Assert.DoesNotContain(middle, left.linkedBubble);
        Assert.Equal(0, life.Heard(PlayCues.DockOver));
        Assert.DoesNotContain(life.Scene.AllObjects(), o => o.Name.StartsWith("IceBreaker"));
    }

    [Fact]
    public void Disconnecting_skips_a_neighbour_that_no_longer_exists()
    {
        var (middle, left, right) = BetweenTwoIce(1);
        // The left bubble is destroyed without being disconnected first, and the frame that
        // follows lets the destruction take effect. The right one must still thaw, with a single
        // cue.
        left.Owner.Destroy();
        life.Frames(1);
        middle.DisconnectBubble();
        Assert.Equal(1, right.ID);
        Assert.Equal(1, life.Heard(PlayCues.DockOver));
    }

    [Fact]
    public void An_ice_shatter_goes_back_to_its_pool_six_tenths_of_a_second_later_and_is_reused()
    {
        var ice = life.Loose(BubbleCodes.Ice, new Vector3(1, 1, 0));
        var b = life.Loose(1);
        b.BreakIceBubble(ice);
        var shatter = life.Scene.AllObjects().Single(o => o.Name.StartsWith("IceBreaker"));
        // The delay of 0.6 s is 36 frames, so the pool is still empty after 35 and filled by the
        // next.
        life.Frames(35);
        Assert.Empty(life.Registry.icebreakerList);
        life.Frames(1);
        Assert.Equal(new[] { shatter }, life.Registry.icebreakerList);
        Assert.False(shatter.ActiveSelf);
        // The argument decides where the shatter appears. Passing b itself moves the pooled object
        // from (1, 1, 0) to b, which shows that its position is set anew on reuse.
        b.BreakIceBubble(b);
        Assert.Same(shatter, life.Scene.AllObjects().Single(o => o.Name.StartsWith("IceBreaker")));
        Assert.Equal(b.Transform.Position, shatter.Transform.Position);
        Assert.True(shatter.ActiveSelf);
    }

    [Fact]
    public void A_burst_hides_the_picture_shows_in_the_bubble_s_colour_and_goes_back_to_its_pool_a_second_later()
    {
        life.Registry.colorWarp = 7;
        var b = life.Loose(4, new Vector3(-1, 2, 0));
        b.BreakBubble();
        Assert.False(b.ShowingPart!.GetChild(0).ActiveSelf);
        var burst = b.EffBreakBubbleClone!;
        Assert.Equal(b.Transform.Position, burst.Transform.Position);
        var tint = burst.GetComponent<SpriteRenderer>()!.Tint;
        // The colour slot is the warp plus the code, wrapped at six: (7 + 4) % 6 = 5. A warp of 7
        // makes the sum pass the end of the table, so the wrap is exercised. Alpha is left out of
        // the comparison.
        var slot = burst.GetComponent<EffectTint>()!.SlotColors[(7 + 4) % 6];
        Assert.Equal((slot.R, slot.G, slot.B), (tint.R, tint.G, tint.B));
        life.Frames(59);
        Assert.True(burst.ActiveSelf);
        life.Frames(1);
        Assert.Equal(new[] { burst }, life.Registry.EffBreakBubbleList);
        Assert.False(burst.ActiveSelf);
    }

    /// <summary>
    /// Codes 55 and 57 share the effect with id 54. With no frames between the breaks the first is
    /// still showing, so a second is cloned; 60 frames later it is inactive and is used again.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(60, 1)]
    public void Two_magic_breaks_use_two_effects_of_id_54_while_the_first_shows_and_one_once_it_has_finished(int framesBetween, int effects)
    {
        var a = life.Loose(55, new Vector3(1.5f, 1, 0));
        var b = life.Loose(57, new Vector3(-1.5f, 2, 0));
        a.BreakEgg();
        life.Frames(framesBetween);
        b.BreakEgg();
        Assert.Equal(effects, life.Registry.effectList.Count);
        Assert.All(life.Registry.effectList, e => Assert.Equal(54, e.GetComponent<MAnim>()!.id));
        // The bubble stood at x -1.5, but its effect is at x 0: a magic effect takes only the
        // height of the bubble and stays centred.
        Assert.Equal(new Vector3(0, 2, 0), life.Registry.effectList[^1].Transform.Position);
        Assert.True(life.Registry.effectList[^1].ActiveSelf);
        life.Frames(60);
        Assert.All(life.Registry.effectList, e => Assert.False(e.ActiveSelf));
    }

    [Theory]
    [InlineData(BubbleCodes.Break, "BreakEgg")]
    [InlineData(BubbleCodes.Rainbow, "RainbowEffect")]
    [InlineData(BubbleCodes.Bomb, "BombEffect")]
    [InlineData(58, "MagicEffect")]
    public void A_special_break_clones_the_effect_of_its_code_once_and_shows_it_for_a_second(int code, string effect)
    {
        var b = life.Loose(code, new Vector3(0.5f, -1, 0));
        b.BreakEgg();
        var shown = Assert.Single(life.Registry.effectList);
        Assert.StartsWith(effect, shown.Name);
        // Magic codes such as 58 are folded into id 54, while the other codes here are the id of
        // their own effect.
        Assert.Equal(BubbleCodes.IsMagic(code) ? 54 : code, shown.GetComponent<MAnim>()!.id);
        life.Frames(59);
        Assert.True(shown.ActiveSelf);
        life.Frames(1);
        Assert.False(shown.ActiveSelf);
        // Breaking again must take the inactive effect instead of cloning one, and restart its
        // animation: the state time has to be back at 0, not where the first showing left it.
        b.BreakEgg();
        Assert.Same(shown, Assert.Single(life.Registry.effectList));
        Assert.Equal(GameClips.EffectState, shown.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(0f, shown.GetComponent<Animator>()!.StateTime);
    }
}
