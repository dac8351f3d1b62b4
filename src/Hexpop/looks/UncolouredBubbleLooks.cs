/*
 * Paints four bubble looks in layers, in coordinates centred on zero where a bubble reaches out to
 * roughly 1. Register ties each look id to the method that paints it. Rock, Ice and Egg fill a
 * body first and then add detail with BlendMode.Atop, which colours only what is already covered,
 * so the body fill must stay first. Plain builds on the glass and gloss of BallArt instead. No
 * state is kept between paintings, and the noise generators are local with fixed seeds.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>The plain soap bubble, the rock, the ice bubble and the egg (break bubble).</summary>
static class UncolouredBubbleLooks
{
    public static void Register(LookLibrary lib)
    {
        LookPainting.Bubble(lib, LookIds.BubblePlain, Plain);
        LookPainting.Bubble(lib, LookIds.BubbleRock, Rock);
        LookPainting.Bubble(lib, LookIds.BubbleIce, Ice);
        LookPainting.Bubble(lib, LookIds.BubbleBreak, Egg);
    }

    static void Plain(Painter p)
    {
        BallArt.Glass(p, new Rgba(150, 206, 255), 0.26f);
        // Over lays the gloss on at its own strength; Atop would scale it by the coverage already
        // there.
        BallArt.Gloss(p, 0.9f, BlendMode.Over);
        p.Fill(Shape.Arc(Vector2.Zero, 0.78f, 30, 70, 0.07f), A(White, 0.55f), feather: 0.06f);
    }

    static void Rock(Painter p)
    {
        // One generator serves the outline, the mottling and the cracks, so another seed changes
        // all three.
        var noise = new Noise(51);
        var pts = new Vector2[36];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = 360f * i / pts.Length;
            // A noise value of 0.5 leaves the radius at 0.86, and 1 gives 0.92, so the outline
            // wobbles without leaving the bubble's size.
            var r = 0.86f + 0.06f * (noise.Value(i * 0.45f, 3.1f) - 0.5f) * 2;
            pts[i] = Shape.Polar(r, a);
        }
        var stone = Shape.Polygon(pts).Grow(0.05f);
        p.Fill(stone, Paint.Radial(new(-0.35f, -0.4f), 1.6f, new ColorRamp((0f, new Rgba(196, 188, 178)), (0.45f, new Rgba(140, 132, 126)), (1f, new Rgba(72, 66, 66)))), feather: BallArt.Soft);
        p.Fill(stone, Paint.From(q =>
        {
            // 0.5 is the neutral value, with alpha 0. A value of 0.7 lightens the stone with alpha
            // 0.18, and 0.3 darkens it with the same alpha.
            var n = noise.Fbm(q.X * 5 + 10, q.Y * 5 + 10, 4);
            return n > 0.5f ? A(new Rgba(230, 224, 214), (n - 0.5f) * 0.9f) : A(new Rgba(40, 34, 36), (0.5f - n) * 0.9f);
        }), BlendMode.Atop);
        p.Fill(stone, Paint.From(q =>
        {
            var (f1, f2) = noise.Cells(q.X * 2.6f + 5, q.Y * 2.6f + 5);
            // Strongest where the two cell distances are equal, which is the border between cells,
            // and gone once they differ by 1/9 or more. That leaves thin lines.
            var crack = Math.Clamp(1 - (f2 - f1) * 9, 0, 1);
            return A(new Rgba(50, 44, 46), crack * 0.55f);
        }), BlendMode.Atop);
        p.Fill(stone, Paint.Radial(Vector2.Zero, 0.95f, new ColorRamp((0f, A(Ink, 0)), (0.75f, A(Ink, 0)), (1f, A(new Rgba(30, 24, 28), 0.6f)))), BlendMode.Atop);
        p.Fill(Shape.Ellipse(-0.3f, -0.42f, 0.42f, 0.24f).Rotate(-30, new(-0.3f, -0.42f)), A(White, 0.28f), BlendMode.Atop, feather: 0.2f);
        foreach (var (x, y, r) in new[] { (0.3f, 0.35f, 0.12f), (-0.42f, 0.3f, 0.09f), (0.45f, -0.2f, 0.07f) })
        {
            p.Fill(Shape.Circle(x, y, r), A(new Rgba(40, 34, 36), 0.45f), BlendMode.Atop, feather: 0.04f);
            p.Fill(Shape.Arc(new(x, y), r, 20, 110, 0.03f), A(White, 0.35f), BlendMode.Atop);
        }
    }

    static void Ice(Painter p)
    {
        var disc = BallArt.Disc;
        p.Fill(disc, Paint.Radial(new(-0.35f, -0.4f), 1.5f, new ColorRamp(
            (0f, new Rgba(236, 252, 255, 240)), (0.4f, new Rgba(150, 226, 248, 220)), (0.8f, new Rgba(70, 170, 220, 225)), (1f, new Rgba(40, 120, 190, 240)))), feather: BallArt.Soft);
        var hub = new Vector2(0.08f, 0.06f);
        var corners = new[] { -100f, -40f, 15f, 70f, 130f, 185f, 235f };
        for (var i = 0; i < corners.Length; i++)
        {
            var a = hub + Shape.Polar(1.3f, corners[i]);
            // The modulo pairs the last corner, 235, with the first, -100 (the same as 260), so
            // the facets close the circle. Their far ends lie at 1.3, beyond the disc, and Atop
            // trims them to its edge.
            var b = hub + Shape.Polar(1.3f, corners[(i + 1) % corners.Length]);
            var light = i % 3 == 0 ? 0.3f : i % 3 == 1 ? 0.12f : 0.02f;
            p.Fill(Shape.Polygon(hub, a, b), A(White, light), BlendMode.Atop);
        }
        foreach (var a in corners)
            p.Fill(Shape.Line(hub, hub + Shape.Polar(1.2f, a), 0.02f), A(White, 0.45f), BlendMode.Atop);
        Snowflake(p, new Vector2(-0.02f, 0.02f), 0.42f);
        var noise = new Noise(52);
        p.Fill(disc, Paint.From(q =>
        {
            // Frost starts at 0.62 from the centre and is full at 0.97. Squaring it keeps the
            // inner part faint: halfway, at 0.795, only a quarter remains.
            var edge = Math.Clamp((q.Length() - 0.62f) / 0.35f, 0, 1);
            var n = noise.Fbm(q.X * 7, q.Y * 7, 3);
            return A(White, edge * edge * Math.Clamp(n * 1.6f - 0.45f, 0, 1));
        }), BlendMode.Atop);
        p.Fill(disc.Outline(0.06f), A(new Rgba(220, 250, 255), 0.9f), BlendMode.Atop);
        BallArt.Gloss(p, 1);
    }

    /// <summary>
    /// Joins six arms, 60 degrees apart, into one shape before filling, so the translucent colours
    /// do not build up where arms cross at the centre. The twigs leave each arm at 0.55 of its
    /// length.
    /// </summary>
    static void Snowflake(Painter p, Vector2 c, float r)
    {
        Shape? flake = null;
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60 - 90;
            var arm = Shape.Line(c, c + Shape.Polar(r, a), 0.075f)
                .Union(Shape.Line(c + Shape.Polar(r * 0.55f, a), c + Shape.Polar(r * 0.55f, a) + Shape.Polar(r * 0.3f, a - 45), 0.06f))
                .Union(Shape.Line(c + Shape.Polar(r * 0.55f, a), c + Shape.Polar(r * 0.55f, a) + Shape.Polar(r * 0.3f, a + 45), 0.06f));
            flake = flake is null ? arm : flake.Union(arm);
        }
        // The grown blue copy goes down first and shows only as a rim around the white flake. The
        // loop has run by now, so the flake is not null.
        p.Fill(flake!.Grow(0.03f), A(new Rgba(40, 130, 190), 0.45f), BlendMode.Atop);
        p.Fill(flake, A(White, 0.92f), BlendMode.Atop);
    }

    static void Egg(Painter p)
    {
        var pts = new Vector2[64];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = MathF.Tau * i / pts.Length;
            var s = MathF.Sin(t);
            // The sine term widens the positive-y half and narrows the other: at s = 0.5 the
            // half-width is about 0.70, at s = -0.5 about 0.62.
            pts[i] = new Vector2(0.76f * MathF.Cos(t) * (1 + 0.13f * s), 0.95f * s + 0.02f);
        }
        var egg = Shape.Polygon(pts);
        p.Fill(egg, Paint.Radial(new(-0.3f, -0.4f), 1.5f, new ColorRamp((0f, new Rgba(255, 253, 240)), (0.45f, new Rgba(250, 236, 200)), (0.8f, new Rgba(226, 196, 146)), (1f, new Rgba(176, 134, 90)))), feather: BallArt.Soft);
        var spots = new[] { (-0.34f, 0.3f, 0.17f, 0.13f, 20f), (0.3f, 0.5f, 0.14f, 0.11f, -30f), (0.34f, -0.12f, 0.12f, 0.16f, 10f), (-0.22f, -0.42f, 0.11f, 0.08f, 40f), (0.05f, 0.12f, 0.09f, 0.07f, 0f), (-0.5f, -0.06f, 0.07f, 0.09f, 0f), (0.12f, -0.6f, 0.07f, 0.05f, 0f), (-0.02f, 0.72f, 0.1f, 0.06f, 0f) };
        foreach (var (x, y, rx, ry, rot) in spots)
        {
            // Turning at the origin before moving spins the spot about its own centre; the other
            // order would swing it around the bubble.
            var spot = Shape.Ellipse(0, 0, rx, ry).Rotate(rot, Vector2.Zero).Translate(x, y);
            p.Fill(spot, Paint.Linear(new(x, y - ry), new(x, y + ry), new Rgba(120, 200, 150), new Rgba(60, 150, 110)), BlendMode.Atop, 0.9f);
        }
        var crack = Shape.Polyline([new(-0.5f, -0.2f), new(-0.32f, -0.32f), new(-0.2f, -0.18f), new(-0.04f, -0.34f), new(0.1f, -0.2f), new(0.26f, -0.34f)], 0.045f);
        p.Fill(crack, new Rgba(140, 96, 60), BlendMode.Atop, 0.85f);
        p.Fill(crack.Translate(0.0f, 0.035f), A(White, 0.6f), BlendMode.Atop);
        // Covers the part of the shifted white copy that overlaps the crack, leaving a light edge
        // along one side.
        p.Fill(crack, new Rgba(120, 80, 50), BlendMode.Atop, 0.9f);
        p.Fill(Shape.Ellipse(0, 0, 0.36f, 0.2f).Rotate(-35, Vector2.Zero).Translate(-0.3f, -0.46f), A(White, 0.7f), BlendMode.Atop, feather: 0.12f);
        p.Fill(Shape.Circle(-0.4f, -0.5f, 0.06f), A(White, 0.9f), BlendMode.Atop, feather: 0.02f);
    }
}
