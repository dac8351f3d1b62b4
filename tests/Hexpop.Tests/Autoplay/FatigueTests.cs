/*
 * Checks Fatigue, which turns a wanted angle into the one really shot, straying further as its
 * shot count grows until Rest clears it.
 */
using Hexpop.Autoplay;

namespace Hexpop.Tests.Autoplay;

public class FatigueTests
{
    [Fact]
    public void The_hand_aims_true_while_fresh_then_strays_a_little_more_with_every_shot_and_rests_between_games()
    {
        var hand = new Fatigue(5);
        for (var i = 0; i < Fatigue.FreshShots; i++) Assert.Equal(90f, hand.Stray(90f));

        var strays = Enumerable.Range(1, 200).Select(k => (k, off: hand.Stray(90f) - 90f)).ToList();
        // Shot k after the fresh ones may stray by at most k times DegreesPerShot; 1e-4 allows for
        // float rounding.
        Assert.All(strays, s => Assert.InRange(MathF.Abs(s.off), 0, s.k * Fatigue.DegreesPerShot + 1e-4f));
        // Single strays can be near zero, so the largest of shots 151 to 200 is compared with the
        // largest of the first ten.
        Assert.True(strays.Skip(150).Max(s => MathF.Abs(s.off)) > 10 * strays.Take(10).Max(s => MathF.Abs(s.off)));

        hand.Rest();
        Assert.Equal(0, hand.Shots);
        Assert.Equal(45f, hand.Stray(45f));
    }

    [Fact]
    public void The_same_seed_tires_the_same_way()
    {
        var a = new Fatigue(9);
        var b = new Fatigue(9);
        for (var i = 0; i < 100; i++) Assert.Equal(a.Stray(60f), b.Stray(60f));
    }
}
