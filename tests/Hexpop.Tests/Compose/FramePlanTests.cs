/*
 * Checks how a frame plan splits a list of draw commands into resting and moving ones, and which
 * parts of the screen and of the rest layer it marks as changed. Frame builds a command list,
 * Settled plans it whole as the baseline, and each later Plan call is compared with what the same
 * plan saw before, so the order of calls matters. A randomized test composes pictures from the
 * plan and compares them with full repaints, using Paint, Fill and Copy on integer grids. The last
 * tests cover the pixel rectangles, the tile mask and the count of live change.
 */
using System.Numerics;
using Hexpop.Desktop.Compose;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Compose;

public class FramePlanTests
{
    const int W = 480, H = 800;

    /// <summary>
    /// Sprites are 40 by 40 and centred on their point, so one at x 100 covers 80 to 120. Their
    /// order in the list is the order of drawing, with later ones on top. The text measure is a
    /// stub that the list requires; no test here draws text.
    /// </summary>
    static DrawList Frame(params (string look, float x, float y)[] sprites)
    {
        var list = new DrawList((text, size) => new Vector2(text.Length * size / 2, size));
        foreach (var (look, x, y) in sprites) list.Sprite(look, new Vector2(x, y), new Vector2(40, 40), 0, Rgba.White);
        return list;
    }

    /// <summary>
    /// The first plan has nothing to compare with, so it is made whole. Tests that go on from here
    /// must keep using the returned plan, because it holds the state that the next frame is
    /// compared against.
    /// </summary>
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
        // The list is built anew with equal values, so commands have to be matched by content and
        // not by reference.
        plan.Plan(Frame(("bg", 240, 400), ("a", 100, 100)).Commands, W, H, whole: false);
        Assert.False(plan.ScreenDamage.Any);
        Assert.False(plan.RestDamage.Any);
        Assert.Empty(plan.Moving);
    }

    [Fact]
    public void A_moved_sprite_is_drawn_over_the_rest_and_the_screen_changes_where_it_was_and_is()
    {
        var plan = Settled(Frame(("a", 100, 100), ("b", 300, 600)));
        // The sprite goes from y 80–120 to 140–180. The two places don't overlap, so each probe
        // below tests one of them alone.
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
        // Lifting passes along a chain. "moving" now covers 81–121 and "over" 100–140, which
        // overlap; "overOver" covers 130–170 and meets just "over", yet must be lifted too, or
        // "over" would be painted on top of it. "beside" starts at 380 and stays.
        plan.Plan(Frame(("moving", 101, 100), ("over", 120, 100), ("beside", 400, 100), ("overOver", 150, 100)).Commands, W, H, whole: false);
        Assert.Equal(["moving", "over", "overOver"], plan.Moving.Select(c => c.Name));
        Assert.Equal(["beside"], plan.Rest.Select(c => c.Name));
    }

    [Fact]
    public void An_unchanged_sprite_lifted_over_a_moving_one_is_drawn_again_only_within_the_moving_ones_damage()
    {
        // "over" spans 115–155 and is drawn after "a" (80–120, then a pixel further each frame), which it overlaps.
        static DrawList Scene(float ax) => Frame(("bg", 240, 400), ("a", ax, 100), ("over", 135, 100), ("far", 300, 600));
        var plan = Settled(Scene(100));
        // This step takes both "a" and "over" out of the rest layer, which damages it. The next
        // step finds them already lifted, so the rest layer can stay as it is.
        plan.Plan(Scene(101).Commands, W, H, whole: false);
        Assert.True(plan.RestDamage.Touches(new PixelRect(150, 100, 1, 1)), "it left the rest layer");
        plan.Plan(Scene(102).Commands, W, H, whole: false);
        Assert.Equal(["a", "over"], plan.Moving.Select(c => c.Name));
        Assert.False(plan.RestDamage.Any);
        // The sprite went from 81–121 to 82–122, so pixel 81 belongs to the old place alone and
        // pixel 121 to the new one alone.
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(81, 100, 1, 1)), "where it was");
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(121, 100, 1, 1)), "where it is");
        // The probe covers x 130 to 155, a part of "over" that lies past the moving sprite's right
        // edge at 122.
        Assert.False(plan.ScreenDamage.Touches(new PixelRect(130, 80, 25, 40)), "the lifted sprite beyond the moving one");
        Assert.False(plan.ScreenDamage.Touches(new PixelRect(300, 600, 1, 1)), "the sprite that stayed");
    }

    [Fact]
    public void A_vanished_sprite_damages_where_it_was_even_when_it_was_not_in_the_rest_layer()
    {
        var plan = Settled(Frame(("bg", 240, 400), ("a", 100, 100)));
        // The move takes "a" out of the rest layer first, so that its removal in the next frame
        // has just the screen to repair.
        plan.Plan(Frame(("bg", 240, 400), ("a", 100, 110)).Commands, W, H, whole: false);
        Assert.Equal(["a"], plan.Moving.Select(c => c.Name));
        plan.Plan(Frame(("bg", 240, 400)).Commands, W, H, whole: false);
        Assert.False(plan.RestDamage.Any, "the rest layer did not hold it");
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 110, 1, 1)));
        Assert.False(plan.ScreenDamage.Touches(new PixelRect(400, 300, 1, 1)));
    }

    [Fact]
    public void A_sprite_that_stops_moving_joins_the_rest_layer_there()
    {
        var plan = Settled(Frame(("a", 100, 100)));
        plan.Plan(Frame(("a", 100, 150)).Commands, W, H, whole: false);
        Assert.Equal(["a"], plan.Moving.Select(c => c.Name));
        // The same place twice in a row is what makes the sprite count as resting again. The rest
        // layer has to gain it, and the screen is marked there too because the composing loop
        // repaints the rest layer within the screen's changed rectangles.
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
        // The swap happens in the plan before this one; repeating its order shows that the new
        // order was taken over and isn't reported as a change again.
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
        // One equal command is still there, so a comparison that asked merely whether the command
        // is present would see no change. The plan has to match them one for one.
        plan.Plan(Frame(("glow", 100, 100)).Commands, W, H, whole: false);
        Assert.True(plan.ScreenDamage.Touches(new PixelRect(100, 100, 1, 1)), "one of the two was taken away");
    }

    /// <summary>
    /// Frames of overlapping sprites that move, appear, vanish and change order at random, painted on
    /// a grid as each sprite's bounds filled with its own value, composed as the window composes
    /// them (the rest layer kept apart, the moving sprites over it, only in the changed rectangles,
    /// over the last picture): each must give the picture of painting everything.
    /// </summary>
    [Fact]
    public void Composing_the_changed_rectangles_over_the_last_picture_gives_the_whole_picture()
    {
        // The area is small against the 40-pixel sprites so that a dozen of them overlap often.
        const int w = 160, h = 160;
        var random = new Random(7);
        var sprites = Enumerable.Range(0, 12).Select(i => (look: $"s{i}", x: (float)random.Next(w), y: (float)random.Next(h))).ToList();
        var plan = new FramePlan();
        // Both pictures live through all steps: a pixel that the plan wrongly leaves unmarked
        // keeps its old value and shows up in the comparison.
        var (screen, rest) = (new int[w * h], new int[w * h]);
        for (var step = 0; step < 400; step++)
        {
            var frame = Frame(sprites.ToArray());
            var whole = step == 0;
            plan.Plan(frame.Commands, w, h, whole);
            foreach (var r in plan.ScreenDamage.Rectangles(3))
            {
                // Where the rest layer changed, it is painted on the screen and saved before the
                // moving sprites go on top. Saving after them would bake them into the rest layer
                // and leave trails. Otherwise the saved layer is copied back, which wipes out the
                // moving sprites of the last frame.
                if (whole || plan.RestDamage.Touches(r))
                {
                    Paint(screen, w, plan.Rest, r, clear: true);
                    Copy(screen, rest, w, r);
                }
                else Copy(rest, screen, w, r);
                Paint(screen, w, plan.Moving, r, clear: false);
            }
            var everything = new int[w * h];
            Paint(everything, w, frame.Commands, new PixelRect(0, 0, w, h), clear: true);
            Assert.True(everything.AsSpan().SequenceEqual(screen), $"step {step}");

            // The first sprite drifts on, so the ones over it stay lifted while others change too.
            sprites[0] = sprites[0] with { x = (sprites[0].x + 3) % w };
            for (var change = random.Next(3); change > 0; change--)
            {
                var i = random.Next(sprites.Count);
                // With fewer than four sprites the choice is forced to 3, an insertion. A removal
                // therefore leaves at least three, and neither sprites[0] nor the random index can
                // run into an empty list.
                switch (sprites.Count < 4 ? 3 : random.Next(4))
                {
                    // The upper bound of Next is exclusive, so a sprite shifts by -9 to 9 pixels
                    // each way.
                    case 0: sprites[i] = sprites[i] with { x = sprites[i].x + random.Next(-9, 10), y = sprites[i].y + random.Next(-9, 10) }; break;
                    case 1: (sprites[i], sprites[^1]) = (sprites[^1], sprites[i]); break;
                    case 2: sprites.RemoveAt(i); break;
                    // Inserting at a random index puts the new sprite beneath those that follow
                    // it, so appearing under others is covered as well as appearing on top.
                    default: sprites.Insert(i, ($"n{step}", random.Next(w), random.Next(h))); break;
                }
            }
        }
    }

    /// <summary>
    /// Commands are painted in list order and clipped to the part, with later ones overwriting
    /// earlier ones. Without clear, what lies beneath is kept, which is how the moving sprites go
    /// over the rest layer.
    /// </summary>
    static void Paint(int[] pixels, int width, IReadOnlyList<DrawCommand> commands, PixelRect part, bool clear)
    {
        if (clear) Fill(pixels, width, part, 0);
        // Setting the lowest bit keeps a sprite's value from being 0, the value of a cleared
        // pixel. String hashes differ between processes but hold within one, and that is all the
        // comparison needs.
        foreach (var c in commands)
            if (c.Bounds.Intersects(part)) Fill(pixels, width, c.Bounds.Intersect(part), c.Name.GetHashCode() | 1);
    }

    /// <summary>
    /// Nothing is clipped here: a rectangle wider than the row would spill into the next one, so
    /// callers pass parts that lie within the grid.
    /// </summary>
    static void Fill(int[] pixels, int width, PixelRect r, int value)
    {
        for (var y = r.Y; y < r.Bottom; y++) Array.Fill(pixels, value, y * width + r.X, r.Width);
    }

    static void Copy(int[] from, int[] to, int width, PixelRect r)
    {
        for (var y = r.Y; y < r.Bottom; y++) Array.Copy(from, y * width + r.X, to, y * width + r.X, r.Width);
    }

    [Fact]
    public void Quads_that_meet_at_an_edge_share_no_pixel_and_a_quad_covers_the_pixels_whose_centres_it_holds()
    {
        // A pixel belongs to the quad that holds its centre. From 10.3 to 58.3 those are the
        // centres 10.5 to 57.5, hence X 10 and width 48; the next centre, 58.5, falls to the
        // right-hand quad.
        var left = PixelRect.Covering(10.3f, 0, 58.3f, 10);
        var right = PixelRect.Covering(58.3f, 0, 106.3f, 10);
        Assert.False(left.Intersects(right));
        Assert.Equal(new PixelRect(10, 0, 48, 10), left);
        // The nearest centre is at 5.5, just outside.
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
        var random = new Random(3);
        // The third mark reaches to 500 by 820, past the screen's right and bottom edges, and
        // random ones may do so too. The loops below therefore stop at the screen's size, and the
        // returned rectangles must stay within it.
        var marks = new[] { new PixelRect(0, 0, 5, 5), new PixelRect(200, 300, 70, 40), new PixelRect(470, 790, 30, 30), new PixelRect(100, 700, 1, 1) }
            .Concat(Enumerable.Range(0, 20).Select(_ => new PixelRect(random.Next(W), random.Next(H), random.Next(1, 40), random.Next(1, 40)))).ToList();
        foreach (var m in marks) mask.Mark(m);
        var rects = mask.Rectangles(most);
        // The rectangles may cover more than was marked: with a limit of 1, a single one has to
        // take in marks from opposite corners.
        Assert.InRange(rects.Count, 1, most);
        foreach (var m in marks)
            for (var y = m.Y; y < Math.Min(m.Bottom, H); y++)
                for (var x = m.X; x < Math.Min(m.Right, W); x++)
                    Assert.Contains(rects, r => r.Intersects(new PixelRect(x, y, 1, 1)));
        Assert.All(rects, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.Right <= W && r.Bottom <= H, r.ToString()));
        // Moving commands are drawn once in each rectangle: a pixel in two would get them twice.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++) Assert.False(rects[i].Intersects(rects[j]), $"{rects[i]} {rects[j]}");
    }

    [Fact]
    public void Idle_motions_change_the_screen_but_only_other_changes_count_as_live()
    {
        // The ambient mark holds for the commands added between the two calls, so it must be
        // switched off before the popup is added or the popup would count as idle motion too.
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

        // The drifter moves in this frame as well, clear of the popup, yet the count is exactly
        // the popup's 10,000 pixels.
        plan.Plan(Scene(280, withPopup: false).Commands, W, H, whole: false);
        Assert.Equal(100 * 100, plan.LiveChange);
        // Appearing counts the same as vanishing, and the count is for this frame alone: a running
        // total would be 20,000.
        plan.Plan(Scene(270, withPopup: true).Commands, W, H, whole: false);
        Assert.Equal(100 * 100, plan.LiveChange);
    }
}
