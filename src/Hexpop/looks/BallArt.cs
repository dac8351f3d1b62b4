using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The glossy ball every bubble is built on, in a unit frame: centre (0, 0), the ball's radius just under 1,
/// light from the top left. Pieces are separate so special bubbles can keep some and replace others.
/// </summary>
static class BallArt
{
    public const float R = 0.965f;
    /// <summary>Width of the soft edge (about 2–3 px at 128 px).</summary>
    public const float Soft = 0.04f;
    public static readonly Shape Disc = Shape.Circle(0, 0, R);
    public static readonly Vector2 LightAt = new(-0.38f, -0.46f);

    /// <summary>A whole colour ball without a symbol.</summary>
    public static void Ball(Painter p, Rgba colour)
    {
        Body(p, colour);
        Rim(p, colour);
        Bounce(p, colour);
    }

    public static void Body(Painter p, Rgba colour) =>
        p.Fill(Disc, Paint.Radial(LightAt, 1.55f, new ColorRamp(
            (0f, Light(colour, 0.45f)), (0.3f, Light(colour, 0.12f)), (0.55f, colour), (0.85f, Deep(colour, 0.22f)), (1f, Deep(colour, 0.4f)))),
            feather: Soft);

    /// <summary>The darker band that rounds the ball at its edge.</summary>
    public static void Rim(Painter p, Rgba colour, float strength = 1) =>
        p.Fill(Disc, Paint.Radial(Vector2.Zero, R, new ColorRamp(
            (0f, A(colour, 0)), (0.8f, A(Deep(colour, 0.5f), 0)), (0.94f, A(Deep(colour, 0.5f), 0.35f * strength)), (1f, A(Deep(colour, 0.6f), 0.75f * strength)))),
            BlendMode.Atop);

    /// <summary>Light thrown back from below: a soft crescent on the lower right that makes the ball read as glass.</summary>
    public static void Bounce(Painter p, Rgba colour, float strength = 1) =>
        p.Fill(Shape.Arc(Vector2.Zero, 0.7f, 20, 95, 0.16f), Light(colour, 0.5f), BlendMode.Atop, 0.34f * strength, feather: 0.3f);

    /// <summary>The broad window highlight and the bright specular dots.</summary>
    public static void Gloss(Painter p, float strength = 1, BlendMode mode = BlendMode.Atop)
    {
        var window = Shape.Ellipse(0, 0, 0.52f, 0.27f).Rotate(-32, Vector2.Zero).Translate(-0.3f, -0.5f);
        p.Fill(window, Paint.Linear(new(-0.5f, -0.78f), new(-0.1f, -0.2f), new ColorRamp((0f, A(White, 0.8f * strength)), (1f, A(White, 0.04f)))),
            mode, feather: 0.05f);
        p.Fill(Shape.Circle(-0.52f, -0.42f, 0.1f), A(White, 0.95f * strength), mode, feather: 0.03f);
        p.Fill(Shape.Circle(-0.34f, -0.7f, 0.045f), A(White, 0.85f * strength), mode, feather: 0.02f);
    }

    /// <summary>A clear soap-bubble shell: faint body, coloured rim that shifts hue around the edge, gloss.</summary>
    public static void Glass(Painter p, Rgba tint, float body = 0.16f)
    {
        // A thin dark line under the bright rim keeps the clear bubble visible on pale skies.
        p.Fill(Shape.Ring(Vector2.Zero, R - 0.02f, 0.04f), A(Deep(tint, 0.45f), 0.55f), feather: 0.02f);
        p.Fill(Disc, Paint.Radial(new(-0.2f, -0.25f), 1.2f, new ColorRamp((0f, A(White, body * 0.6f)), (0.7f, A(tint, body)), (1f, A(tint, body * 2.2f)))), feather: Soft);
        var irid = Paint.From(q =>
        {
            var hue = (MathF.Atan2(q.Y, q.X) * 180 / MathF.PI * 1.5f + 200 + q.Length() * 80) % 360;
            return ColorMath.FromHsv(hue, 0.45f, 1f);
        });
        p.Fill(Shape.Ring(Vector2.Zero, R - 0.07f, 0.13f), irid, BlendMode.Over, 0.5f, feather: 0.1f);
        p.Fill(Shape.Ring(Vector2.Zero, R - 0.06f, 0.05f), A(Light(tint, 0.5f), 0.85f), feather: 0.02f);
    }

    /// <summary>The back of a bubble that holds something (dragon, reward): a pastel glass ball, lighter in the middle.</summary>
    public static void ShellBack(Painter p, Rgba tint)
    {
        p.Fill(Disc, Paint.Radial(new(-0.15f, -0.2f), 1.15f, new ColorRamp((0f, A(Light(tint, 0.9f), 0.92f)), (0.6f, A(Light(tint, 0.6f), 0.9f)), (1f, A(Deep(tint, 0.1f), 0.95f)))), feather: Soft);
        Rim(p, tint, 0.8f);
    }

    /// <summary>The front of such a bubble: gloss and a bright edge over what it holds.</summary>
    public static void ShellFront(Painter p, Rgba tint)
    {
        p.Fill(Disc.Outline(0.06f), A(Light(tint, 0.75f), 0.9f), BlendMode.Atop);
        p.Fill(Shape.Arc(Vector2.Zero, 0.84f, 25, 80, 0.08f), A(White, 0.5f), BlendMode.Atop, feather: 0.08f);
        Gloss(p, 0.8f);
    }

    /// <summary>Soft shadow under something standing inside the ball.</summary>
    public static void ContactShadow(Painter p, Shape shape, float blur = 0.08f) =>
        p.Shadow(shape, new Rgba(20, 10, 40, 110), blur, 0.03f, 0.06f);
}
