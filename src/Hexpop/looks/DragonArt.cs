/*
 * Paints the dragon into the caller's Painter from a set of three colours, back to front: tail,
 * wings, body, limbs, horns, crest, head, face. The order is part of the design: later parts cover
 * the roots and ink of earlier ones, so moving a block changes what is hidden. Outlined parts go
 * through the local Part helper, while small details are filled straight on top. Coordinates
 * centre on zero, with y growing downwards.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// A chubby baby dragon sitting in the unit frame: big head and eyes, small horns and wings, round belly,
/// curled tail. Every part gets a dark ink line so the figure reads at bubble size.
/// </summary>
static class DragonArt
{
    public sealed record Colours(Rgba Body, Rgba Wing, Rgba Belly);

    const float Line = 0.04f;

    public static void Draw(Painter p, Colours c)
    {
        var ink = Deep(c.Body, 0.62f);
        void Part(Shape s, Paint fill)
        {
            // The grown silhouette goes first in ink and the true shape covers it, so only a rim
            // 0.04 wide stays visible.
            p.Fill(s.Grow(Line), ink);
            p.Fill(s, fill);
        }
        // The light point is brightest and reach is the distance at which the shade is deepest;
        // the plain colour sits at 55 per cent of it. The body, with reach 0.5, shows its plain
        // colour 0.275 from the light.
        Paint Shaded(Rgba colour, Vector2 light, float reach) =>
            Paint.Radial(light, reach, new ColorRamp((0f, Light(colour, 0.35f)), (0.55f, colour), (1f, Deep(colour, 0.25f))));

        var tail = new PathBuilder(0.22f, 0.66f).QuadTo(0.6f, 0.82f, 0.7f, 0.56f);
        Part(tail.Stroke(0.14f), c.Body);
        var tip = Shape.Polygon(new(0.72f, 0.36f), new(0.82f, 0.5f), new(0.72f, 0.56f), new(0.62f, 0.5f)).Grow(0.025f);
        Part(tip, Shaded(c.Wing, new(0.7f, 0.42f), 0.2f));

        // The side factor is -1, then 1, and multiplies the x values, so one description gives
        // both mirrored wings, light point included.
        foreach (var side in new[] { -1f, 1f })
        {
            var wing = new PathBuilder(side * 0.26f, 0.18f)
                .QuadTo(side * 0.55f, -0.12f, side * 0.82f, -0.02f)
                .QuadTo(side * 0.78f, 0.12f, side * 0.7f, 0.14f)
                .QuadTo(side * 0.66f, 0.26f, side * 0.56f, 0.24f)
                .QuadTo(side * 0.5f, 0.36f, side * 0.34f, 0.34f).Fill();
            Part(wing, Shaded(c.Wing, new(side * 0.5f, -0.05f), 0.5f));
            p.Fill(Shape.Line(new(side * 0.3f, 0.2f), new(side * 0.7f, 0.05f), 0.025f), A(Deep(c.Wing, 0.4f), 0.6f));
        }

        var body = Shape.Ellipse(0, 0.44f, 0.38f, 0.34f);
        Part(body, Shaded(c.Body, new(-0.15f, 0.3f), 0.5f));
        var belly = Shape.Ellipse(0, 0.5f, 0.24f, 0.24f);
        p.Fill(belly, Paint.Linear(new(0, 0.28f), new(0, 0.74f), Light(c.Belly, 0.3f), c.Belly, Deep(c.Belly, 0.12f)));
        // Centres at y 0.2, 0.32 and 0.44 with radius 0.24 put the lowest points of the creases at
        // 0.44, 0.56 and 0.68, inside the belly.
        for (var i = 0; i < 3; i++)
            p.Fill(Shape.Arc(new(0, 0.2f + i * 0.12f), 0.24f, 60, 60, 0.018f), A(Deep(c.Belly, 0.35f), 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(Shape.Ellipse(side * 0.2f, 0.76f, 0.14f, 0.09f), Shaded(c.Body, new(side * 0.16f, 0.7f), 0.18f));
            for (var t = -1; t <= 1; t++) p.Fill(Shape.Circle(side * 0.2f + t * 0.06f, 0.81f, 0.028f), Light(c.Belly, 0.4f));
            // The arm is turned while still at the origin and moved afterwards; the other order
            // would swing it round the centre of the picture.
            Part(Shape.Ellipse(0, 0, 0.07f, 0.12f).Rotate(side * -35, Vector2.Zero).Translate(side * 0.3f, 0.42f), Shaded(c.Body, new(side * 0.28f, 0.36f), 0.14f));
        }

        foreach (var side in new[] { -1f, 1f })
        {
            var horn = new PathBuilder(side * 0.14f, -0.5f).QuadTo(side * 0.2f, -0.7f, side * 0.4f, -0.76f).QuadTo(side * 0.34f, -0.62f, side * 0.34f, -0.46f).Fill();
            Part(horn, Paint.Linear(new(0, -0.78f), new(0, -0.48f), new Rgba(255, 252, 236), new Rgba(236, 206, 150)));
            // A change of sign does not mirror an angle: the right arc runs from 180 to 250
            // degrees, whose reflection is 290 to 360, hence the other start.
            p.Fill(Shape.Arc(new(side * 0.44f, -0.44f), 0.16f, side > 0 ? 180 : 290, 70, 0.02f), A(new Rgba(190, 150, 90), 0.8f));
        }
        // Each entry holds x, y, half width and height; the spikes' bases end below the top edge
        // of the head, which covers them later.
        var crest = new[] { (-0.13f, -0.6f, 0.07f, 0.12f), (0f, -0.64f, 0.085f, 0.15f), (0.13f, -0.6f, 0.07f, 0.12f) };
        foreach (var (x, y, half, height) in crest)
            Part(Shape.Polygon(new(x - half, y + 0.04f), new(x + half, y + 0.04f), new(x, y - height)).Grow(0.025f), Shaded(c.Wing, new(x - 0.03f, y - 0.08f), 0.18f));

        var head = Shape.Ellipse(0, -0.2f, 0.5f, 0.42f);
        Part(head, Shaded(c.Body, new(-0.2f, -0.42f), 0.75f));
        p.Fill(Shape.Ellipse(-0.2f, -0.44f, 0.16f, 0.08f).Rotate(-20, new(-0.2f, -0.44f)), A(White, 0.45f), feather: 0.05f);

        var muzzle = Shape.Ellipse(0, 0.0f, 0.3f, 0.19f);
        p.Fill(muzzle, Paint.Linear(new(0, -0.14f), new(0, 0.2f), Light(c.Belly, 0.4f), c.Belly));
        p.Fill(muzzle.Outline(0.025f), A(ink, 0.5f));
        p.Fill(Shape.Ellipse(-0.09f, -0.06f, 0.032f, 0.024f).Rotate(20, new(-0.09f, -0.06f)), ink);
        p.Fill(Shape.Ellipse(0.09f, -0.06f, 0.032f, 0.024f).Rotate(-20, new(0.09f, -0.06f)), ink);
        p.Fill(Shape.Arc(new(0, 0.02f), 0.1f, 30, 120, 0.03f), ink);
        p.Fill(Shape.Polygon(new(0.035f, 0.11f), new(0.075f, 0.105f), new(0.058f, 0.15f)), White);

        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Ellipse(side * 0.34f, -0.02f, 0.09f, 0.055f), A(new Rgba(255, 110, 140), 0.55f), feather: 0.04f);
            var eye = Shape.Ellipse(side * 0.2f, -0.26f, 0.13f, 0.15f);
            p.Fill(eye.Grow(0.03f), ink);
            p.Fill(eye, White);
            p.Fill(Shape.Ellipse(side * 0.2f + side * 0.015f, -0.24f, 0.095f, 0.115f), Paint.Linear(new(0, -0.36f), new(0, -0.12f), new Rgba(70, 50, 90), new Rgba(20, 14, 34)));
            // These offsets are not multiplied by the side, so both eyes catch the light from the
            // same direction.
            p.Fill(Shape.Circle(side * 0.2f - 0.035f, -0.3f, 0.045f), White);
            p.Fill(Shape.Circle(side * 0.2f + 0.045f, -0.19f, 0.022f), White);
        }
    }
}
