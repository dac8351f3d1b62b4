/*
 * Registers the pieces that frame the field, painted in pixel coordinates from the top left corner
 * instead of a centred unit frame. Wall and ceiling take their main shades from the shared Frame
 * colour, while the danger line has its own red. The painters work back to front, so trim and
 * highlights must follow the shape they lie on.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>The frame of the play field: side walls, the ceiling the field hangs from, the danger line.</summary>
static class FieldLooks
{
    static readonly Rgba Frame = new(120, 110, 220);

    public static void Register(LookLibrary lib)
    {
        LookPainting.Sized(lib, LookIds.FieldWall, 32, 512, 512, Wall);
        LookPainting.Sized(lib, LookIds.FieldCeiling, 960, 64, 64, Ceiling);
        LookPainting.Sized(lib, LookIds.FieldDangerLine, 960, 24, 24, DangerLine);
    }

    /// <summary>A rounded glass rod, shaded as a cylinder, with thin bands; it stays readable when stretched.</summary>
    static void Wall(Painter p)
    {
        var rod = Shape.RoundRect(4, 0, 24, 512, 10);
        p.Fill(rod, Paint.Linear(new(4, 0), new(28, 0), new ColorRamp((0f, Deep(Frame, 0.35f)), (0.3f, Light(Frame, 0.55f)), (0.6f, Frame), (1f, Deep(Frame, 0.45f)))), opacity: 0.92f);
        // Bands start at 32 and repeat every 64, the last at 480, so copies placed end to end
        // would keep the same spacing.
        for (var y = 32; y < 512; y += 64)
            p.Fill(Shape.Rect(4, y, 24, 5), Paint.Linear(new(4, 0), new(28, 0), GoldDeep, new Rgba(255, 232, 130), GoldDeep), BlendMode.Atop);
        p.Fill(Shape.RoundRect(9, 6, 4, 500, 2), A(White, 0.5f), BlendMode.Atop, feather: 1.5f);
    }

    /// <summary>A bar with a scalloped fringe along its lower edge.</summary>
    static void Ceiling(Painter p)
    {
        var bar = Shape.Rect(0, 0, 960, 34);
        var fringe = Shape.Rect(0, 0, 960, 30);
        // Circles of radius 19 every 40 pixels run from x 1 to 959, so the scallops fit the width
        // without being cut.
        for (var i = 0; i < 24; i++) fringe = fringe.Union(Shape.Circle(20 + i * 40, 34, 19));
        p.Shadow(fringe, new Rgba(30, 20, 60, 90), 6, 0, 5);
        p.Fill(fringe, Paint.Linear(new(0, 20), new(0, 54), Light(Frame, 0.6f), Light(Frame, 0.35f)));
        for (var i = 0; i < 24; i++) p.Fill(Shape.Circle(20 + i * 40, 38, 5), A(White, 0.75f));
        // Painted after the fringe so that it hides the upper halves of the circles and leaves the
        // scallops below y 34.
        p.Fill(bar, Paint.Linear(new(0, 0), new(0, 34), Light(Frame, 0.25f), Frame, Deep(Frame, 0.3f)));
        p.Fill(Shape.Rect(0, 5, 960, 6), A(White, 0.35f));
        p.Fill(Shape.Rect(0, 30, 960, 4), Paint.Linear(new(0, 30), new(0, 34), new Rgba(255, 232, 130), GoldDeep));
    }

    static void DangerLine(Painter p)
    {
        var red = new Rgba(255, 60, 90);
        p.Fill(Shape.Rect(0, 4, 960, 16), A(red, 0.25f), feather: 6);
        // Dashes start at 8 and step by 40 up to 928, which gives 24 across the width.
        for (var x = 8f; x < 960; x += 40)
        {
            var dash = Shape.Capsule(new(x + 4, 12), new(x + 24, 12), 4.5f);
            p.Fill(dash.Grow(1.5f), Deep(red, 0.3f));
            p.Fill(dash, Paint.Linear(new(0, 7), new(0, 17), Light(red, 0.5f), red));
        }
    }
}
