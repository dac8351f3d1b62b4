using Hexpop.Engine.Looks;

namespace Hexpop.Looks;

/// <summary>The six colour bubbles, each with its symbol.</summary>
static class ColorBubbleLooks
{
    public static void Register(LookLibrary lib)
    {
        for (var slot = 0; slot < LookIds.Slots; slot++)
        {
            var s = slot;
            LookPainting.Bubble(lib, LookIds.BubbleColor(s), p => Paint(p, s));
        }
    }

    public static void Paint(Painter p, int slot)
    {
        var c = Palette.Slot(slot);
        BallArt.Ball(p, c);
        Symbols.Draw(p, slot, c);
        BallArt.Gloss(p);
    }
}
