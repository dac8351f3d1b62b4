/*
 * Paints the five booster bubbles in the unit frame that BallArt uses and registers them through
 * LookPainting.Bubble. Rainbow, Direction and Pencil follow one order: ball, darker rim, motif,
 * then BallArt.Gloss on top so the motif seems to lie under the shine. Bomb leaves the whole
 * picture to Motifs.Bomb, and Skill builds its own glowing orb instead of a BallArt ball. Atop
 * blending holds later layers to what is already painted, so the ball has to come first.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>The rainbow, direction, bomb, pencil and skill bubbles.</summary>
static class BoosterBubbleLooks
{
    public static void Register(LookLibrary lib)
    {
        LookPainting.Bubble(lib, LookIds.BubbleRainbow, Rainbow);
        LookPainting.Bubble(lib, LookIds.BubbleDirection, Direction);
        LookPainting.Bubble(lib, LookIds.BubbleBomb, Bomb);
        LookPainting.Bubble(lib, LookIds.BubblePencil, Pencil);
        LookPainting.Bubble(lib, LookIds.BubbleSkill, Skill);
    }

    /// <summary>
    /// Also painted by the rainbow booster's button inside a smaller frame, so a change here shows
    /// in both places.
    /// </summary>
    public static void Rainbow(Painter p)
    {
        p.Fill(BallArt.Disc, Paint.Conic(Vector2.Zero, -90, RainbowRing()), feather: BallArt.Soft);
        p.Fill(BallArt.Disc, Paint.Radial(new(-0.1f, -0.1f), 0.75f, new ColorRamp((0f, A(White, 0.95f)), (0.35f, A(White, 0.6f)), (1f, A(White, 0)))), BlendMode.Atop);
        BallArt.Rim(p, new Rgba(120, 70, 160), 0.8f);
        // The shadow takes the same centre and size as the white twinkle that follows; change both
        // together or they drift apart.
        p.Shadow(Motifs.Twinkle(new(-0.02f, 0), 0.5f), new Rgba(150, 80, 200, 130), 0.1f, 0.03f, 0.05f, BlendMode.Atop);
        p.Fill(Motifs.Twinkle(new(-0.02f, 0), 0.5f), White, BlendMode.Atop);
        BallArt.Gloss(p);
    }

    static void Direction(Painter p)
    {
        var silver = new Rgba(214, 224, 240);
        BallArt.Body(p, silver);
        BallArt.Rim(p, new Rgba(120, 134, 176));
        var arrow = Motifs.ArrowUp(0.46f, 0.26f, -0.64f, 0.6f, 0.5f);
        p.Shadow(arrow, new Rgba(40, 40, 80, 120), 0.1f, 0.03f, 0.06f, BlendMode.Atop);
        // The dark copy is 0.05 larger and painted first, so only its edge shows, as an outline
        // round the arrow.
        p.Fill(arrow.Grow(0.05f), new Rgba(150, 50, 10), BlendMode.Atop);
        // The gradient runs from -0.64 to 0.6, the same two values given to ArrowUp, so the three
        // colours spread over the arrow's height.
        p.Fill(arrow, Paint.Linear(new(0, -0.64f), new(0, 0.6f), new Rgba(255, 200, 90), new Rgba(255, 110, 30), new Rgba(220, 70, 20)), BlendMode.Atop);
        BallArt.Gloss(p);
    }

    static void Bomb(Painter p)
    {
        using (p.Push(-0.02f, -0.02f, 0.92f)) Motifs.Bomb(p);
    }

    static void Pencil(Painter p)
    {
        var cream = new Rgba(255, 244, 214);
        BallArt.Body(p, cream);
        BallArt.Rim(p, new Rgba(214, 176, 120));
        // The pencil is painted as one layer and then blended Atop as a whole, which keeps it on
        // the ball. The smaller frame ends with this block, so the gloss is drawn at full size
        // again.
        using (p.Push(0, 0, 0.92f))
            p.Layer(Motifs.Pencil, 1, BlendMode.Atop);
        BallArt.Gloss(p, 0.85f);
    }

    static void Skill(Painter p)
    {
        // This halo reaches alpha 0 at the ball's edge. The orb has a radius of only 0.76, so the
        // outer part of the halo stays visible around it.
        p.Fill(BallArt.Disc, Paint.Radial(Vector2.Zero, BallArt.R, new ColorRamp((0f, new Rgba(180, 255, 120, 200)), (0.7f, new Rgba(110, 240, 90, 150)), (1f, new Rgba(60, 220, 80, 0)))), feather: BallArt.Soft);
        var orb = Shape.Circle(0, 0, 0.76f);
        p.Fill(orb, Paint.Radial(new(-0.15f, -0.2f), 0.95f, new ColorRamp((0f, new Rgba(250, 255, 225)), (0.3f, new Rgba(180, 255, 100)), (0.7f, new Rgba(60, 200, 60)), (1f, new Rgba(20, 120, 50)))));
        // Three arcs of 110 degrees start at 10, 130 and 250 with radii 0.5, 0.59 and 0.68, giving
        // a broken swirl with gaps of 10 degrees inside the orb.
        for (var i = 0; i < 3; i++)
            p.Fill(Shape.Arc(Vector2.Zero, 0.5f + i * 0.09f, i * 120 + 10, 110, 0.07f), new Rgba(240, 255, 210, 210), BlendMode.Atop, feather: 0.06f);
        foreach (var a in new[] { -20f, 100f, 220f })
        {
            var bolt = new List<Vector2> { Shape.Polar(0.12f, a) };
            // The points step outwards by 0.15 and swing 14 degrees to either side. The bolt at
            // 100 goes through 100, 114, 86, 114, 86 while its radius grows from 0.12 to 0.72.
            for (var k = 1; k <= 4; k++) bolt.Add(Shape.Polar(0.12f + k * 0.15f, a + (k % 2 == 0 ? -14 : 14)));
            // A wide soft stroke gives the glow, and the thin bright one must follow it to stay
            // sharp.
            p.Fill(Shape.Polyline(bolt, 0.09f), new Rgba(200, 255, 120, 150), BlendMode.Atop, feather: 0.08f);
            p.Fill(Shape.Polyline(bolt, 0.035f), new Rgba(255, 255, 235), BlendMode.Atop);
        }
        // Covers the inner ends of the bolts, which start at radius 0.12, so they seem to spring
        // from one core.
        p.Fill(Shape.Circle(0, 0, 0.2f), Paint.Radial(Vector2.Zero, 0.2f, White, A(new Rgba(230, 255, 180), 0)));
        Motifs.Sparkle(p, new(0.55f, -0.55f), 0.16f, new Rgba(200, 255, 140));
        Motifs.Sparkle(p, new(-0.62f, 0.5f), 0.12f, new Rgba(200, 255, 140));
        p.Fill(Shape.Ellipse(0, 0, 0.36f, 0.18f).Rotate(-30, Vector2.Zero).Translate(-0.26f, -0.4f), A(White, 0.7f), feather: 0.1f);
        p.Fill(Shape.Circle(-0.4f, -0.36f, 0.06f), A(White, 0.95f));
    }
}
