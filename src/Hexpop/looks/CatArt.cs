/*
 * Draws the cat in whatever pose a CatPose describes: lean, drop, both hands, ear droop and
 * expression. Draw sets up nested frames and paints back to front, calling Arm for each paw and
 * Head, which in turn calls Eyes and Mouth. There is no depth but the order of the calls, so
 * moving one changes what covers what. Most parts are painted twice, first as a slightly larger
 * copy in Ink and then in colour, which leaves an outline.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The launcher character: a round ginger cat with a bell collar, feet on the line y = 0.92 of its frame in
/// every pose so that changing state does not make it jump.
/// </summary>
static class CatArt
{
    static readonly Rgba Fur = new(255, 164, 72);
    static readonly Rgba Stripe = new(226, 110, 36);
    static readonly Rgba Cream = new(255, 238, 214);
    static readonly Rgba InnerEar = new(255, 160, 170);
    static readonly Rgba Ink = new(96, 44, 26);
    /// <summary>
    /// How far the ink copy of a part is grown, and so the width of the visible outline.
    /// </summary>
    const float Line = 0.035f;

    public static void Draw(Painter p, CatPose pose)
    {
        // Shrinks the figure but keeps its foot line in place: 0.07 + 0.92 × 0.92 is about 0.92.
        using var fit = p.Push(0, 0.07f, 0.92f);
        void Part(Shape s, Paint fill) { p.Fill(s.Grow(Line), Ink); p.Fill(s, fill); }
        // Fur is lit from a given point and darkens towards reach, so each part passes a light
        // point near its own upper side.
        Paint Furry(Vector2 light, float reach) => Paint.Radial(light, reach, new ColorRamp((0f, Light(Fur, 0.35f)), (0.6f, Fur), (1f, Deep(Fur, 0.22f))));

        // The shadow and tail are painted before the lean and drop frames open, so they stay put
        // while the body moves.
        p.Shadow(Shape.Ellipse(0, 0.93f, 0.5f, 0.07f), new Rgba(40, 20, 40, 90), 0.06f);
        var tail = new PathBuilder(0.3f, 0.66f).QuadTo(0.78f, 0.6f, 0.7f, 0.14f).QuadTo(0.68f, 0.0f, 0.78f, -0.06f);
        Part(tail.Stroke(0.15f), Fur);
        p.Fill(Shape.Circle(0.77f, -0.04f, 0.08f), Cream);
        p.Fill(Shape.Line(new(0.62f, 0.5f), new(0.72f, 0.44f), 0.05f), Stripe);
        p.Fill(Shape.Line(new(0.7f, 0.3f), new(0.8f, 0.3f), 0.05f), Stripe);

        // The frame turns about the middle of the foot line; the next Push moves the origin back
        // up and adds the drop. Turning about the centre instead would swing the feet sideways.
        using var lean = p.Push(0, 0.92f, 1, pose.Lean);
        using var up = p.Push(0, -0.92f + pose.Drop);
        foreach (var side in new[] { -1f, 1f })
            Part(Shape.Ellipse(side * 0.2f, 0.84f - pose.Drop, 0.17f, 0.1f), Furry(new(side * 0.16f, 0.78f), 0.22f));
        var body = Shape.Ellipse(0, 0.46f, 0.4f, 0.38f);
        Part(body, Furry(new(-0.15f, 0.3f), 0.6f));
        p.Fill(Shape.Ellipse(0, 0.54f, 0.25f, 0.26f), Paint.Linear(new(0, 0.3f), new(0, 0.8f), Light(Cream, 0.4f), Cream));
        foreach (var side in new[] { -1f, 1f })
        {
            // The stripes start slightly outside the body, and Atop stops them from painting on
            // empty background.
            p.Fill(Shape.Line(new(side * 0.4f, 0.38f), new(side * 0.3f, 0.4f), 0.05f), Stripe, BlendMode.Atop);
            p.Fill(Shape.Line(new(side * 0.4f, 0.52f), new(side * 0.29f, 0.54f), 0.05f), Stripe, BlendMode.Atop);
        }

        // A raised paw goes in front of the head, a lowered one behind it (over the body).
        var arms = new[] { (new Vector2(-0.28f, 0.26f), pose.LeftHand), (new Vector2(0.28f, 0.26f), pose.RightHand) };
        // Smaller y is higher, so a hand at 0.1 or below counts as lowered. The test after Head is
        // the exact opposite, so each arm is drawn once.
        foreach (var (shoulder, hand) in arms) if (hand.Y >= 0.1f) Arm(p, shoulder, hand, Furry);
        Head(p, pose, Furry);
        foreach (var (shoulder, hand) in arms) if (hand.Y < 0.1f) Arm(p, shoulder, hand, Furry);
        // Angles run from the right through the bottom, so 55 plus 70 degrees is an arc centred on
        // straight down. It follows the head and arms in order to lie over both, with the bell
        // over its lowest point.
        var collar = Shape.Arc(new(0, -0.1f), 0.38f, 55, 70, 0.07f);
        p.Fill(collar.Grow(Line * 0.8f), Ink);
        p.Fill(collar, new Rgba(230, 50, 80));
        var bell = Shape.Circle(0, 0.33f, 0.08f);
        p.Fill(bell.Grow(Line * 0.8f), Ink);
        p.Fill(bell, Paint.Radial(new(-0.03f, 0.3f), 0.12f, new Rgba(255, 246, 170), Gold, GoldDeep));
        p.Fill(Shape.Line(new(-0.05f, 0.35f), new(0.05f, 0.35f), 0.02f), Ink);
    }

    static void Arm(Painter p, Vector2 shoulder, Vector2 hand, Func<Vector2, float, Paint> furry)
    {
        // Arm and paw are joined into one shape before the outline is made; outlined apart, they
        // would show an ink line at the wrist.
        var arm = Shape.Capsule(shoulder, hand, 0.085f).Union(Shape.Circle(hand, 0.11f));
        p.Fill(arm.Grow(Line), Ink);
        p.Fill(arm, furry(hand - new Vector2(0.04f, 0.04f), 0.3f));
        p.Fill(Shape.Circle(hand + new Vector2(0, 0.02f), 0.06f), A(InnerEar, 0.8f));
    }

    static void Head(Painter p, CatPose pose, Func<Vector2, float, Paint> furry)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // Degrees, with the sign of side mirroring the turn: an EarDroop of 0.5 gives 19 for
            // one ear and -19 for the other.
            var droop = pose.EarDroop * 38 * side;
            // Outer and inner ear turn about this same point near the base, so they stay aligned
            // and the head painted later still hides the joint.
            var pivot = new Vector2(side * 0.3f, -0.5f);
            var ear = Shape.Polygon(new(side * 0.12f, -0.52f), new(side * 0.42f, -0.88f), new(side * 0.5f, -0.36f)).Grow(0.04f).Rotate(droop, pivot);
            p.Fill(ear.Grow(Line), Ink);
            p.Fill(ear, furry(new(side * 0.3f, -0.7f), 0.4f));
            p.Fill(Shape.Polygon(new(side * 0.2f, -0.52f), new(side * 0.4f, -0.78f), new(side * 0.44f, -0.44f)).Rotate(droop, pivot), InnerEar);
        }
        var head = Shape.Ellipse(0, -0.2f, 0.56f, 0.44f);
        p.Fill(head.Grow(Line), Ink);
        p.Fill(head, furry(new(-0.2f, -0.42f), 0.8f));
        foreach (var dx in new[] { -0.1f, 0f, 0.1f })
            p.Fill(Shape.Line(new(dx, -0.6f), new(dx * 0.8f, -0.48f), 0.045f), Stripe, BlendMode.Atop);
        p.Fill(Shape.Ellipse(0, 0.0f, 0.3f, 0.17f), A(Cream, 0.95f));
        p.Fill(Shape.Ellipse(-0.24f, -0.44f, 0.14f, 0.07f).Rotate(-20, new(-0.24f, -0.44f)), A(White, 0.4f), feather: 0.05f);

        foreach (var side in new[] { -1f, 1f })
        {
            p.Fill(Shape.Ellipse(side * 0.36f, -0.04f, 0.09f, 0.055f), A(new Rgba(255, 100, 120), 0.5f), feather: 0.04f);
            for (var k = -1; k <= 1; k++)
                p.Fill(Shape.Line(new(side * 0.34f, -0.02f + k * 0.05f), new(side * 0.62f, -0.05f + k * 0.08f), 0.016f), A(Ink, 0.7f));
        }
        Eyes(p, pose.Expression);
        p.Fill(Shape.Polygon(new(-0.055f, -0.07f), new(0.055f, -0.07f), new(0, -0.02f)).Grow(0.02f), new Rgba(240, 110, 130));
        Mouth(p, pose.Expression);
    }

    static void Eyes(Painter p, CatPose.Face face)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var c = new Vector2(side * 0.21f, -0.24f);
            switch (face)
            {
                case CatPose.Face.Joy:
                    // The arc from 200 to 340 degrees is the top of a circle, which reads as an
                    // eye closed in laughter.
                    p.Fill(Shape.Arc(c + new Vector2(0, 0.04f), 0.08f, 200, 140, 0.045f), Ink);
                    break;
                // Only the eye on the right is squeezed into a ">" shape; the other one falls
                // through to the open eye below.
                case CatPose.Face.Effort when side > 0:
                    p.Fill(Shape.Polyline([c + new Vector2(-0.08f, -0.06f), c + new Vector2(0.06f, 0), c + new Vector2(-0.08f, 0.06f)], 0.045f), Ink);
                    break;
                // Open eyes serve Smile, Sad, the left eye of Effort and any face without a case
                // of its own.
                default:
                    var eye = Shape.Ellipse(c.X, c.Y, 0.1f, 0.13f);
                    p.Fill(eye.Grow(0.025f), Ink);
                    p.Fill(eye, White);
                    p.Fill(Shape.Ellipse(c.X + side * 0.01f, c.Y + 0.02f, 0.075f, 0.1f), Paint.Linear(c - new Vector2(0, 0.1f), c + new Vector2(0, 0.12f), new Rgba(60, 130, 60), new Rgba(20, 50, 24)));
                    p.Fill(Shape.Ellipse(c.X + side * 0.01f, c.Y + 0.02f, 0.03f, 0.07f), new Rgba(14, 20, 14));
                    // The glint is not mirrored by side: both eyes catch the light from the upper
                    // left.
                    p.Fill(Shape.Circle(c.X - 0.03f, c.Y - 0.05f, 0.035f), White);
                    if (face == CatPose.Face.Sad)
                    {
                        // The brow's end nearer the nose is the higher one (-0.2 against -0.15),
                        // which gives the worried look.
                        p.Fill(Shape.Line(c + new Vector2(-side * 0.1f, -0.2f), c + new Vector2(side * 0.08f, -0.15f), 0.03f), Ink);
                        // One tear, under the left eye only: a circle joined to a triangle whose
                        // tip reaches up over the lower lid.
                        if (side < 0) p.Fill(Shape.Circle(c.X - 0.02f, c.Y + 0.19f, 0.04f).Union(Shape.Polygon(new(c.X - 0.055f, c.Y + 0.18f), new(c.X + 0.015f, c.Y + 0.18f), new(c.X - 0.02f, c.Y + 0.1f))), new Rgba(120, 200, 255));
                    }
                    break;
            }
        }
    }

    static void Mouth(Painter p, CatPose.Face face)
    {
        switch (face)
        {
            case CatPose.Face.Smile:
                // The two arcs mirror each other, 10 to 160 degrees and 20 to 170, and meet under
                // the nose.
                p.Fill(Shape.Arc(new(-0.05f, -0.02f), 0.05f, 10, 150, 0.022f), Ink);
                p.Fill(Shape.Arc(new(0.05f, -0.02f), 0.05f, 20, 150, 0.022f), Ink);
                break;
            case CatPose.Face.Effort:
                p.Fill(Shape.Ellipse(0.01f, 0.05f, 0.05f, 0.055f).Grow(0.02f), Ink);
                p.Fill(Shape.Ellipse(0.01f, 0.06f, 0.035f, 0.035f), new Rgba(230, 90, 110));
                break;
            case CatPose.Face.Joy:
                // Cutting the circle at y = 0 keeps its lower half, an open mouth with a flat
                // upper edge.
                var open = Shape.Circle(0, 0.0f, 0.11f).Intersect(Shape.Rect(-0.2f, 0.0f, 0.4f, 0.2f));
                p.Fill(open.Grow(0.02f), Ink);
                p.Fill(open, new Rgba(200, 60, 80));
                p.Fill(Shape.Ellipse(0, 0.08f, 0.06f, 0.03f), new Rgba(255, 130, 150), BlendMode.Atop);
                break;
            // Sad and any other face get the top of a circle, 215 to 325 degrees, so the corners
            // of the mouth point down.
            default:
                p.Fill(Shape.Arc(new(0, 0.09f), 0.07f, 215, 110, 0.024f), Ink);
                break;
        }
    }
}
