/*
 * Hands the look library a paint routine for each interface picture, filed under its id. Routines
 * given to Sized draw in coordinates that run from the top left corner to the stated width and
 * height, while those given to Centred draw in a frame of about one unit round (0, 0). The two
 * kinds of numbers must not be mixed. Pictures are built up in layers, from shadow and dark rim to
 * body and gloss, and Atop layers need the body beneath them painted first. The colours below are
 * shared, so one change can alter several pictures.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>Panels, buttons, the heads-up bar and badges, stars, the warning and the dimming layer. Painted at twice their 480 × 800 reference size.</summary>
static class UiLooks
{
    public static readonly Rgba Blue = new(70, 146, 250);
    public static readonly Rgba Green = new(70, 196, 70);
    public static readonly Rgba Red = new(240, 70, 80);
    public static readonly Rgba Purple = new(156, 90, 236);
    public static readonly Rgba Orange = new(255, 146, 30);
    /// <summary>
    /// Base of both the popup frame with its studs and the display bar, so a change here recolours
    /// them together.
    /// </summary>
    static readonly Rgba Frame = new(108, 96, 222);

    public static void Register(LookLibrary lib)
    {
        // The size is given twice, to the library and to the routine, and the two must agree.
        // Ribbon, Track, BarFill and the bar routines carry their size in their own coordinates
        // instead, so those have to be edited along with the numbers here.
        LookPainting.Sized(lib, LookIds.UiPanel, 800, 920, 920, p => Panel(p, 800, 920));
        LookPainting.Sized(lib, LookIds.UiPanelWide, 800, 600, 600, p => Panel(p, 800, 600));
        LookPainting.Sized(lib, LookIds.UiRibbon, 640, 150, 150, Ribbon);
        LookPainting.Sized(lib, LookIds.UiButton, 400, 140, 140, p => UiArt.PillButton(p, 400, 140, Blue));
        LookPainting.Sized(lib, LookIds.UiButtonGreen, 400, 140, 140, p => UiArt.PillButton(p, 400, 140, Green));
        LookPainting.Sized(lib, LookIds.UiButtonRed, 400, 140, 140, p => UiArt.PillButton(p, 400, 140, Red));
        LookPainting.Sized(lib, LookIds.UiButtonPurple, 400, 140, 140, p => UiArt.PillButton(p, 400, 140, Purple));
        LookPainting.Sized(lib, LookIds.UiButtonOrange, 400, 140, 140, p => UiArt.PillButton(p, 400, 140, Orange));
        LookPainting.Centred(lib, LookIds.UiSpinner, 128, 128, Spinner);
        LookPainting.Sized(lib, LookIds.UiBar, 400, 48, 48, Track);
        LookPainting.Sized(lib, LookIds.UiBarFill, 400, 48, 48, BarFill);
        LookPainting.Sized(lib, LookIds.UiHudTop, 960, 180, 180, HudTop);
        LookPainting.Sized(lib, LookIds.UiHudBand, 960, 180, 180, HudBand);
        LookPainting.Centred(lib, LookIds.UiHudBadge, 128, 128, Badge);
        // Lit and unlit stars share one placement, so swapping the pictures does not make the star
        // jump. The scale of 0.8 leaves room for rim and shadow.
        LookPainting.Centred(lib, LookIds.UiStarOn, 128, 128, p => { using var _ = p.Push(0, -0.04f, 0.8f); UiArt.Star(p, true); });
        LookPainting.Centred(lib, LookIds.UiStarOff, 128, 128, p => { using var _ = p.Push(0, -0.04f, 0.8f); UiArt.Star(p, false); });
        LookPainting.Centred(lib, LookIds.UiWarning, 128, 128, Warning);
        // One flat colour at 160 of 255 opacity, so it needs no drawing frame and few pixels:
        // stretching it changes nothing.
        lib.Register(LookIds.UiDim, 16, 16, b => Painter.Into(b, p => p.FillAll(new Rgba(10, 6, 30, 160))));
    }

    /// <summary>Eight dots round a ring, fading behind the brightest, so that turning it reads as a wait.</summary>
    static void Spinner(Painter p)
    {
        for (var i = 0; i < 8; i++)
        {
            // The first dot is at the top and the rest follow clockwise, so the dim ones trail
            // only if the picture is turned anticlockwise.
            var at = Shape.Polar(0.62f, -90 + i * 45);
            // Runs from 1 down to 2/9. The last dot keeps a radius of about 0.12 and an opacity of
            // about 0.42, so the ring stays whole.
            var fade = 1 - i / 9f;
            p.Fill(Shape.Circle(at, 0.1f + 0.08f * fade), A(White, 0.25f + 0.75f * fade));
        }
    }

    /// <summary>A sunk rounded groove for a progress bar.</summary>
    static void Track(Painter p)
    {
        // The radius is half the height, which makes the ends full half circles. Growing by 3 for
        // the rim still stays inside 400 × 48.
        var groove = Shape.RoundRect(4, 6, 392, 36, 18);
        p.Fill(groove.Grow(3), A(White, 0.8f));
        p.Fill(groove, Paint.Linear(new(0, 6), new(0, 42), new Rgba(60, 50, 110), new Rgba(100, 90, 160)));
        // Only the part of the outline inside the groove casts the shadow, and Atop holds it
        // there, so the edge seems to stand above the floor.
        p.Shadow(groove.Outline(8).Intersect(groove), new Rgba(20, 10, 50, 120), 6, 0, 3, BlendMode.Atop);
    }

    /// <summary>The bar that fills the groove: bright green with a gloss stripe.</summary>
    static void BarFill(Painter p)
    {
        // Inset by 4 from the groove on all sides, so a margin of the groove shows round it when
        // both are drawn at the same place and size.
        var bar = Shape.RoundRect(8, 10, 384, 28, 14);
        p.Fill(bar, Paint.Linear(new(0, 10), new(0, 38), Light(Green, 0.35f), Green, Deep(Green, 0.2f)));
        p.Fill(Shape.RoundRect(16, 13, 368, 9, 4.5f), A(White, 0.55f), BlendMode.Atop);
    }

    /// <summary>A popup of <paramref name="w"/> × <paramref name="h"/>: a thick candy frame around a cream card, a gold trim and studs in the corners.</summary>
    static void Panel(Painter p, float w, float h)
    {
        // The margin of 16 holds the rim of 4 and the soft shadow; a smaller one would cut the
        // shadow off at the picture's edge.
        var outer = Shape.RoundRect(16, 16, w - 32, h - 32, 70);
        p.Shadow(outer, new Rgba(20, 10, 50, 120), 24, 0, 12);
        p.Fill(outer.Grow(4), Deep(Frame, 0.5f));
        p.Fill(outer, Paint.Linear(new(0, 16), new(0, h - 16), Light(Frame, 0.35f), Frame, Deep(Frame, 0.25f)));
        // Must come before the card: the gold trim starts at y = 46 and covers the lower part of
        // this gloss, leaving it on the frame alone.
        p.Fill(Shape.RoundRect(44, 24, w - 88, 60, 30), Paint.Linear(new(0, 24), new(0, 84), A(White, 0.5f), A(White, 0)), BlendMode.Atop);
        // Leaves a frame 38 thick, of which the gold trim takes the inner 8.
        var card = Shape.RoundRect(54, 54, w - 108, h - 108, 44);
        p.Fill(card.Grow(8), Paint.Linear(new(0, 40), new(0, h - 40), new Rgba(255, 232, 130), GoldDeep));
        p.Fill(card, Paint.Linear(new(0, 50), new(0, h - 50), new Rgba(255, 252, 240), new Rgba(252, 240, 214)));
        p.Shadow(card.Outline(20).Intersect(card), new Rgba(150, 110, 60, 90), 14, 0, 8, BlendMode.Atop);
        var noise = new Noise(7);
        // Faint paper mottling. Noise under 0.45 adds nothing, and 0.65 gives an opacity of 0.2 ×
        // 0.25 = 0.05. The fixed seed repeats the same pattern for a given size.
        SceneryArt.Coarse(p, 50, 50, w - 100, h - 100, 5, q => A(new Rgba(220, 190, 140), Math.Clamp(noise.Fbm(q.X / 60, q.Y / 60, 3) - 0.45f, 0, 1) * 0.25f), BlendMode.Atop);
        // Stud centres lie about 48 from the centre of the frame's corner curve, so with their
        // radius of 17 they reach 65 and stay within its 70.
        foreach (var (x, y) in new[] { (52f, 52f), (w - 52, 52f), (52f, h - 52), (w - 52, h - 52) })
        {
            p.Fill(Shape.Circle(x, y, 17), Deep(Frame, 0.5f));
            p.Fill(Shape.Circle(x, y, 13), Paint.Radial(new(x - 4, y - 4), 18, new Rgba(255, 250, 190), Gold, GoldDeep));
        }
    }

    /// <summary>The title ribbon across a popup's top: a raspberry band with folded tails and a gold edge.</summary>
    static void Ribbon(Painter p)
    {
        var colour = new Rgba(236, 64, 122);
        var tailL = Shape.Polygon(new(14, 44), new(110, 44), new(110, 128), new(14, 128), new(48, 86));
        // Mirror of the left tail, with x replaced by 640 - x; the folds below are paired the same
        // way, so edit both sides together.
        var tailR = Shape.Polygon(new(626, 44), new(530, 44), new(530, 128), new(626, 128), new(592, 86));
        foreach (var tail in new[] { tailL, tailR })
        {
            p.Shadow(tail, new Rgba(40, 0, 20, 100), 8, 0, 5);
            p.Fill(tail.Grow(3), Deep(colour, 0.6f));
            p.Fill(tail, Paint.Linear(new(0, 44), new(0, 128), Deep(colour, 0.15f), Deep(colour, 0.4f)));
        }
        // The folds go over the tails but under the band, which hides their top edge and leaves
        // the dark corner showing beneath it.
        p.Fill(Shape.Polygon(new(96, 112), new(126, 112), new(126, 134)), Deep(colour, 0.7f));
        p.Fill(Shape.Polygon(new(544, 112), new(514, 112), new(514, 134)), Deep(colour, 0.7f));
        // Runs from 90 to 550 and so overlaps the inner ends of the tails by 20, which hides where
        // they stop.
        var band = Shape.RoundRect(90, 16, 460, 100, 22);
        p.Shadow(band, new Rgba(40, 0, 20, 120), 10, 0, 6);
        p.Fill(band.Grow(4), Paint.Linear(new(0, 12), new(0, 120), new Rgba(255, 232, 130), GoldDeep));
        p.Fill(band, Paint.Linear(new(0, 16), new(0, 116), Light(colour, 0.3f), colour, Deep(colour, 0.2f)));
        p.Fill(Shape.RoundRect(104, 22, 432, 34, 17), Paint.Linear(new(0, 22), new(0, 56), A(White, 0.5f), A(White, 0.05f)), BlendMode.Atop);
    }

    /// <summary>The display bar: its body (<see cref="HudBand"/>) with three sunk pills for the figures.</summary>
    static void HudTop(Painter p)
    {
        // The body has to be there first, since the pills are painted Atop.
        HudBand(p);
        // Three pills of 300 stand end to end from 30 to 930, which leaves equal margins of 30 in
        // the 960 width.
        foreach (var x in new[] { 30f, 330f, 630f })
            p.Fill(Shape.RoundRect(x, 38, 300, 96, 48), Paint.Linear(new(0, 38), new(0, 134), new Rgba(40, 30, 110, 150), new Rgba(60, 50, 140, 110)), BlendMode.Atop);
    }

    /// <summary>The bar's body, hanging from the top edge: a frame-coloured slab with a gloss and a gold rim along its foot.</summary>
    static void HudBand(Painter p)
    {
        // Starts 60 above the picture, more than the corner radius of 56, so the upper corners
        // fall outside and the bar meets the top edge square. Its foot at 172 leaves 8 for rim and
        // shadow.
        var bar = Shape.RoundRect(0, -60, 960, 232, 56);
        p.Shadow(bar, new Rgba(20, 10, 60, 110), 14, 0, 8);
        p.Fill(bar.Grow(3), Deep(Frame, 0.5f));
        p.Fill(bar, Paint.Linear(new(0, 0), new(0, 172), Light(Frame, 0.2f), Frame, Deep(Frame, 0.25f)));
        // Cut to the bar so that the gold follows its rounded lower corners.
        p.Fill(Shape.RoundRect(0, 150, 960, 22, 11).Intersect(bar), Paint.Linear(new(0, 150), new(0, 172), new Rgba(255, 232, 130), GoldDeep), BlendMode.Atop);
        p.Fill(Shape.RoundRect(20, 8, 920, 60, 30), Paint.Linear(new(0, 8), new(0, 68), A(White, 0.4f), A(White, 0.02f)), BlendMode.Atop);
    }

    static void Badge(Painter p)
    {
        using var fit = p.Push(0, -0.02f, 0.92f);
        var ring = Shape.Circle(0, 0, 0.94f);
        p.Shadow(ring, new Rgba(0, 0, 0, 90), 0.08f, 0, 0.05f);
        p.Fill(ring, Paint.Linear(new(0, -0.94f), new(0, 0.94f), new Rgba(255, 240, 150), Gold, GoldDeep));
        var face = Shape.Circle(0, 0, 0.74f);
        // The dark line reaches 0.78, so 0.16 of the gold ring of 0.94 stays visible.
        p.Fill(face.Grow(0.04f), Deep(GoldDeep, 0.4f));
        // Lit from the upper left. The far edge is about 0.36 + 0.74 = 1.1 away, so the darkest
        // blue falls just on it.
        p.Fill(face, Paint.Radial(new(-0.2f, -0.3f), 1.1f, Light(Blue, 0.3f), Blue, Deep(Blue, 0.4f)));
        p.Fill(Shape.Ellipse(0, -0.4f, 0.5f, 0.25f), A(White, 0.4f), BlendMode.Atop, feather: 0.06f);
    }

    static void Warning(Painter p)
    {
        using var fit = p.Push(0, -0.02f, 0.9f);
        p.Fill(Shape.Circle(0, 0.08f, 1), Paint.Radial(new(0, 0.08f), 1, A(new Rgba(255, 80, 60), 0.6f), A(new Rgba(255, 80, 60), 0)));
        // Growing a smaller triangle rounds its corners. The centre is set low because the tip
        // lies twice as far from it as the base: the shape runs from about -0.72 to 0.6, which the
        // gradient below follows.
        var tri = Shape.RegularPolygon(new(0, 0.12f), 0.72f, 3).Grow(0.12f);
        p.Fill(tri.Grow(0.05f), new Rgba(130, 20, 20));
        p.Fill(tri, Paint.Linear(new(0, -0.7f), new(0, 0.6f), new Rgba(255, 210, 80), new Rgba(255, 140, 30), new Rgba(240, 80, 30)));
        p.Fill(Shape.Ellipse(-0.05f, -0.2f, 0.32f, 0.14f).Rotate(-55, new(-0.05f, -0.2f)), A(White, 0.5f), BlendMode.Atop, feather: 0.06f);
        // Bar and dot are joined so that one rim serves both. The gap between them, 0.235 to 0.3,
        // is just wider than the two rims of 0.03, so they stay apart.
        var mark = Shape.Polygon(new(-0.09f, -0.38f), new(0.09f, -0.38f), new(0.05f, 0.2f), new(-0.05f, 0.2f)).Grow(0.035f).Union(Shape.Circle(0, 0.4f, 0.1f));
        p.Fill(mark.Grow(0.03f), A(new Rgba(130, 20, 20), 0.6f));
        p.Fill(mark, White);
    }
}
