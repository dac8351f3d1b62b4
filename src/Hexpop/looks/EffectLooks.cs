/*
 * Registers short-lived effect pictures by tying each look id to a painting callback. The painters
 * work from the Painter they are given and keep no state in the class; they fill back to front, so
 * the order of the fills decides what shows. Coordinates centre on zero with y growing downwards,
 * and in the centred pictures one unit is half the height. Painters that scatter pieces at random
 * use a fixed seed, so a repainted picture comes out the same.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// Short-lived effect pictures. The pop burst, the magic band and the sparkle are kept white so the host
/// can tint them with the colour of the bubble they belong to.
/// </summary>
static class EffectLooks
{
    public static void Register(LookLibrary lib)
    {
        LookPainting.Bubble(lib, LookIds.FxBurst, Burst);
        LookPainting.Bubble(lib, LookIds.FxIce, IceShards);
        LookPainting.Bubble(lib, LookIds.FxEgg, EggShells);
        LookPainting.Centred(lib, LookIds.FxBomb, 256, 256, Explosion);
        LookPainting.Centred(lib, LookIds.FxRainbow, 256, 256, RainbowRing);
        LookPainting.Centred(lib, LookIds.FxMagic, 512, 128, MagicBand);
        LookPainting.Centred(lib, LookIds.FxLight, 64, 256, FallingLight);
        LookPainting.Centred(lib, LookIds.FxStar, 96, 96, FlyingStar);
        LookPainting.Centred(lib, LookIds.FxSparkle, 64, 64, p => Motifs.Sparkle(p, Vector2.Zero, 0.95f, new Rgba(255, 250, 220)));
        LookPainting.Centred(lib, LookIds.FxLightHole, 256, 256, LightHole);
    }

    static void Burst(Painter p)
    {
        var haze = new Rgba(210, 225, 245);
        p.Fill(Shape.Ring(Vector2.Zero, 0.5f, 0.08f), A(White, 0.55f), feather: 0.06f);
        for (var i = 0; i < 10; i++)
        {
            // Even drops sit at plain multiples of 36 degrees and odd ones 8 further: 0, 44, 72,
            // 116. With the smaller radius and size of the odd ones, this breaks up the regular
            // ring.
            var a = i * 36 + (i % 2) * 8;
            var r = i % 2 == 0 ? 0.66f : 0.58f;
            var size = i % 2 == 0 ? 0.14f : 0.1f;
            var drop = Shape.Circle(0, 0, size).Union(Shape.Polygon(new(-size * 0.96f, -size * 0.3f), new(0, -size * 2.4f), new(size * 0.96f, -size * 0.3f)));
            // The drop's point starts upwards, at -90 degrees, so turning by a - 90 aims it back
            // at the centre of the burst. The turn is about the origin and must come before the
            // move.
            var placed = drop.Rotate(a - 90, Vector2.Zero).Translate(Shape.Polar(r, a).X, Shape.Polar(r, a).Y);
            p.Shadow(placed, A(haze, 0.8f), 0.06f);
            p.Fill(placed, White);
            p.Fill(Shape.Circle(Shape.Polar(r, a) + Shape.Polar(size * 0.35f, a - 120), size * 0.3f), A(haze, 0.9f));
        }
        for (var i = 0; i < 8; i++)
            p.Fill(Shape.Circle(Shape.Polar(0.86f, i * 45 + 20), 0.045f), A(White, 0.9f));
    }

    static void IceShards(Painter p)
    {
        // The seed fixes the scatter, and values are drawn in sequence: an added or reordered call
        // changes the shards that follow.
        var random = new Random(52);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45 + random.Next(-12, 12);
            var r = 0.38f + (float)random.NextDouble() * 0.26f;
            var size = 0.14f + (float)random.NextDouble() * 0.1f;
            var shard = Shape.Polygon(new(0, -size * 1.5f), new(size * 0.8f, size * 0.2f), new(size * 0.1f, size), new(-size * 0.7f, size * 0.4f));
            var c = Shape.Polar(r, a);
            // Adding 90 aims the long tip outwards, then up to 40 degrees of jitter tilts it
            // either way.
            var placed = shard.Rotate(a + 90 + random.Next(-40, 40), Vector2.Zero).Translate(c.X, c.Y);
            p.Fill(placed.Grow(0.03f), new Rgba(60, 150, 210, 200));
            p.Fill(placed, Paint.Linear(c - new Vector2(size, size), c + new Vector2(size, size), new Rgba(245, 255, 255), new Rgba(160, 230, 250), new Rgba(90, 190, 235)));
        }
        p.Fill(Shape.Circle(0, 0, 0.3f), Paint.Radial(Vector2.Zero, 0.3f, A(White, 0.8f), A(new Rgba(180, 240, 255), 0)));
        Motifs.Sparkle(p, new(0.1f, -0.1f), 0.2f, new Rgba(180, 240, 255));
    }

    static void EggShells(Painter p)
    {
        var shell = new Rgba(252, 240, 210);
        var zig = new List<Vector2>();
        // Nine points from x -0.56 to 0.56 form the broken edge; the even ones lie at y 0.1, and
        // so both ends do.
        for (var i = 0; i <= 8; i++) zig.Add(new Vector2(-0.56f + i * 0.14f, i % 2 == 0 ? 0.1f : -0.02f));
        var cupPts = new List<Vector2>(zig);
        // The half circle starts at the right end of the zigzag, (0.56, 0.1), and runs through the
        // bottom to the left end, which closes the cup without a gap.
        for (var i = 0; i <= 16; i++)
        {
            var t = MathF.PI * i / 16;
            cupPts.Add(new Vector2(0.56f * MathF.Cos(t), 0.1f + 0.5f * MathF.Sin(t)));
        }
        var cup = Shape.Polygon(cupPts).Translate(0, 0.22f);
        var capPts = new List<Vector2>(zig.Select(v => v with { Y = -v.Y + 0.04f }));
        for (var i = 0; i <= 16; i++)
        {
            var t = MathF.PI * i / 16;
            capPts.Add(new Vector2(-0.56f * MathF.Cos(t) * 0.95f, -0.46f * MathF.Sin(t)));
        }
        var cap = Shape.Polygon(capPts).Rotate(-28, Vector2.Zero).Translate(-0.18f, -0.36f);
        foreach (var piece in new[] { cup, cap })
        {
            // The bounds are those of the piece as already turned and moved, so the light falls
            // from the top left on both.
            var b = piece.Bounds;
            p.Fill(piece.Grow(0.035f), new Rgba(150, 110, 70));
            p.Fill(piece, Paint.Linear(new(b.MinX, b.MinY), new(b.MaxX, b.MaxY), Light(shell, 0.5f), shell, new Rgba(220, 190, 140)));
        }
        // Atop paints only where something is already drawn, so the spots need the shells below
        // them and cannot spill into empty space.
        p.Fill(Shape.Ellipse(-0.26f, 0.54f, 0.1f, 0.07f), new Rgba(90, 170, 120), BlendMode.Atop);
        p.Fill(Shape.Ellipse(0.22f, 0.44f, 0.08f, 0.06f), new Rgba(90, 170, 120), BlendMode.Atop);
        p.Fill(Shape.Ellipse(-0.3f, -0.5f, 0.08f, 0.06f), new Rgba(90, 170, 120), BlendMode.Atop);
        foreach (var (x, y, r) in new[] { (0.62f, -0.3f, 0.09f), (0.5f, -0.62f, 0.06f), (-0.7f, 0.1f, 0.07f), (0.72f, 0.18f, 0.05f) })
        {
            var bit = Shape.RegularPolygon(new(x, y), r, 3, x * 200);
            p.Fill(bit.Grow(0.025f), new Rgba(150, 110, 70));
            p.Fill(bit, shell);
        }
    }

    static void Explosion(Painter p)
    {
        p.Fill(Shape.Circle(0, 0, 1), Paint.Radial(Vector2.Zero, 1, new ColorRamp((0f, new Rgba(255, 250, 220, 255)), (0.35f, new Rgba(255, 200, 60, 230)), (0.7f, new Rgba(255, 110, 20, 120)), (1f, new Rgba(220, 60, 10, 0)))));
        var random = new Random(62);
        foreach (var i in Enumerable.Range(0, 9))
        {
            var c = Shape.Polar(0.66f + (float)random.NextDouble() * 0.12f, i * 40 + 10);
            var r = 0.16f + (float)random.NextDouble() * 0.08f;
            p.Fill(Shape.Circle(c, r), Paint.Radial(c - new Vector2(r * 0.4f), r * 1.6f, new Rgba(250, 246, 240, 235), new Rgba(170, 160, 170, 210)), feather: 0.03f);
        }
        // Twelve points lie 30 degrees apart, so starting the next star 15 degrees later puts its
        // points between these.
        p.Fill(Shape.Star(Vector2.Zero, 0.82f, 0.46f, 12, -75).Grow(0.03f), new Rgba(255, 110, 30));
        p.Fill(Shape.Star(Vector2.Zero, 0.62f, 0.34f, 12, -60).Grow(0.03f), new Rgba(255, 196, 40));
        p.Fill(Shape.Star(Vector2.Zero, 0.36f, 0.22f, 10, -90).Grow(0.04f), new Rgba(255, 250, 210));
        for (var i = 0; i < 10; i++)
            p.Fill(Shape.Circle(Shape.Polar(0.9f, i * 36 + 25), 0.035f), new Rgba(255, 220, 120));
    }

    static void RainbowRing(Painter p)
    {
        // The class name is needed here: inside this class, plain RainbowRing means the painting
        // method and not the imported palette one.
        var conic = Paint.Conic(Vector2.Zero, -90, Palette.RainbowRing());
        p.Fill(Shape.Ring(Vector2.Zero, 0.72f, 0.36f), conic, opacity: 0.45f, feather: 0.2f);
        p.Fill(Shape.Ring(Vector2.Zero, 0.72f, 0.18f), conic, feather: 0.03f);
        p.Fill(Shape.Ring(Vector2.Zero, 0.72f, 0.05f), A(White, 0.85f), feather: 0.03f);
        // Sparkles follow every 60 degrees from the top, and the palette must hold at least six
        // colours for the index.
        for (var i = 0; i < 6; i++)
            Motifs.Sparkle(p, Shape.Polar(0.72f, i * 60 - 90), 0.12f, Palette.Rainbow[i]);
    }

    static void MagicBand(Painter p)
    {
        // Half the width in units of half the height: 512 by 128 gives 512 / 64 / 2 = 4, so the
        // picture spans -4 to 4 and the band follows a change of size.
        var w = p.Width / (p.Height / 2f) / 2;
        p.Fill(Shape.RoundRect(-w + 0.35f, -0.8f, w * 2 - 0.7f, 1.6f, 0.8f), Paint.Linear(new(0, -0.85f), new(0, 0.85f), new ColorRamp((0f, A(White, 0)), (0.5f, A(White, 0.7f)), (1f, A(White, 0)))), feather: 0.5f);
        p.Fill(Shape.Capsule(new(-w + 0.5f, 0), new(w - 0.5f, 0), 0.14f), A(White, 0.95f), feather: 0.16f);
        var random = new Random(54);
        for (var i = 0; i < 14; i++)
        {
            // Fourteen sparkles have thirteen gaps: from -3.4 in steps of 6.7 / 13 the last one
            // lands on 3.3, and the random shift of under 0.1 keeps it within 3.4.
            var x = -w + 0.6f + i * (w * 2 - 1.3f) / 13 + (float)random.NextDouble() * 0.1f;
            var y = ((float)random.NextDouble() - 0.5f) * 1.1f;
            Motifs.Sparkle(p, new(x, y), 0.25f + (float)random.NextDouble() * 0.25f, new Rgba(230, 240, 255));
        }
    }

    static void FallingLight(Painter p)
    {
        var gold = new Rgba(255, 236, 150);
        // The fill is transparent at the top and near white at the bottom, which makes a trail
        // above the glowing head at y 0.66.
        p.Fill(Shape.Capsule(new(0, -0.95f), new(0, 0.62f), 0.1f), Paint.Linear(new(0, -0.95f), new(0, 0.62f), A(gold, 0), A(gold, 0.5f), A(White, 0.95f)), feather: 0.06f);
        p.Fill(Shape.Circle(0, 0.66f, 0.24f), Paint.Radial(new(0, 0.66f), 0.24f, A(White, 1), A(gold, 0.7f), A(gold, 0)));
        p.Fill(Motifs.Twinkle(new(0, 0.66f), 0.2f), White);
    }

    public static void FlyingStar(Painter p)
    {
        p.Fill(Shape.Circle(0, 0, 1), Paint.Radial(Vector2.Zero, 1, A(new Rgba(255, 230, 120), 0.7f), A(new Rgba(255, 200, 60), 0)));
        using (p.Push(0, 0.03f, 0.75f)) UiArt.Star(p, true);
    }

    static void LightHole(Painter p)
    {
        var warm = new Rgba(255, 236, 160);
        p.Fill(Shape.Circle(0, 0, 1), Paint.Radial(Vector2.Zero, 1, new ColorRamp((0f, A(White, 0.95f)), (0.25f, A(warm, 0.75f)), (0.6f, A(warm, 0.3f)), (1f, A(warm, 0)))));
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30;
            var ray = Shape.Polygon(Vector2.Zero, Shape.Polar(0.98f, a - 5), Shape.Polar(0.98f, a + 5));
            // Rays are 10 degrees wide with 20 between them; every second one is painted at 0.55
            // opacity, and the gradient fades them out towards the rim.
            p.Fill(ray, Paint.Radial(Vector2.Zero, 1, A(White, 0.7f), A(warm, 0)), BlendMode.Over, i % 2 == 0 ? 1 : 0.55f, feather: 0.03f);
        }
        p.Fill(Shape.Ring(Vector2.Zero, 0.45f, 0.04f), A(White, 0.8f), feather: 0.03f);
    }
}
