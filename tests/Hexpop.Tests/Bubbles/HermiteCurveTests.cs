/*
 * Checks the values and tangents of a curve that eases between keys. Keys passed to the
 * constructor get zero tangents, while AddKey derives a tangent from the neighbouring keys and
 * returns the index that the tests use to look the key up.
 */
using Hexpop.Bubbles.Effects;

namespace Hexpop.Tests.Bubbles;

public class HermiteCurveTests
{
    [Theory]
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(0.25, 5)]
    [InlineData(0.5, 7)]
    [InlineData(2, 7)]
    public void Two_flat_keys_ease_from_one_value_to_the_other_and_hold_outside(double at, double value)
    {
        // With flat tangents the halfway time 0.25 gives the mean of 3 and 7, which is 5; times
        // before 0 or after 0.5 hold the end values.
        var curve = new HermiteCurve((0, 3), (0.5f, 7));
        Assert.Equal(value, curve.Evaluate((float)at), 4);
    }

    [Fact]
    public void Keys_given_at_construction_are_flat()
    {
        var curve = new HermiteCurve((0, 3), (0.5f, 7));
        Assert.Equal(3f, curve.Evaluate(0.001f), 3);
        Assert.Equal(7f, curve.Evaluate(0.499f), 3);
    }

    [Theory]
    [InlineData(0.2f, -5f, 10f)]  // slopes −10 to the left, +30 to the right
    [InlineData(0.6f, 0f, -40f)]  // a key after the last takes the slope from its neighbour
    public void An_added_key_takes_the_mean_of_the_slopes_to_its_neighbours(float time, float value, float slope)
    {
        // For the key at 0.2 the slopes are (-5 + 3) / 0.2 = -10 and (4 + 5) / 0.3 = 30, mean 10.
        // The key at 0.6 has only a left neighbour: (0 - 4) / 0.1 = -40.
        var curve = new HermiteCurve((0, -3), (0.5f, 4));
        var index = curve.AddKey(time, value);
        Assert.Equal(slope, curve.Keys[index].InTangent, 4);
        Assert.Equal(slope, curve.Keys[index].OutTangent, 4);
        Assert.Equal(value, curve.Evaluate(time), 4);
        // Adding a key must leave the tangents of the existing keys at zero.
        Assert.Equal(new[] { 0f, 0f }, curve.Keys.Where((_, i) => i != index).Select(k => k.OutTangent));
    }
}
