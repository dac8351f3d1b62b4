/*
 * Drives the aiming guide in an idle game scene whose board is replaced by FakeBoard, so the top
 * line and the bubbles in the way are set by hand. Aim builds the dots on first use, turns the
 * guide and updates it; the tests then read which dots are enabled. Main dots show at odd indexes
 * and bounce dots at even ones, up to the first dot that is blocked. The launcher sits at y = -3.6
 * and dots are 0.2 apart, which gives the expected indexes.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine.Rendering;
using Hexpop.Play;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class AimGuideTests
{
    /// <summary>
    /// Half a cell, 0.2675, is how far inside the walls at ±2.8 a bubble's centre turns back, so
    /// the wall lines stand at ±2.5325.
    /// </summary>
    const float HalfCell = 0.535f / 2;
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();
    readonly FakeBoard board;
    ArrowController Guide => f.Controller._shootArrow!;

    /// <summary>
    /// TopAt finds the first bubble by position, as the first child of the board's first child, so
    /// the holder and its bubble must be created in this order and before TopAt runs.
    /// </summary>
    public AimGuideTests()
    {
        var obj = f.Scene.Create("FakeBoard");
        board = obj.AddComponent<FakeBoard>();
        var holder = f.Scene.Create("BubbleHolder", obj);
        f.Scene.Create("FirstBubble", holder);
        f.Controller._board = board;
        TopAt(2f);
        f.Controller.ArrowMove!.SetActive(true);
        f.Controller.ArrowMove.Transform.LocalScale = Vector3.One;
    }

    /// <summary>Puts the first bubble under the holder, the top reference, at height <paramref name="y"/>.</summary>
    void TopAt(float y) => board.Owner.GetChild(0).GetChild(0).Transform.Position = new Vector3(0, y, 0);

    /// <summary>
    /// Creates the dots once and reuses them on later calls. The rotation has to be set before
    /// UpdateArrow, which works from the current direction.
    /// </summary>
    void Aim(float degrees, bool powerUp = false)
    {
        if (Guide.ArrowParts.Count == 0) Guide.CreateDots();
        Guide.Transform.Rotation = degrees;
        Guide.UpdateArrow(powerUp);
    }

    /// <summary>
    /// Returns the indexes of the enabled dots, so a gap or a wrong parity shows up as well as a
    /// wrong count.
    /// </summary>
    static int[] Shown(IEnumerable<SpriteRenderer> dots) => dots.Select((d, i) => (d, i)).Where(x => x.d.Enabled).Select(x => x.i).ToArray();
    static int[] Odd(int below) => Enumerable.Range(0, below).Where(i => i % 2 == 1).ToArray();

    [Fact]
    public void The_dots_are_built_0_2_apart_from_the_launcher_outward_and_start_hidden()
    {
        Guide.CreateDots();
        Assert.Equal(Guide.lengthNormal, Guide.ArrowParts.Count);
        Assert.Equal(ArrowController.LongBounce, Guide.extenderParts.Count);
        Assert.Equal(0.2f, Guide.ArrowParts[0].Transform.LocalPosition.X, 5);
        Assert.Equal(1.0f, Guide.ArrowParts[4].Transform.LocalPosition.X, 5);
        // The first bounce dot sits at the container's own origin, while the first main dot is one
        // spacing out from the launcher.
        Assert.Equal(0f, Guide.extenderParts[0].Transform.LocalPosition.X);
        Assert.Equal(0.4f, Guide.extenderParts[2].Transform.LocalPosition.X, 5);
        Assert.All(Guide.ArrowParts.Concat(Guide.extenderParts), d => Assert.False(d.Enabled));
        Assert.Equal(f.Controller.LoadedPosition!.Transform.Position, Guide.Transform.Position);
    }

    [Fact]
    public void Aimed_straight_up_an_empty_column_shows_every_odd_dot_below_the_top_reference()
    {
        Aim(90);
        // dot i is at y = -3.6 + 0.2 + 0.2 i; the top line is 2 - 0.43 / 2 = 1.785, first passed by dot 26
        Assert.Equal(Odd(26), Shown(Guide.ArrowParts));
        Assert.True(Guide.stopped);
        // Zero means no bounce; the wall tests below expect -1 for the left wall and 1 for the
        // right.
        Assert.Equal(0, Guide.needExtend);
        Assert.False(Guide.extenderContainer!.ActiveSelf);
    }

    [Fact]
    public void A_dot_on_a_bubble_hides_itself_and_every_later_dot()
    {
        // Dot 8, at y = -1.8, lies on the rim of this spot, but as an even dot it is not shown, so
        // the last visible dot is 7 whichever of the two blocks first.
        board.Spots.Add((new Vector2(0, -1.5f), 0.3f)); // first met by dot 9 at y -1.6
        Aim(90);
        Assert.Equal(Odd(9), Shown(Guide.ArrowParts));
    }

    [Fact]
    public void A_dot_past_the_left_wall_line_ends_the_main_segment_and_the_bounce_starts_on_that_line_at_its_height_mirrored()
    {
        Aim(150);
        // dot i lies 0.2 + 0.2 i out at 150 degrees; dot 14 (3.0 out) is the first past x = -2.8 + R / 2 (the walls of the 480 × 800 screen)
        Assert.Equal(Odd(14), Shown(Guide.ArrowParts));
        Assert.Equal(-1, Guide.needExtend);
        // Dot 14 is 3.0 out, and sin 150° is 0.5, so the bounce starts at y = -3.6 + 1.5 = -2.1.
        Assert.Equal(-3.6f + 3.0f * 0.5f, Guide.bounceY, 4);
        var bounce = Guide.extenderContainer!;
        Assert.True(bounce.ActiveSelf);
        Assert.Equal(-2.8f + HalfCell, bounce.Transform.Position.X, 5);
        Assert.Equal(Guide.bounceY, bounce.Transform.Position.Y, 5);
        // The mirrored direction is 180 - 150 = 30 degrees.
        Assert.Equal(30f, bounce.Transform.Rotation, 3);
        Assert.Equal(new[] { 0, 2, 4 }, Shown(Guide.extenderParts));
        var third = Guide.extenderParts[4].Transform.Position; // 0.8 along the mirrored direction
        Assert.Equal(-2.8f + HalfCell + 0.8f * MathF.Cos(MathF.PI / 6), third.X, 4);
    }

    [Fact]
    public void At_the_right_wall_the_bounce_starts_on_the_right_wall_line()
    {
        Aim(20);
        Assert.Equal(1, Guide.needExtend);
        Assert.Equal(2.8f - HalfCell, Guide.extenderContainer!.Transform.Position.X, 5);
        Assert.Equal(160f, Guide.extenderContainer.Transform.Rotation, 3);
    }

    [Theory]
    [InlineData(false, 45)]
    [InlineData(true, 90)]
    public void Without_the_booster_only_the_first_half_of_the_main_dots_is_looked_at(bool powerUp, int considered)
    {
        // A top line this high is out of reach: even dot 89, 18 units out, is at y = 14.4. That
        // leaves the number of dots considered as the limit.
        TopAt(100);
        Aim(90, powerUp);
        Assert.Equal(Odd(considered), Shown(Guide.ArrowParts));
    }

    [Theory]
    [InlineData(false, new[] { 0, 2, 4 })]
    [InlineData(true, new[] { 0, 2, 4, 6, 8, 10, 12, 14, 16, 18, 20, 22, 24, 26, 28, 30, 32, 34, 36, 38 })]
    public void The_bounce_shows_at_most_its_dots_0_2_and_4_without_the_booster_and_every_even_one_with_it(bool powerUp, int[] shown)
    {
        TopAt(100);
        Aim(150, powerUp);
        // With the booster, dot 38 lies 7.6 along the bounce at x of about 4.05, beyond the right
        // wall line, so the bounce is not cut at a second wall.
        Assert.Equal(shown, Shown(Guide.extenderParts));
    }

    [Fact]
    public void With_the_booster_the_bounce_ends_at_the_first_dot_that_meets_a_bubble()
    {
        TopAt(100);
        Aim(150, true);
        // The first aim places the bounce dots, so the spot can be put exactly on one of them
        // before the guide is updated again. Its radius of 0.1 is less than the 0.2 spacing, so
        // dot 8 stays clear.
        var blocked = Guide.extenderParts[9].Transform.Position;
        board.Spots.Add((new Vector2(blocked.X, blocked.Y), 0.1f));
        Guide.UpdateArrow(true);
        Assert.Equal(new[] { 0, 2, 4, 6, 8 }, Shown(Guide.extenderParts));
    }

    [Fact]
    public void The_bounce_dots_stop_at_the_top_reference_too()
    {
        TopAt(-0.5f);
        // The main dots reach the left wall at y = -2.1, still below this lowered line, so the
        // bounce is drawn and is then what the line cuts.
        Aim(150, true);
        // bounce dot i is at y = -2.1 + 0.1 i: the top line -0.715 is first passed by dot 14
        Assert.Equal(new[] { 0, 2, 4, 6, 8, 10, 12 }, Shown(Guide.extenderParts));
    }

    [Fact]
    public void Below_the_limit_level_the_bounce_has_two_dots_of_which_only_the_first_shows()
    {
        // Both levels must be set before the first Aim, because the number of bounce dots is
        // settled when the dots are created.
        Guide.limitLevel = 3;
        GlobalData.currentLevel = 2;
        Aim(150, true);
        Assert.Equal(ArrowController.ShortBounce, Guide.extenderParts.Count);
        Assert.Equal(new[] { 0 }, Shown(Guide.extenderParts));
    }

    [Fact]
    public void In_endless_mode_the_top_reference_does_not_stop_the_dots()
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        // The top line is still at 1.785 from the constructor, yet the dots run on to the 45
        // looked at without the booster.
        Aim(90);
        Assert.Equal(Odd(45), Shown(Guide.ArrowParts));
        Assert.False(Guide.stopped);
    }

    [Fact]
    public void A_new_aim_without_a_bounce_hides_the_bounce_again()
    {
        Aim(150);
        Assert.True(Guide.extenderContainer!.ActiveSelf);
        Aim(90);
        Assert.False(Guide.extenderContainer.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_dots_take_the_colour_slot_of_a_colour_code(int code)
    {
        Guide.CreateDots();
        Guide.UpdateDotColor(code);
        // The warped code wraps at six slots: with a colorWarp of 0, code 6 lands on slot 0 and
        // code 4 on slot 4.
        var look = Hexpop.Looks.LookIds.Dot((code + BubblePrefabManager._instance!.colorWarp) % 6);
        Assert.All(Guide.ArrowParts.Concat(Guide.extenderParts), d => Assert.Equal(look, d.Look));
    }

    [Theory]
    [InlineData(BubbleCodes.Rainbow)]
    [InlineData(BubbleCodes.Bomb)]
    [InlineData(BubbleCodes.Skill)]
    [InlineData(BubbleCodes.Dragon)]
    public void A_loaded_special_bubble_leaves_the_dot_colour_as_it_was(int code)
    {
        Guide.CreateDots();
        // Gives the dots a colour first, so that keeping the look is told apart from never having
        // set one.
        Guide.UpdateDotColor(3);
        var before = Guide.ArrowParts[0].Look;
        Guide.UpdateDotColor(code);
        Assert.All(Guide.ArrowParts.Concat(Guide.extenderParts), d => Assert.Equal(before, d.Look));
    }

    [Fact]
    public void The_highlight_is_the_main_dots_holder_and_it_hides_the_bounce_with_it()
    {
        // The bounce has to be showing before the highlight is switched, or finding it hidden
        // would prove nothing.
        Aim(150);
        Guide.SetHighlightVisible(false);
        Assert.False(Guide.partsContainer!.ActiveInHierarchy);
        Assert.False(Guide.extenderContainer!.ActiveInHierarchy);
        Guide.SetHighlightVisible(true);
        Assert.True(Guide.extenderContainer.ActiveInHierarchy);
    }

    [Fact]
    public void The_launcher_point_offers_its_shot_animation_and_light()
    {
        // The animator and the light are reached by child index, so reordering the launcher
        // point's children breaks this lookup.
        var point = Guide.startPoint!;
        Guide.AniArrowShoot();
        Assert.Equal(ArrowController.ShootState, point.GetChild(1).GetChild(0).GetComponent<Hexpop.Engine.Animation.Animator>()!.CurrentState);
        Assert.False(point.GetChild(2).ActiveSelf);
        Guide.AniShootLight();
        Assert.True(point.GetChild(2).ActiveSelf);
    }

}
