using Hexpop.Engine.Looks;

namespace Hexpop.Looks;

/// <summary>The six colour bubbles, each with its symbol unless the player switched the symbols off.</summary>
static class ColorBubbleLooks
{
    public static void Register(LookLibrary lib, LookStyle style)
    {
        for (var slot = 0; slot < LookIds.Slots; slot++)
        {
            var s = slot;
            LookPainting.Bubble(lib, LookIds.BubbleColor(s), p => Paint(p, s, style.Symbols), style.Variant);
        }
    }

    public static void Paint(Painter p, int slot, bool symbol = true)
    {
        var c = Palette.Slot(slot);
        BallArt.Ball(p, c);
        if (symbol) Symbols.Draw(p, slot, c);
        BallArt.Gloss(p);
    }
}
