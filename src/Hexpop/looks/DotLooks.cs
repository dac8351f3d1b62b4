/*
 * Registers a 32 by 32 bead for every bubble slot and a near-white one, all painted by the same
 * Dot routine from a single base colour.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>The aim guide's dots: small glossy beads with a white ring so they show on any background.</summary>
static class DotLooks
{
    public static void Register(LookLibrary lib)
    {
        for (var slot = 0; slot < LookIds.Slots; slot++)
        {
            var c = Palette.Slot(slot);
            LookPainting.Centred(lib, LookIds.Dot(slot), 32, 32, p => Dot(p, c));
        }
        LookPainting.Centred(lib, LookIds.DotWhite, 32, 32, p => Dot(p, new Rgba(250, 252, 255)));
    }

    static void Dot(Painter p, Rgba c)
    {
        // Discs go down from largest to smallest: the bead of radius 0.64 leaves the white one of
        // 0.84 showing as a ring 0.2 wide.
        p.Fill(Shape.Circle(0, 0, 0.96f), A(Deep(c, 0.55f), 0.55f), feather: 0.12f);
        p.Fill(Shape.Circle(0, 0, 0.84f), White);
        p.Fill(Shape.Circle(0, 0, 0.64f), Paint.Radial(new(-0.25f, -0.3f), 0.95f, Light(c, 0.55f), c, Deep(c, 0.25f)));
        p.Fill(Shape.Circle(-0.22f, -0.24f, 0.2f), A(White, 0.9f));
    }
}
