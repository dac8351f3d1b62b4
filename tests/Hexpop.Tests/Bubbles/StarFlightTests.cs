/*
 * Follows the star that flies from a rescued dragon to its target, using instances of the
 * controller's star prefab. One test starts Flight by hand at a fixed speed and checks the path
 * frame by frame; the other lets the component start itself and checks only how long it takes and
 * where it ends.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class StarFlightTests
{
    readonly BubbleLife life = new();

    [Fact]
    public void A_star_at_half_speed_dips_below_its_start_passes_y_minus_five_just_after_four_tenths_and_lands_after_a_second()
    {
        var move = life.Scene.Instantiate(life.Controller.targetStar!, new Vector3(1, -3, -5)).GetComponent<SmoothMove>()!;
        move.targetPos = new Vector3(-2, 4, 0);
        // This must come before the first frame, or the component would start a second flight of
        // its own.
        move.Enabled = false; // the flight is started by hand, at a known speed
        move.StartRoutine(move.Flight(0.5f));
        // Sampled before any frame runs: the star has kept its x and y but already moved from z -5
        // to z 0.
        var path = new List<Vector3> { move.Transform.Position };
        for (var i = 0; i < 60; i++)
        {
            life.Frames(1);
            path.Add(move.Transform.Position);
        }
        Assert.All(path, p => Assert.Equal(0f, p.Z));
        Assert.Equal(new Vector3(1, -3, 0), path[0]);
        Assert.True(path[23].Y < -5, $"y {path[23].Y} at 23 frames");
        // At this speed the flight lasts 60 frames, so index 24 is 0.4 s, the moment when the path
        // crosses y -5 on its way up.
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
        // Five sixths of a second is 50 frames and five quarters is 75; the upper bound leaves two
        // more for the start and the removal.
        Assert.InRange(frames, 50, 77);
        Assert.Equal(move.targetPos, move.Transform.Position);
    }
}
