using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Looks;

/// <summary>
/// The keyboard's focus ring (a gold band between two dark rims, seen on any background) and the
/// mouse's hover ring (a thinner white band in a pale blue haze), each as a cap and a middle piece that the interface
/// puts together round a target of any shape. The bands are opaque, so the pieces may overlap a
/// pixel at their joins without a seam.
/// </summary>
static class FocusLooks
{
    public static readonly FocusRingLooks Ring = new(LookIds.UiFocusCap, LookIds.UiFocusMiddle);
    public static readonly FocusRingLooks Hover = new(LookIds.UiHoverCap, LookIds.UiHoverMiddle);

    static readonly Rgba Rim = new(43, 26, 94);
    static readonly Rgba Gold = new(255, 214, 64);
    static readonly Rgba Shine = new(255, 246, 190);
    static readonly Rgba White = new(255, 255, 255);
    static readonly Rgba Haze = new(196, 206, 255);

    /// <summary>Bands from the outside in: outer radius, inner radius and colour, in units of the ring's half height.</summary>
    static readonly (float Outer, float Inner, Rgba Colour)[] FocusBands = [(0.98f, 0.72f, Rim), (0.92f, 0.78f, Gold), (0.9f, 0.86f, Shine)];
    static readonly (float Outer, float Inner, Rgba Colour)[] HoverBands = [(0.97f, 0.83f, Haze), (0.95f, 0.85f, White)];

    public static void Register(LookLibrary lib)
    {
        LookPainting.Centred(lib, LookIds.UiFocusCap, 128, 128, p => Cap(p, FocusBands));
        LookPainting.Centred(lib, LookIds.UiFocusMiddle, 32, 128, p => Middle(p, FocusBands));
        LookPainting.Centred(lib, LookIds.UiHoverCap, 128, 128, p => Cap(p, HoverBands));
        LookPainting.Centred(lib, LookIds.UiHoverMiddle, 32, 128, p => Middle(p, HoverBands));
    }

    /// <summary>The left half of the ring, reaching a little past the middle to meet the straight piece.</summary>
    static void Cap(Painter p, (float Outer, float Inner, Rgba Colour)[] bands)
    {
        var half = Shape.Rect(-1.2f, -1.2f, 1.24f, 2.4f);
        foreach (var (outer, inner, colour) in bands)
            p.Fill(Shape.Circle(0, 0, outer).Subtract(Shape.Circle(0, 0, inner)).Intersect(half), colour);
    }

    /// <summary>The straight piece: the same bands along its top and bottom edges, across its whole width.</summary>
    static void Middle(Painter p, (float Outer, float Inner, Rgba Colour)[] bands)
    {
        foreach (var (outer, inner, colour) in bands)
        {
            p.Fill(Shape.Rect(-2, -outer, 4, outer - inner), colour);
            p.Fill(Shape.Rect(-2, inner, 4, outer - inner), colour);
        }
    }
}
