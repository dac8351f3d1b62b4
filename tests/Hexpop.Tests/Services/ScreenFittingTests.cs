/*
 * Checks how the screen's size becomes scale factors, wall positions and the bubbles' collision
 * radius. Screen resets the game's statics and sets up the camera, then a test adds a scaling
 * component and reads the results. GameplayScaler has done its work as soon as it is added, while
 * Resolution and MultiResolution are read after one frame. The results land in static fields of
 * other classes, which is why the tests share a collection and reset the statics before and after.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Services;
using Hexpop.Tests.Engine;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Services;

[Collection(GameStaticsCollection.Name)]
public sealed class ScreenFittingTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    /// <summary>
    /// The camera has to be set before a scaler is added, because adding it already computes the
    /// scale from these values.
    /// </summary>
    static EngineFixture Screen(float width, float height, float cameraSize = 5)
    {
        GameStatics.Reset();
        var f = new EngineFixture();
        f.Engine.Camera.ScreenWidth = width;
        f.Engine.Camera.ScreenHeight = height;
        f.Engine.Camera.OrthographicSize = cameraSize;
        return f;
    }

    static GameplayScaler Scaler(EngineFixture f, GameplayScaler.ScalePolicy policy)
    {
        var obj = f.Scene.Create("PlayField");
        // The odd depth of 2 shows that the scaler leaves z alone: the expected scales below still
        // carry it.
        obj.Transform.LocalScale = new Vector3(1, 1, 2);
        return (GameplayScaler)obj.AddComponent(new GameplayScaler { scalePolicy = policy });
    }

    [Fact]
    public void On_the_480_by_800_screen_the_play_field_keeps_its_size_and_the_collision_radius_is_0_43()
    {
        var f = Screen(480, 800);
        var scaler = Scaler(f, GameplayScaler.ScalePolicy.BOTH_SIDE);
        Assert.Equal(480, scaler.baseRatio);
        Assert.Equal(1, scaler.percentScale);
        Assert.Equal(0.43f, Bubble.BUBBLE_COLLIDE_RADIUS, 6);
        Assert.Equal(1, GameplayController.scaleRate);
        Assert.Equal(new Vector3(1, 1, 2), scaler.Transform.LocalScale);
        // The wall is half the visible width less 0.2: 5 × 480 / 800 − 0.2 = 2.8.
        Assert.Equal((-2.8f, 2.8f), (GameplayController.leftWall, GameplayController.rightWall));
    }

    /// <summary>
    /// 720 by 1280 is narrower than 480 by 800, so the width factor is (720 / 1280) / (480 / 800) =
    /// 0.5625 / 0.6 = 0.9375. HEIGHT_ONLY instead stretches y by 800 / 480 and leaves x at 1.
    /// </summary>
    [Theory]
    [InlineData(GameplayScaler.ScalePolicy.WIDTH_ONLY, 0.9375f, 0.9375f, 1f)]
    [InlineData(GameplayScaler.ScalePolicy.BOTH_SIDE, 0.9375f, 0.9375f, 0.9375f)]
    [InlineData(GameplayScaler.ScalePolicy.HEIGHT_ONLY, 800f / 480, 1f, 800f / 480)]
    public void On_a_720_by_1280_screen_each_policy_scales_its_axes(GameplayScaler.ScalePolicy policy, float percent, float x, float y)
    {
        var f = Screen(720, 1280);
        var scaler = Scaler(f, policy);
        Assert.Equal(percent, scaler.percentScale, 5);
        Assert.Equal(new Vector3(x, y, 2), scaler.Transform.LocalScale, new Vector3Tolerance(1e-5f));
        // Only BOTH_SIDE keeps the bubbles round, so only it carries the factor into the collision
        // radius, 0.43 × 0.9375 = 0.403125, and into scaleRate.
        var both = policy == GameplayScaler.ScalePolicy.BOTH_SIDE;
        Assert.Equal(both ? 0.43f * 0.9375f : 0.43f, Bubble.BUBBLE_COLLIDE_RADIUS, 5);
        Assert.Equal(both ? 0.9375f : 1, GameplayController.scaleRate, 5);
    }

    [Fact]
    public void With_a_camera_size_of_5_on_a_9_by_16_screen_the_walls_stand_at_2_6125()
    {
        var f = Screen(720, 1280);
        // The walls do not depend on one of the three policies being chosen: with the value 7 they
        // still follow the camera, 5 × 0.5625 − 0.2 = 2.6125, and scaleRate stays 1.
        Scaler(f, (GameplayScaler.ScalePolicy)7);
        Assert.Equal(-2.6125f, GameplayController.leftWall, 5);
        Assert.Equal(2.6125f, GameplayController.rightWall, 5);
        Assert.Equal(1, GameplayController.scaleRate);
    }

    [Theory]
    [InlineData(600, 800, 1f, 2.8f)] // 3:4: held, walls where the reference screen's stand
    [InlineData(1024, 768, 1f, 2.8f)]
    [InlineData(480, 800, 1f, 2.8f)]
    [InlineData(420, 980, 0.7142857f, 1.9428571f)] // narrower: the plain rule, 3/7 × 5 − 0.2
    public void A_field_held_to_a_largest_factor_keeps_that_size_on_a_wider_screen_with_its_walls(int width, int height, float scale, float wall)
    {
        var f = Screen(width, height);
        var obj = f.Scene.Create("PlayField");
        // The limit is set in the initializer because the scale is computed during AddComponent.
        // At 600 by 800 the plain factor would be 0.75 / 0.6 = 1.25 and is held to 1; at 420 by
        // 980 it is 0.714 and the limit has no effect.
        var scaler = (GameplayScaler)obj.AddComponent(new GameplayScaler { scalePolicy = GameplayScaler.ScalePolicy.BOTH_SIDE, maxPercentScale = 1 });
        Assert.Equal(scale, scaler.percentScale, 5);
        Assert.Equal(new Vector3(scale, scale, 1), obj.Transform.LocalScale, new Vector3Tolerance(1e-5f));
        Assert.Equal(scale, GameplayController.scaleRate, 5);
        Assert.Equal(0.43f * scale, Bubble.BUBBLE_COLLIDE_RADIUS, 5);
        // The walls are held along with the field: 600 by 800 would otherwise put them at 5 × 0.75
        // − 0.2 = 3.55.
        Assert.Equal((-wall, wall), (GameplayController.leftWall, GameplayController.rightWall), new PairTolerance(1e-5f));
    }

    [Fact]
    public void Resolution_scales_both_axes_by_the_aspect_against_480_by_854_and_publishes_it_when_it_starts()
    {
        var f = Screen(720, 1280);
        Assert.Equal(1, Resolution.screenPercentScale);
        var resolution = f.Scene.Create<Resolution>("Map");
        resolution.Transform.LocalScale = new Vector3(2, 1, 5);
        f.Frames(1);
        Assert.Equal(0.5625f / (480f / 854), resolution.percentScale, 5);
        Assert.Equal(1.0008f, Resolution.screenPercentScale, 4);
        // The factor multiplies the x and y already set, 2 and 1, while z is set to 1 whatever it
        // was before.
        Assert.Equal(new Vector3(2 * 1.00078f, 1.00078f, 1), resolution.Transform.LocalScale, new Vector3Tolerance(1e-4f));
    }

    [Fact]
    public void MultiResolution_widens_only_and_keeps_a_factor_of_its_own()
    {
        var f = Screen(600, 800);
        var multi = f.Scene.Create<MultiResolution>("Background");
        f.Frames(1);
        // Measured against 480 by 800: 0.75 / 0.6 = 1.25. The value goes into MultiResolution's
        // own static, so Resolution's stays at 1.
        Assert.Equal(1.25f, MultiResolution.screenPercentScale, 5);
        Assert.Equal(new Vector3(1.25f, 1, 1), multi.Transform.LocalScale);
        Assert.Equal(1, Resolution.screenPercentScale);
    }

    [Fact]
    public void A_screen_folded_to_nothing_scales_nothing()
    {
        // Width over height would be 0 / 0 here, and a NaN from it would spread into scales and
        // walls. The factors stay 1 and the walls stand at 2.7.
        var f = Screen(0, 0);
        var resolution = f.Scene.Create<Resolution>("Map");
        f.Frames(1);
        Assert.Equal(1, resolution.percentScale);
        Assert.Equal(Vector3.One, resolution.Transform.LocalScale);
        var scaler = Scaler(f, GameplayScaler.ScalePolicy.BOTH_SIDE);
        Assert.Equal(1, scaler.percentScale);
        Assert.Equal((-2.7f, 2.7f), (GameplayController.leftWall, GameplayController.rightWall));
    }
}

sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// Compares the length of the difference, not each component, so errors in several axes add up
    /// against the one tolerance.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors within the tolerance count as equal and must then share a hash code, which no hash
    /// of their components could promise; a constant does.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
