/*
 * Paints the magic bubble of each colour slot and registers it under its key. Register hands the
 * library a callback per slot, and Paint builds the picture from back to front: ball, swirl, dots,
 * rim, glow, symbol, sparkles and gloss. Switching symbols off leaves out just the symbol, and the
 * style's variant keeps the two pictures apart under the same key.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// Magic bubbles: the slot's colour turned into a swirling orb with a ring of dots, sparkles and a smaller
/// symbol in a glow, so they are told from the plain colour bubble by pattern as well as by colour.
/// </summary>
static class MagicBubbleLooks
{
    public static void Register(LookLibrary lib, LookStyle style)
    {
        for (var slot = 0; slot < LookIds.Slots; slot++)
        {
            // A for loop has one variable for all its rounds, so the callback needs this copy;
            // otherwise it would read whatever slot the loop had reached when it is called.
            var s = slot;
            LookPainting.Bubble(lib, LookIds.BubbleMagic(s), p => Paint(p, s, style.Symbols), style.Variant);
        }
    }

    public static void Paint(Painter p, int slot, bool symbol = true)
    {
        var c = Palette.Slot(slot);
        var deep = Deep(c, 0.35f);
        p.Fill(BallArt.Disc, Engine.Looks.Fills.Paint.Radial(Vector2.Zero, BallArt.R, new ColorRamp((0f, Light(c, 0.3f)), (0.55f, c), (1f, Deep(c, 0.55f)))), feather: BallArt.Soft);
        var swirlColour = Light(c, 0.65f);
        p.Fill(BallArt.Disc, Engine.Looks.Fills.Paint.From(q =>
        {
            var r = q.Length();
            var a = MathF.Atan2(q.Y, q.X);
            // Three arms that twist with the radius. The factor on the angle must be whole, or a
            // seam shows where Atan2 jumps from π to -π.
            var band = 0.5f + 0.5f * MathF.Sin(3 * a + 7.5f * r);
            band = band * band * band;
            // Nothing up to radius 0.12, full from 0.37 to about 0.78, nothing again from 0.95.
            var fade = Math.Clamp((r - 0.12f) * 4, 0, 1) * Math.Clamp((0.95f - r) * 6, 0, 1);
            return A(swirlColour, band * fade * 0.55f);
        }), BlendMode.Atop);
        for (var i = 0; i < 12; i++)
            p.Fill(Shape.Circle(Shape.Polar(0.8f, i * 30 - 75), i % 2 == 0 ? 0.055f : 0.035f), A(White, 0.85f), BlendMode.Atop);
        BallArt.Rim(p, c, 0.9f);
        p.Fill(Shape.Circle(0, 0, 0.5f), Engine.Looks.Fills.Paint.Radial(Vector2.Zero, 0.5f, new ColorRamp((0f, A(White, 0.75f)), (0.55f, A(Light(c, 0.6f), 0.45f)), (1f, A(Light(c, 0.5f), 0)))), BlendMode.Atop);
        if (symbol)
            using (p.Push(0, 0.02f, 0.62f)) Symbols.Draw(p, slot, deep);
        Motifs.Sparkle(p, new(0.5f, -0.5f), 0.2f, Light(c, 0.5f));
        Motifs.Sparkle(p, new(-0.55f, 0.45f), 0.14f, Light(c, 0.5f));
        Motifs.Sparkle(p, new(0.58f, 0.38f), 0.1f, Light(c, 0.5f));
        BallArt.Gloss(p, 0.85f);
    }
}
