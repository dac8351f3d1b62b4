using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>Building blocks of the interface: candy buttons, the star, round icon buttons, in local units.</summary>
static class UiArt
{
    /// <summary>A glossy five-pointed star about 2 across; unlit it is a sunk dark slot.</summary>
    public static void Star(Painter p, bool lit)
    {
        var star = Shape.Star(new(0, 0.06f), 0.98f, 0.47f, 5).Grow(0.04f);
        if (!lit)
        {
            p.Fill(star, new Rgba(60, 50, 90, 170));
            p.Fill(star.Grow(-0.08f), Paint.Linear(new(0, -0.9f), new(0, 0.9f), new Rgba(40, 32, 70, 200), new Rgba(90, 80, 130, 200)));
            p.Fill(star.Outline(0.05f), A(White, 0.35f));
            return;
        }
        p.Shadow(star, new Rgba(120, 60, 0, 140), 0.12f, 0.03f, 0.08f);
        p.Fill(star.Grow(0.06f), new Rgba(176, 96, 10));
        p.Fill(star, Paint.Linear(new(0, -0.9f), new(0, 0.9f), new Rgba(255, 246, 150), new Rgba(255, 206, 40), new Rgba(255, 150, 20)));
        p.Fill(star.Grow(-0.2f), Paint.Linear(new(-0.4f, -0.6f), new(0.4f, 0.6f), A(White, 0.55f), A(White, 0)), BlendMode.Atop);
        p.Fill(Shape.Ellipse(-0.2f, -0.32f, 0.2f, 0.1f).Rotate(-30, new(-0.2f, -0.32f)), A(White, 0.85f), BlendMode.Atop, feather: 0.05f);
    }

    /// <summary>A round candy button of radius 1 in <paramref name="colour"/> with a lower lip and top gloss.</summary>
    public static void RoundButton(Painter p, Rgba colour)
    {
        using var fit = p.Push(0, -0.02f, 0.92f);
        var face = Shape.Circle(0, -0.04f, 0.88f);
        p.Shadow(Shape.Circle(0, 0.06f, 0.9f), new Rgba(0, 0, 0, 90), 0.08f, 0, 0.04f);
        p.Fill(Shape.Circle(0, 0.04f, 0.93f), Deep(colour, 0.55f));
        p.Fill(face.Grow(0.03f), Deep(colour, 0.35f));
        p.Fill(face, Paint.Linear(new(0, -0.9f), new(0, 0.85f), Light(colour, 0.35f), colour, Deep(colour, 0.15f)));
        p.Fill(Shape.Ellipse(0, -0.5f, 0.62f, 0.3f), Paint.Linear(new(0, -0.8f), new(0, -0.2f), A(White, 0.6f), A(White, 0.05f)), BlendMode.Atop, feather: 0.04f);
    }

    /// <summary>A white glyph with a soft dark shadow, as icons on buttons are drawn.</summary>
    public static void Glyph(Painter p, Shape glyph, Rgba shade)
    {
        p.Shadow(glyph, A(Deep(shade, 0.6f), 0.6f), 0.08f, 0, 0.06f);
        p.Fill(glyph, Paint.Linear(new(0, -0.5f), new(0, 0.5f), White, new Rgba(236, 240, 250)));
    }

    /// <summary>A pill button filling the local box (0, 0)–(w, h): dark lip below, bright face, gloss band.</summary>
    public static void PillButton(Painter p, float w, float h, Rgba colour)
    {
        var r = h * 0.46f;
        var lip = Shape.RoundRect(0.02f * h, 0.1f * h, w - 0.04f * h, h * 0.88f, r);
        var face = Shape.RoundRect(0.04f * h, 0.04f * h, w - 0.08f * h, h * 0.8f, r * 0.95f);
        p.Shadow(lip, new Rgba(0, 0, 0, 80), h * 0.05f, 0, h * 0.03f);
        p.Fill(lip, Deep(colour, 0.5f));
        p.Fill(face.Grow(h * 0.02f), Deep(colour, 0.3f));
        p.Fill(face, Paint.Linear(new(0, 0.04f * h), new(0, 0.84f * h), Light(colour, 0.3f), colour, Deep(colour, 0.1f)));
        p.Fill(Shape.RoundRect(0.12f * h, 0.09f * h, w - 0.24f * h, h * 0.3f, h * 0.15f), Paint.Linear(new(0, 0.09f * h), new(0, 0.39f * h), A(White, 0.6f), A(White, 0.1f)), BlendMode.Atop);
        p.Fill(Shape.Circle(0.2f * h, 0.22f * h, h * 0.05f), A(White, 0.8f), BlendMode.Atop);
    }
}
