using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// One bold, friendly symbol per colour slot, so that the colours can be told apart by shape alone:
/// heart, star, leaf, drop, moon, sun. Shapes are centred on (0, 0) and about 0.95 across.
/// </summary>
static class Symbols
{
    static readonly Shape[] Outlines = [Heart(), StarShape(), Leaf(), Drop(), Moon(), Sun()];

    public static Shape Outline(int slot) => Outlines[LookIds.Slot(slot)];

    /// <summary>An embossed white symbol: sunk shadow, a darker keyline for contrast on light colours, a white face.</summary>
    public static void Draw(Painter p, int slot, Rgba colour, float opacity = 1)
    {
        var s = Outline(slot);
        p.Shadow(s, A(Deep(colour, 0.6f), 0.75f), 0.1f, 0.03f, 0.06f, BlendMode.Atop, opacity);
        p.Fill(s.Grow(0.045f), A(Deep(colour, 0.45f), 0.7f), BlendMode.Atop, opacity);
        p.Fill(s, Paint.Linear(new(0, -0.45f), new(0, 0.45f), new ColorRamp((0f, White), (0.55f, Light(colour, 0.88f)), (1f, Light(colour, 0.62f)))), BlendMode.Atop, opacity);
        if (LookIds.Slot(slot) == 2) // the leaf gets its vein
            p.Fill(Shape.Line(new(-0.2f, 0.2f), new(0.2f, -0.2f), 0.05f), A(Deep(colour, 0.2f), 0.8f), BlendMode.Atop, opacity);
    }

    static Shape Heart()
    {
        var pts = new Vector2[72];
        for (var i = 0; i < pts.Length; i++)
        {
            var t = MathF.Tau * i / pts.Length;
            var x = 16 * MathF.Pow(MathF.Sin(t), 3);
            var y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts[i] = new Vector2(x, -y - 2.5f) * 0.03f;
        }
        return Shape.Polygon(pts);
    }

    static Shape StarShape() => Shape.Star(new(0, 0.04f), 0.5f, 0.22f, 5).Grow(0.04f);

    static Shape Leaf()
    {
        var lens = Shape.Circle(-0.36f, 0, 0.6f).Intersect(Shape.Circle(0.36f, 0, 0.6f));
        var stem = Shape.Line(new(0, 0.4f), new(0, 0.55f), 0.08f);
        return lens.Union(stem).Rotate(45, Vector2.Zero).Translate(0.02f, 0.02f);
    }

    static Shape Drop()
    {
        var c = new Vector2(0, 0.15f);
        const float r = 0.32f;
        var tip = new Vector2(0, -0.5f);
        var t1 = c + new Vector2(r * MathF.Sin(MathF.PI / 3), -r * MathF.Cos(MathF.PI / 3));
        var t2 = t1 with { X = -t1.X };
        return Shape.Circle(c, r).Union(Shape.Polygon(tip, t1, t2));
    }

    static Shape Moon() => Shape.Circle(0, 0.02f, 0.46f).Subtract(Shape.Circle(0.24f, -0.14f, 0.38f)).Translate(-0.04f, 0);

    static Shape Sun()
    {
        var s = Shape.Circle(0, 0, 0.25f);
        for (var i = 0; i < 8; i++)
            s = s.Union(Shape.Line(Shape.Polar(0.36f, i * 45 - 90), Shape.Polar(0.46f, i * 45 - 90), 0.11f));
        return s;
    }
}
