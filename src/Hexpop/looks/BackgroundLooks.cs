/*
 * Paints four full-size backgrounds for the play field and registers each one under its own index.
 * Register hands the scene methods to LookPainting.Sized as callbacks, and each gets a Painter and
 * works in pixels with y growing downwards. A scene is built back to front: the Sky gradient
 * first, then lights, clouds, hills and small details, and Grain last over the finished picture.
 * The scenes share no state, and those that scatter details make their own Random with a fixed
 * seed, so a scene comes out the same whenever it is painted.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;
using static Hexpop.Looks.SceneryArt;

namespace Hexpop.Looks;

/// <summary>
/// The play-field backgrounds: sky, meadow, underwater and dusk. Soft and low in contrast, with the detail
/// kept to the edges and the bottom, so the bubbles in the middle read clearly.
/// </summary>
static class BackgroundLooks
{
    /// <summary>
    /// The scenes also write 480 and 800 as plain numbers in their scatter ranges and gradients, so
    /// a new size has to be carried into them by hand.
    /// </summary>
    public const int Width = 480, Height = 800;

    public static void Register(LookLibrary lib)
    {
        LookPainting.Sized(lib, LookIds.Background(0), Width, Height, Height, SkyScene);
        LookPainting.Sized(lib, LookIds.Background(1), Width, Height, Height, Meadow);
        LookPainting.Sized(lib, LookIds.Background(2), Width, Height, Height, Underwater);
        LookPainting.Sized(lib, LookIds.Background(3), Width, Height, Height, Dusk);
    }

    static void SkyScene(Painter p)
    {
        Sky(p, Height, new Rgba(122, 190, 244), new Rgba(172, 220, 250), new Rgba(222, 242, 255));
        // The gradient's reach equals the circle's radius and its outer colour is the same tint at
        // alpha 0, so the glow dies out with no visible rim.
        p.Fill(Shape.Circle(60, 70, 260), Paint.Radial(new(60, 70), 260, A(new Rgba(255, 250, 220), 0.55f), A(new Rgba(255, 250, 220), 0)));
        // Each tuple is x, y, size and opacity. The three lowest clouds, at y 760 to 820, are the
        // most opaque (0.7 to 0.8), while those higher up stay at 0.5 or less.
        foreach (var (x, y, w, a) in new[] { (-60f, 180f, 200f, 0.5f), (330f, 300f, 220f, 0.45f), (-40f, 520f, 180f, 0.4f), (360f, 620f, 200f, 0.5f), (120f, 760f, 300f, 0.7f), (-80f, 800f, 260f, 0.8f), (300f, 820f, 260f, 0.8f) })
            p.Fill(Cloud(x, y, w), A(White, a), feather: 8);
        Grain(p, 10);
    }

    static void Meadow(Painter p)
    {
        Sky(p, Height, new Rgba(160, 214, 246), new Rgba(206, 236, 246), new Rgba(230, 244, 226));
        p.Fill(Cloud(-40, 140, 200), A(White, 0.45f), feather: 8);
        p.Fill(Cloud(320, 240, 200), A(White, 0.4f), feather: 8);
        // Hills go from far to near, since each later band covers the foot of the one before it.
        p.Fill(Hills(610, 60, 1.2f, 0.5f), new Rgba(196, 230, 176), feather: 2);
        p.Fill(Hills(670, 50, 1.6f, 2.2f), new Rgba(170, 218, 146), feather: 1.5f);
        p.Fill(Hills(730, 40, 1.1f, 4.1f), Paint.Linear(new(0, 690), new(0, 800), new Rgba(150, 210, 120), new Rgba(128, 194, 104)));
        // The seed fixes the flowers, and each takes two draws, x and then y; one more draw inside
        // the loop would move all the flowers after it.
        var random = new Random(11);
        Rgba[] petals = [new(255, 255, 255), new(255, 190, 210), new(255, 236, 130)];
        for (var i = 0; i < 36; i++)
        {
            var x = (float)random.NextDouble() * 480;
            var y = 730 + (float)random.NextDouble() * 65;
            var c = petals[i % petals.Length];
            // Five petals sit 72 degrees apart, 2.6 px from the centre. The yellow heart is
            // painted after them so that it covers the place where they meet.
            for (var k = 0; k < 5; k++) p.Fill(Shape.Circle(new Vector2(x, y) + Shape.Polar(2.6f, k * 72), 2.2f), A(c, 0.85f));
            p.Fill(Shape.Circle(x, y, 1.6f), new Rgba(255, 200, 60));
        }
        Grain(p, 11);
    }

    static void Underwater(Painter p)
    {
        Sky(p, Height, new Rgba(96, 204, 230), new Rgba(60, 158, 210), new Rgba(40, 110, 176));
        for (var i = 0; i < 5; i++)
        {
            var x = 40 + i * 110;
            // A shaft of light widens from 40 px at the top to 130 px at the bottom and leans
            // right. It overshoots the picture at both ends and fades to nothing at y = 800.
            p.Fill(Shape.Polygon(new(x - 18, -10), new(x + 22, -10), new(x + 120, 820), new(x - 10, 820)), Paint.Linear(new(0, 0), new(0, 800), A(White, 0.18f), A(White, 0)), feather: 14);
        }
        var random = new Random(12);
        for (var i = 0; i < 26; i++)
        {
            // Even bubbles land at x 4 to 74 and odd ones at 406 to 476, which leaves the middle
            // free. Either branch takes one draw, so the sequence stays in step.
            var x = i % 2 == 0 ? (float)random.NextDouble() * 70 + 4 : 406 + (float)random.NextDouble() * 70;
            var y = (float)random.NextDouble() * 760;
            var r = 3 + (float)random.NextDouble() * 8;
            p.Fill(Shape.Ring(new(x, y), r, 1.6f), A(White, 0.4f));
            p.Fill(Shape.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f), A(White, 0.45f));
        }
        p.Fill(Hills(760, 26, 1.3f, 1.0f), Paint.Linear(new(0, 730), new(0, 800), new Rgba(230, 214, 168), new Rgba(200, 180, 130)));
        foreach (var (x, h, lean) in new[] { (30f, 170f, 1f), (62f, 120f, -1f), (420f, 150f, 1f), (452f, 200f, -1f) })
        {
            var weed = new PathBuilder(x, 800);
            // Four curves, each a quarter of h tall, climb from the bottom edge. The ends stay on
            // x while the control points swing 22 px to alternate sides: for x = 30 and lean 1
            // they lie at 52, 8, 52, 8.
            for (var k = 1; k <= 4; k++) weed.QuadTo(x + lean * 22 * (k % 2 == 0 ? -1 : 1), 800 - h * (k - 0.5f) / 4, x, 800 - h * k / 4);
            p.Fill(weed.Stroke(11), A(new Rgba(40, 150, 120), 0.7f));
        }
        Grain(p, 12);
    }

    static void Dusk(Painter p)
    {
        Sky(p, Height, new Rgba(70, 64, 140), new Rgba(136, 96, 172), new Rgba(232, 150, 150), new Rgba(255, 196, 150));
        var random = new Random(13);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)random.NextDouble() * 480;
            var y = (float)random.NextDouble() * 380;
            var size = 1 + (float)random.NextDouble() * 2.2f;
            p.Fill(Shape.Circle(x, y, size), A(White, 0.3f + (float)random.NextDouble() * 0.4f));
        }
        p.Fill(Shape.Circle(392, 110, 70), Paint.Radial(new(392, 110), 70, A(new Rgba(255, 240, 210), 0.45f), A(new Rgba(255, 240, 210), 0)));
        // The cut-out circle is shifted up and to the right by about 17 px, leaving a crescent
        // about 21 px thick at its lower left. It shares its centre with the glow painted just
        // before.
        p.Fill(Shape.Circle(392, 110, 30).Subtract(Shape.Circle(406, 100, 26)), new Rgba(255, 244, 214));
        p.Fill(Hills(700, 70, 0.8f, 1.2f), A(new Rgba(150, 96, 150), 0.8f), feather: 1.5f);
        p.Fill(Hills(750, 50, 1.4f, 3.0f), new Rgba(106, 70, 126));
        Grain(p, 13);
    }
}
