/*
 * Paints pictures as stacks of flat vector layers, back to front: a shadow or glow, a dark rim
 * made by growing or widening the outline, a shaded body, then highlights. Methods either return a
 * Shape for the caller to fill or paint straight into the Painter they are given, and the larger
 * pictures reuse the smaller, as the bomb ends with a spark. No state is kept between calls, so
 * the order of fills within a method decides what covers what. Y grows downwards, so negative y is
 * up.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>Small pictures used by several looks (bubbles, rewards, buttons), each drawn in its own unit frame centred on (0, 0).</summary>
static class Motifs
{
    /// <summary>A four-pointed twinkle, <paramref name="size"/> from centre to tip.</summary>
    public static Shape Twinkle(Vector2 c, float size, float thin = 0.22f)
    {
        // Tips and inner points alternate round the centre, which gives one closed outline of
        // eight points.
        var pts = new List<Vector2>();
        for (var i = 0; i < 4; i++)
        {
            // Gives -90, 0, 90 and 180 degrees, so the first tip points straight up.
            var a = i * 90 - 90;
            pts.Add(c + Shape.Polar(size, a));
            // The inner point halfway to the next tip sets the waist: size 0.5 with thin 0.22 puts
            // it 0.11 from the centre. Near 0.71 it would lie on the line between two tips and the
            // twinkle would become a plain square.
            pts.Add(c + Shape.Polar(size * thin, a + 45));
        }
        return Shape.Polygon(pts);
    }

    public static void Sparkle(Painter p, Vector2 c, float size, Rgba glow, float opacity = 1)
    {
        // The halo stops at 0.7 of the size, so the tips reach past it.
        p.Fill(Shape.Circle(c, size * 0.7f), Paint.Radial(c, size * 0.7f, A(glow, 0.6f), A(glow, 0)), BlendMode.Over, opacity);
        p.Fill(Twinkle(c, size), White, BlendMode.Over, opacity);
    }

    /// <summary>A round black bomb with a brass cap, a rope fuse and a lit spark, about 1.9 across.</summary>
    public static void Bomb(Painter p)
    {
        // Sits low and to the left, which leaves the upper right corner of the frame free for cap,
        // fuse and spark.
        var body = Shape.Circle(-0.06f, 0.12f, 0.8f);
        p.Shadow(body, new Rgba(0, 0, 0, 90), 0.12f, 0.04f, 0.08f);
        // The light is centred up and left of the body. The far edge lies about 0.45 + 0.8 = 1.25
        // away, so the darkest colour is reached just at the lower right rim.
        p.Fill(body, Paint.Radial(new(-0.36f, -0.22f), 1.25f, new ColorRamp((0f, new Rgba(110, 116, 146)), (0.4f, new Rgba(46, 48, 68)), (1f, new Rgba(10, 10, 18)))));
        // A faint rim light on the lower right, from 20 to 110 degrees. Atop keeps it on paint
        // already there.
        p.Fill(Shape.Arc(new(-0.06f, 0.12f), 0.62f, 20, 90, 0.1f), new Rgba(120, 130, 180), BlendMode.Atop, 0.35f, feather: 0.14f);
        p.Fill(Shape.Ellipse(0, 0, 0.34f, 0.2f).Rotate(-35, Vector2.Zero).Translate(-0.36f, -0.24f), Paint.Linear(new(-0.5f, -0.4f), new(-0.2f, -0.1f), A(White, 0.75f), A(White, 0.05f)), BlendMode.Atop, feather: 0.04f);
        p.Fill(Shape.Circle(-0.5f, -0.3f, 0.07f), A(White, 0.9f), BlendMode.Atop);
        // Turned about the origin first and moved afterwards, so it spins about its own centre;
        // moving first would swing it away from the body's rim.
        var cap = Shape.RoundRect(-0.19f, -0.13f, 0.38f, 0.26f, 0.06f).Rotate(40, Vector2.Zero).Translate(0.42f, -0.46f);
        p.Fill(cap.Grow(0.03f), new Rgba(60, 40, 10));
        p.Fill(cap, Paint.Linear(new(0.3f, -0.6f), new(0.55f, -0.35f), new Rgba(255, 230, 140), new Rgba(214, 150, 40), new Rgba(150, 90, 20)));
        var fuse = new PathBuilder(0.52f, -0.56f).QuadTo(0.54f, -0.68f, 0.62f, -0.66f);
        // The same curve stroked twice: 0.13 under 0.08 leaves a dark edge of 0.025 on both sides.
        p.Fill(fuse.Stroke(0.13f), new Rgba(120, 80, 40));
        p.Fill(fuse.Stroke(0.08f), new Rgba(226, 190, 130));
        Spark(p, new(0.63f, -0.66f), 0.16f);
    }

    public static void Spark(Painter p, Vector2 c, float size)
    {
        p.Fill(Shape.Circle(c, size * 1.1f), Paint.Radial(c, size * 1.1f, new ColorRamp((0f, new Rgba(255, 240, 160, 230)), (0.5f, new Rgba(255, 150, 30, 120)), (1f, new Rgba(255, 100, 0, 0)))), BlendMode.Add);
        // The two stars are turned 20 degrees apart, near the 22.5 that is half a step of eight
        // points. The pale tips, at 0.6 of the size, therefore show in the notches of the orange
        // star, which are only 0.42 deep.
        p.Fill(Shape.Star(c, size, size * 0.42f, 8, -80), new Rgba(255, 180, 40));
        p.Fill(Shape.Star(c, size * 0.6f, size * 0.3f, 8, -60), new Rgba(255, 250, 210));
    }

    /// <summary>A yellow pencil from the top right (eraser) to the bottom left (tip), about 1.7 long.</summary>
    public static void Pencil(Painter p)
    {
        // Drawn lying flat with its tip at the left, then turned as a whole, so the coordinates
        // below stay level.
        using var _ = p.Push(0, 0, 1, -45);
        var body = Shape.Rect(-0.5f, -0.17f, 1.05f, 0.34f);
        var cone = Shape.Polygon(new(-0.5f, -0.17f), new(-0.5f, 0.17f), new(-0.86f, 0));
        // One joined outline gives a single shadow and rim, with no dark lines between the parts.
        var all = body.Union(cone).Union(Shape.RoundRect(0.5f, -0.17f, 0.36f, 0.34f, 0.08f));
        p.Shadow(all, new Rgba(0, 0, 0, 80), 0.1f, 0.03f, 0.06f);
        p.Fill(all.Grow(0.04f), Ink);
        p.Fill(cone, Paint.Linear(new(0, -0.17f), new(0, 0.17f), new Rgba(255, 222, 170), new Rgba(222, 168, 110)));
        // Fits the cone, whose half width at x = -0.72 is 0.17 × 0.14 / 0.36, about 0.066.
        p.Fill(Shape.Polygon(new(-0.72f, -0.065f), new(-0.72f, 0.065f), new(-0.86f, 0)).Grow(0.01f), new Rgba(70, 64, 80));
        p.Fill(body, Paint.Linear(new(0, -0.17f), new(0, 0.17f), new ColorRamp((0f, new Rgba(255, 236, 120)), (0.45f, new Rgba(255, 196, 30)), (1f, new Rgba(220, 140, 10)))));
        p.Fill(Shape.Rect(-0.5f, -0.03f, 1.05f, 0.06f), new Rgba(230, 160, 20), opacity: 0.7f);
        p.Fill(Shape.Rect(0.5f, -0.17f, 0.14f, 0.34f), Paint.Linear(new(0, -0.17f), new(0, 0.17f), new Rgba(240, 240, 250), new Rgba(150, 156, 176)));
        // Cutting away everything left of 0.66 squares the end that meets the metal band and
        // leaves a thin line of ink between them.
        p.Fill(Shape.RoundRect(0.64f, -0.17f, 0.22f, 0.34f, 0.08f).Subtract(Shape.Rect(0.5f, -0.2f, 0.16f, 0.4f)), Paint.Linear(new(0, -0.17f), new(0, 0.17f), new Rgba(255, 170, 190), new Rgba(230, 100, 130)));
        p.Fill(Shape.Rect(-0.5f, -0.15f, 1.3f, 0.06f), A(White, 0.45f));
    }

    /// <summary>A rainbow arc over two small clouds.</summary>
    public static void RainbowArc(Painter p)
    {
        var centre = new Vector2(0, 0.3f);
        // Radii fall from 0.74 to 0.24 in steps of 0.1, while the bands are 0.105 wide: the small
        // overlap hides gaps between colours.
        for (var i = 0; i < Rainbow.Length; i++)
            p.Fill(Shape.Arc(centre, 0.74f - i * 0.1f, 180, 180, 0.105f), Rainbow[i]);
        p.Fill(Shape.Rect(-1, 0.3f, 2, 0.2f), new Rgba(0, 0, 0, 0), BlendMode.Erase);
        foreach (var x in new[] { -0.62f, 0.62f })
        {
            // Both clouds use the same offsets from x, so they are copies and not mirror images.
            var cloud = Shape.UnionOf(Shape.Circle(x - 0.16f, 0.36f, 0.15f), Shape.Circle(x + 0.02f, 0.28f, 0.2f), Shape.Circle(x + 0.2f, 0.38f, 0.13f), Shape.RoundRect(x - 0.3f, 0.34f, 0.62f, 0.18f, 0.09f));
            p.Fill(cloud.Grow(0.035f), new Rgba(150, 170, 210));
            p.Fill(cloud, Paint.Linear(new(0, 0.1f), new(0, 0.52f), White, new Rgba(214, 228, 250)));
        }
    }

    /// <summary>An upward arrow: triangular head on a shaft, about 1.4 tall.</summary>
    public static Shape ArrowUp(float headWidth = 0.5f, float shaftWidth = 0.24f, float top = -0.7f, float bottom = 0.66f, float headDepth = 0.56f) =>
        Shape.Polygon(new(0, top), new(headWidth, top + headDepth), new(shaftWidth / 2, top + headDepth), new(shaftWidth / 2, bottom),
            new(-shaftWidth / 2, bottom), new(-shaftWidth / 2, top + headDepth), new(-headWidth, top + headDepth)).Grow(0.04f);
}
