using System.Numerics;
using Hexpop.Desktop.Compose;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Compose;

public class FramePlanTests
{
    const int W = 480, H = 800;

    static DrawList Frame(params (string look, float x, float y)[] sprites)
    {
        var list = new DrawList((text, size) => new Vector2(text.Length * size / 2, size));
        foreach (var (look, x, y) in sprites) list.Sprite(look, new Vector2(x, y), new Vector2(40, 40), 0, Rgba.White);
        return list;
    }

    static FramePlan Settled(DrawList first)
    {
        var plan = new FramePlan();
        plan.Plan(first.Commands, W, H, whole: true);
        return plan;
    }

    [Fact]
    public void A_frame_like_the_last_one_changes_nothing_on_screen()
    {
        var frame = Frame(("bg", 240, 400), ("a", 100, 100));
        var plan = Settled(frame);
        Assert.True(plan.ScreenDamage.Any);
        plan.Plan(Frame(("bg", 240, 400), ("a", 100, 100)).Commands, W, H, whole: false);
        Assert.False(plan.ScreenDamage.Any);
        Assert.False(plan.RestDamage.Any);
        Assert.Empty(plan.Moving);
    }

    [Fact]
    public void A_moved_sprite_is_drawn_over_the_rest_and_the_screen_changes_where_it_was_and_is()
    {
        var plan = Settled(Frame(("a", 100, 100), ("b", 300, 600)));
        plan.Plan(Frame(("a", 100, 160), ("b", 300, 600)).Commands, W, H, whole: false);
        Assert.Equal(["a"], plan.Moving.Select(c => c.Name));
        Assert.Equal(["b"], plan.Rest.Select(c => c.Name));
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 100, 1, 1)), "where it was");
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 160, 1, 1)), "where it is");
        Assert.False(plan.ScreenDamage.Touches(new PixelRect(300, 600, 1, 1)), "the sprite that stayed");
        // The rest layer lost the sprite where it was.
        Assert.True(plan.RestDamage.Touches(new PixelRect(100, 100, 1, 1)));
    }

    [Fact]
    public void An_unchanged_sprite_drawn_over_a_moving_one_moves_with_it_and_one_beside_it_does_not()
    {
        var plan = Settled(Frame(("moving", 100, 100), ("over", 120, 100), ("beside", 400, 100), ("overOver", 150, 100)));
        plan.Plan(Frame(("moving", 101, 100), ("over", 120, 100), ("beside", 400, 100), ("overOver", 150, 100)).Commands, W, H, whole: false);
        Assert.Equal(["moving", "over", "overOver"], plan.Moving.Select(c => c.Name));
        Assert.Equal(["beside"], plan.Rest.Select(c => c.Name));
    }

    [Fact]
    public void A_sprite_that_stops_moving_joins_the_rest_layer_there()
    {
        var plan = Settled(Frame(("a", 100, 100)));
        plan.Plan(Frame(("a", 100, 150)).Commands, W, H, whole: false);
        Assert.Equal(["a"], plan.Moving.Select(c => c.Name));
        plan.Plan(Frame(("a", 100, 150)).Commands, W, H, whole: false);
        Assert.Empty(plan.Moving);
        Assert.Equal(["a"], plan.Rest.Select(c => c.Name));
        Assert.True(plan.RestDamage.Touches(new PixelRect(100, 150, 1, 1)));
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 150, 1, 1)));
    }

    [Fact]
    public void Two_resting_sprites_that_swap_their_order_redraw_the_rest_layer_where_they_overlap()
    {
        var plan = Settled(Frame(("a", 100, 100), ("b", 110, 100), ("c", 400, 700)));
        plan.Plan(Frame(("b", 110, 100), ("a", 100, 100), ("c", 400, 700)).Commands, W, H, whole: false);
        plan.Plan(Frame(("b", 110, 100), ("a", 100, 100), ("c", 400, 700)).Commands, W, H, whole: false);
        Assert.Empty(plan.Moving);
        Assert.Equal(["b", "a", "c"], plan.Rest.Select(c => c.Name));
        Assert.False(plan.RestDamage.Any, "settled in the new order");
    }

    [Fact]
    public void A_swap_of_order_marks_the_overlap_in_the_frame_it_happens()
    {
        var plan = Settled(Frame(("a", 100, 100), ("b", 110, 100)));
        var swapped = Frame(("b", 110, 100), ("a", 100, 100));
        plan.Plan(swapped.Commands, W, H, whole: false);
        // Either both count as changed, or the rest layer is redrawn where they overlap.
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(105, 100, 1, 1)));
    }

    [Fact]
    public void Equal_commands_drawn_twice_count_twice()
    {
        var plan = Settled(Frame(("glow", 100, 100), ("glow", 100, 100)));
        plan.Plan(Frame(("glow", 100, 100)).Commands, W, H, whole: false);
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 100, 1, 1)), "one of the two was taken away");
    }

    [Fact]
    public void Quads_that_meet_at_an_edge_share_no_pixel_and_a_quad_covers_the_pixels_whose_centres_it_holds()
    {
        var left = PixelRect.Covering(10.3f, 0, 58.3f, 10);
        var right = PixelRect.Covering(58.3f, 0, 106.3f, 10);
        Assert.False(left.Intersects(right));
        Assert.Equal(new PixelRect(10, 0, 48, 10), left);
        Assert.True(PixelRect.Covering(5.2f, 5.2f, 5.4f, 5.4f).IsEmpty, "holds no pixel centre");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(50)]
    public void Marked_tiles_come_out_as_at_most_the_rectangles_asked_for_covering_every_one(int most)
    {
        var mask = new TileMask();
        mask.Reset(W, H);
        var marks = new[] { new PixelRect(0, 0, 5, 5), new PixelRect(200, 300, 70, 40), new PixelRect(470, 790, 30, 30), new PixelRect(100, 700, 1, 1) };
        foreach (var m in marks) mask.Mark(m);
        var rects = mask.Rectangles(most);
        Assert.InRange(rects.Count, 1, most);
        foreach (var m in marks)
            for (var y = m.Y; y < Math.Min(m.Bottom, H); y++)
                for (var x = m.X; x < Math.Min(m.Right, W); x++)
                    Assert.Contains(rects, r => r.Intersects(new PixelRect(x, y, 1, 1)));
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= W && r.Bottom <= H, r.ToString()));
    }

    [Fact]
    public void Idle_motions_change_the_screen_but_only_other_changes_count_as_live()
    {
        static DrawList Scene(float drifterY, bool withPopup)
        {
            var list = Frame(("bg", 240, 400));
            list.MarkAmbient(true);
            list.Sprite("drifter", new Vector2(100, drifterY), new Vector2(40, 40), 0, Rgba.White);
            list.MarkAmbient(false);
            if (withPopup) list.Sprite("popup", new Vector2(240, 400), new Vector2(100, 100), 0, Rgba.White);
            return list;
        }
        var plan = Settled(Scene(300, withPopup: true));
        plan.Plan(Scene(290, withPopup: true).Commands, W, H, whole: false);
        Assert.True(plan.ScreenDamage.Any, "the drifter is drawn where it went");
        Assert.Equal(0, plan.LiveChange);

        plan.Plan(Scene(280, withPopup: false).Commands, W, H, whole: false);
        Assert.Equal(100 * 100, plan.LiveChange);
        plan.Plan(Scene(270, withPopup: true).Commands, W, H, whole: false);
        Assert.Equal(100 * 100, plan.LiveChange);
    }
}
