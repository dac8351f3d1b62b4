/*
 * Registers the launcher's pictures. The cat figures share CatArt.Draw and differ in the CatPose
 * handed to it, with the winning one adding sparkles on top. Can and Arrow build their own shapes
 * in a slightly shrunken frame and paint them back to front, so moving a fill changes what it
 * covers.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>The launcher: the cat in its four poses, the can the loaded bubble sits in, and the aiming arrow.</summary>
static class LauncherLooks
{
    public static void Register(LookLibrary lib)
    {
        LookPainting.Centred(lib, LookIds.LauncherStand, 256, 256, p => CatArt.Draw(p, CatPose.Stand));
        LookPainting.Centred(lib, LookIds.LauncherThrow, 256, 256, p => CatArt.Draw(p, CatPose.Throw));
        LookPainting.Centred(lib, LookIds.LauncherWin, 256, 256, Win);
        LookPainting.Centred(lib, LookIds.LauncherLose, 256, 256, p => CatArt.Draw(p, CatPose.Lose));
        LookPainting.Centred(lib, LookIds.LauncherBase, 192, 160, Can);
        LookPainting.Centred(lib, LookIds.LauncherArrow, 64, 128, Arrow);
    }

    static void Win(Painter p)
    {
        CatArt.Draw(p, CatPose.Win);
        Motifs.Sparkle(p, new(-0.78f, -0.62f), 0.14f, Gold);
        Motifs.Sparkle(p, new(0.8f, -0.58f), 0.12f, Gold);
        Motifs.Sparkle(p, new(0.62f, -0.88f), 0.08f, Gold);
    }

    /// <summary>A round tin can, seen a little from above, open at the top where the loaded bubble rests.</summary>
    static void Can(Painter p)
    {
        // Stays pushed until the method returns, so the whole can, outline and shadow included, is
        // drawn at 0.92 of its size.
        using var fit = p.Push(0, -0.04f, 0.92f);
        var body = new Rgba(70, 120, 220);
        var ink = Deep(body, 0.6f);
        var side = Shape.Rect(-0.92f, -0.3f, 1.84f, 0.9f).Union(Shape.Ellipse(0, 0.6f, 0.92f, 0.3f));
        p.Shadow(Shape.Ellipse(0, 0.7f, 1.0f, 0.26f), new Rgba(20, 10, 40, 110), 0.1f, 0, 0.06f);
        p.Fill(side.Grow(0.04f), ink);
        p.Fill(side, Paint.Linear(new(-0.92f, 0), new(0.92f, 0), new ColorRamp((0f, Deep(body, 0.25f)), (0.3f, Light(body, 0.35f)), (0.55f, body), (1f, Deep(body, 0.4f)))));
        // Only the upper half of the second ellipse survives the inner Subtract, and cutting it
        // away removes the sliver that the lower ellipse pokes above y 0.02. The top edge of the
        // band is therefore straight, while its bottom bulges to y 0.56.
        var band = Shape.Rect(-0.92f, 0.02f, 1.84f, 0.26f).Union(Shape.Ellipse(0, 0.28f, 0.92f, 0.28f)).Subtract(Shape.Ellipse(0, 0.02f, 0.92f, 0.28f).Subtract(Shape.Rect(-1, 0.02f, 2, 0.4f)));
        p.Fill(band, Paint.Linear(new(-0.92f, 0), new(0.92f, 0), GoldDeep, new Rgba(255, 226, 110), Gold, GoldDeep), BlendMode.Atop);
        // The middle star sits 0.03 lower than the outer two, following the curve of the band.
        foreach (var x in new[] { -0.55f, 0f, 0.55f })
            p.Fill(Shape.Star(new(x, 0.28f + (x == 0 ? 0.06f : 0.03f)), 0.1f, 0.045f, 5), White, BlendMode.Atop);
        p.Fill(Shape.Rect(-0.62f, -0.3f, 0.14f, 0.9f), A(White, 0.35f), BlendMode.Atop, feather: 0.06f);
        // Painted after the side, whose flat top edge at y -0.3 disappears under this ellipse.
        var top = Shape.Ellipse(0, -0.3f, 0.92f, 0.3f);
        p.Fill(top.Grow(0.04f), ink);
        p.Fill(top, Paint.Linear(new(0, -0.6f), new(0, 0), new Rgba(255, 240, 160), Gold, GoldDeep));
        var mouth = Shape.Ellipse(0, -0.28f, 0.74f, 0.2f);
        p.Fill(mouth, Paint.Linear(new(0, -0.48f), new(0, -0.08f), new Rgba(30, 24, 70), new Rgba(80, 60, 140)));
        p.Fill(Shape.Ellipse(0, -0.24f, 0.5f, 0.11f), A(new Rgba(150, 200, 255), 0.35f), feather: 0.1f);
    }

    static void Arrow(Painter p)
    {
        using var fit = p.Push(0, 0, 0.9f);
        // With both growths, 0.03 and 0.05, the head is about 0.52 wide to each side; the 0.9
        // frame brings that to 0.47, inside the picture's half width of 0.5.
        var arrow = Shape.Polygon(new(0, -0.96f), new(0.44f, -0.46f), new(0.16f, -0.46f), new(0.16f, 0.92f), new(-0.16f, 0.92f), new(-0.16f, -0.46f), new(-0.44f, -0.46f)).Grow(0.03f);
        // Outline and fill both run to zero opacity at the tail, so the arrow dissolves into the
        // background.
        p.Fill(arrow.Grow(0.05f), Paint.Linear(new(0, -0.9f), new(0, 0.9f), A(new Rgba(120, 60, 10), 0.9f), A(new Rgba(120, 60, 10), 0)));
        p.Fill(arrow, Paint.Linear(new(0, -0.96f), new(0, 0.92f), new ColorRamp((0f, new Rgba(255, 250, 220)), (0.35f, A(Gold, 0.95f)), (1f, A(Gold, 0)))));
        p.Fill(Shape.Polygon(new(0, -0.86f), new(0.2f, -0.6f), new(-0.2f, -0.6f)), A(White, 0.8f), feather: 0.03f);
    }
}
