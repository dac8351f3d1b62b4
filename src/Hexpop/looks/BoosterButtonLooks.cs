/*
 * Paints the booster bar's buttons, each in a stocked and an empty form. Register gives Pair two
 * look ids, a colour and a callback that draws the motif; Pair registers both forms from the same
 * Tile, so a change to the tile or motif reaches both. Each callback scales the motif with its own
 * Push and releases it on return, because Tile goes on drawing in the full frame afterwards.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The booster bar's buttons (80 px reference): a rounded tile holding the booster's picture. The empty
/// form is the same tile greyed and darkened, so the bar keeps its layout when a stock runs out.
/// </summary>
static class BoosterButtonLooks
{
    public static void Register(LookLibrary lib)
    {
        Pair(lib, LookIds.UiBoosterRainbow, LookIds.UiBoosterRainbowEmpty, new Rgba(250, 120, 190), p => { using var _ = p.Push(0, 0, 0.62f); BoosterBubbleLooks.Rainbow(p); });
        Pair(lib, LookIds.UiBoosterBomb, LookIds.UiBoosterBombEmpty, new Rgba(255, 150, 40), p => { using var _ = p.Push(0.02f, 0.02f, 0.56f); Motifs.Bomb(p); });
        Pair(lib, LookIds.UiBoosterExtend, LookIds.UiBoosterExtendEmpty, new Rgba(60, 180, 240), p => { using var _ = p.Push(0, 0, 0.6f); CreatureLooks.ExtendArrow(p, new Rgba(255, 214, 60), new Rgba(20, 70, 140)); });
    }

    static void Pair(LookLibrary lib, string id, string emptyId, Rgba colour, Action<Painter> motif)
    {
        LookPainting.Centred(lib, id, 160, 160, p => Tile(p, colour, motif));
        LookPainting.Centred(lib, emptyId, 160, 160, p =>
        {
            Tile(p, colour, motif);
            // Has to follow Tile, since it greys what has already been painted.
            p.Desaturate(0.92f, 0.78f);
        });
    }

    static void Tile(Painter p, Rgba colour, Action<Painter> motif)
    {
        var tile = Shape.RoundRect(-0.88f, -0.88f, 1.76f, 1.76f, 0.42f);
        p.Shadow(tile, new Rgba(0, 0, 0, 100), 0.08f, 0, 0.06f);
        p.Fill(tile.Grow(0.06f), Deep(colour, 0.55f));
        p.Fill(tile, Paint.Linear(new(0, -0.88f), new(0, 0.88f), White, new Rgba(232, 236, 248)));
        var inner = Shape.RoundRect(-0.74f, -0.74f, 1.48f, 1.48f, 0.32f);
        p.Fill(inner, Paint.Radial(new(-0.2f, -0.3f), 1.3f, Light(colour, 0.5f), colour, Deep(colour, 0.3f)));
        // Shading only a band along the inner edge makes the coloured field look sunk into the
        // white tile.
        p.Shadow(inner.Outline(0.16f).Intersect(inner), A(Deep(colour, 0.6f), 0.6f), 0.08f, 0, 0.04f, BlendMode.Atop);
        // The motif goes between the inner shading and the sheen, so the light from above falls
        // across it as well.
        motif(p);
        p.Fill(Shape.RoundRect(-0.66f, -0.7f, 1.32f, 0.5f, 0.25f), Paint.Linear(new(0, -0.7f), new(0, -0.2f), A(White, 0.45f), A(White, 0)), BlendMode.Atop);
    }
}
