using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Looks;

/// <summary>The rescue targets (a baby dragon in a bubble, three colours) and the item rewards that bonus levels hide in bubbles.</summary>
static class CreatureLooks
{
    public static readonly DragonArt.Colours Green = new(new Rgba(104, 204, 74), new Rgba(255, 196, 60), new Rgba(255, 240, 170));
    public static readonly DragonArt.Colours Pink = new(new Rgba(255, 132, 186), new Rgba(170, 116, 240), new Rgba(255, 232, 242));
    public static readonly DragonArt.Colours Blue = new(new Rgba(84, 166, 250), new Rgba(100, 226, 200), new Rgba(226, 246, 255));

    static readonly Rgba RewardTint = new(255, 214, 110);

    public static void Register(LookLibrary lib)
    {
        LookPainting.Bubble(lib, LookIds.DragonGreen, p => Dragon(p, Green, new Rgba(150, 230, 255)));
        LookPainting.Bubble(lib, LookIds.DragonPink, p => Dragon(p, Pink, new Rgba(255, 200, 120)));
        LookPainting.Bubble(lib, LookIds.DragonBlue, p => Dragon(p, Blue, new Rgba(255, 170, 210)));
        LookPainting.Bubble(lib, LookIds.ItemRainbow, p => Reward(p, Motifs.RainbowArc, 0.72f));
        LookPainting.Bubble(lib, LookIds.ItemExtend, p => Reward(p, ExtendArrow, 0.7f));
        LookPainting.Bubble(lib, LookIds.ItemPencil, p => Reward(p, Motifs.Pencil, 0.6f));
        LookPainting.Bubble(lib, LookIds.ItemBomb, p => Reward(p, Motifs.Bomb, 0.6f));
    }

    /// <summary>The shell is tinted in a colour that sets the dragon off, so the three read apart by more than body colour.</summary>
    public static void Dragon(Painter p, DragonArt.Colours c, Rgba shell)
    {
        BallArt.ShellBack(p, shell);
        using (p.Push(0, 0.03f, 0.96f)) p.Layer(l => DragonArt.Draw(l, c), 1, BlendMode.Atop);
        BallArt.ShellFront(p, shell);
        // A gold ring marks the rescue targets on a crowded board.
        var ring = Shape.Ring(Vector2.Zero, BallArt.R - 0.045f, 0.085f);
        p.Fill(ring.Grow(0.015f), Palette.A(Palette.GoldDeep, 0.9f), BlendMode.Atop);
        p.Fill(ring, Paint.Linear(new(0, -1), new(0, 1), new Rgba(255, 250, 200), Palette.Gold, Palette.GoldDeep), BlendMode.Atop);
        p.Fill(Shape.Arc(Vector2.Zero, BallArt.R - 0.045f, 200, 60, 0.04f), Palette.A(Palette.White, 0.8f), BlendMode.Atop);
    }

    static void Reward(Painter p, Action<Painter> motif, float scale)
    {
        BallArt.ShellBack(p, RewardTint);
        using (p.Push(0, 0.02f, scale)) p.Layer(motif, 1, BlendMode.Atop);
        Motifs.Sparkle(p, new(0.6f, -0.52f), 0.15f, RewardTint);
        BallArt.ShellFront(p, RewardTint);
    }

    /// <summary>The extend-arrow reward: a dotted aim line ending in an arrowhead.</summary>
    public static void ExtendArrow(Painter p) => ExtendArrow(p, new Rgba(40, 180, 240), Palette.Deep(new Rgba(40, 180, 240), 0.6f));

    public static void ExtendArrow(Painter p, Rgba cyan, Rgba ink)
    {
        for (var i = 0; i < 3; i++)
        {
            var c = new Vector2(0, 0.78f - i * 0.3f);
            p.Fill(Shape.Circle(c, 0.12f), ink);
            p.Fill(Shape.Circle(c, 0.085f), Palette.Light(cyan, 0.3f));
        }
        var head = Shape.Polygon(new(0, -0.92f), new(0.5f, -0.28f), new(-0.5f, -0.28f)).Grow(0.05f);
        p.Fill(head.Grow(0.05f), ink);
        p.Fill(head, Paint.Linear(new(0, -0.9f), new(0, -0.25f), Palette.Light(cyan, 0.5f), cyan));
    }
}
