using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;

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
        var curve = new HermiteCurve((0, -3), (0.5f, 4));
        var index = curve.AddKey(time, value);
        Assert.Equal(slope, curve.Keys[index].InTangent, 4);
        Assert.Equal(slope, curve.Keys[index].OutTangent, 4);
        Assert.Equal(value, curve.Evaluate(time), 4);
        Assert.Equal(new[] { 0f, 0f }, curve.Keys.Where((_, i) => i != index).Select(k => k.OutTangent));
    }
}

[Collection(GameStaticsCollection.Name)]
public class StarFlightTests
{
    readonly BubbleLife life = new();

    [Fact]
    public void A_star_at_half_speed_dips_below_its_start_passes_y_minus_five_just_after_four_tenths_and_lands_after_a_second()
    {
        var move = life.Scene.Instantiate(life.Controller.targetStar!, new Vector3(1, -3, -5)).GetComponent<SmoothMove>()!;
        move.targetPos = new Vector3(-2, 4, 0);
        move.Enabled = false; // the flight is started by hand, at a known speed
        move.StartRoutine(move.Flight(0.5f));
        var path = new List<Vector3> { move.Transform.Position };
        for (var i = 0; i < 60; i++)
        {
            life.Frames(1);
            path.Add(move.Transform.Position);
        }
        Assert.All(path, p => Assert.Equal(0f, p.Z));
        Assert.Equal(new Vector3(1, -3, 0), path[0]);
        Assert.True(path[23].Y < -5, $"y {path[23].Y} at 23 frames");
        Assert.Equal(-5f, path[24].Y, 3);
        Assert.True(path[25].Y > -5, $"y {path[25].Y} at 25 frames");
        Assert.True(path.Min(p => p.Y) > -5.2f);
        Assert.NotEqual(new Vector3(-2, 4, 0), path[58]);
        Assert.Equal(new Vector3(-2, 4, 0), path[60]);
        // Placed at the end of a frame, it is drawn there once, then goes at the end of the next.
        Assert.True(SceneObject.Exists(move.Owner));
        life.Frames(1);
        Assert.False(SceneObject.Exists(move.Owner));
    }

    [Fact]
    public void A_star_flies_by_itself_once_it_starts_and_takes_between_five_sixths_and_five_quarters_of_a_second()
    {
        var move = life.Scene.Instantiate(life.Controller.targetStar!, new Vector3(0, 0, 0)).GetComponent<SmoothMove>()!;
        move.targetPos = new Vector3(2, 4.5f, 0);
        var frames = life.F.RunUntil(() => !SceneObject.Exists(move.Owner), maxFrames: 100);
        Assert.InRange(frames, 50, 77);
        Assert.Equal(move.targetPos, move.Transform.Position);
    }
}
