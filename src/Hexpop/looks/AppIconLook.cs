using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The program's icon: a rounded sky tile with the game in three bubbles — a dragon to rescue on top
/// of two colour bubbles, packed as on the board — so it reads at a launcher's 48 px as well as at 256.
/// </summary>
static class AppIconLook
{
    public const int Size = 256;
    static readonly Rgba TileTop = new(168, 226, 255);
    static readonly Rgba TileBottom = new(58, 128, 226);

    public static void Register(LookLibrary lib) => LookPainting.Centred(lib, LookIds.AppIcon, Size, Size, Paint);

    static void Paint(Painter p)
    {
        var tile = Shape.RoundRect(-0.9f, -0.9f, 1.8f, 1.8f, 0.38f);
        p.Shadow(tile, new Rgba(20, 30, 70, 110), 0.06f, 0, 0.04f);
        p.Fill(tile, Engine.Looks.Fills.Paint.Linear(new(0, -0.9f), new(0, 0.9f), new ColorRamp((0f, TileTop), (0.55f, Sky), (1f, TileBottom))));
        p.Fill(Shape.Ellipse(0, 0.95f, 1.2f, 0.55f).Intersect(tile), A(White, 0.18f));
        p.Fill(tile.Outline(0.035f).Intersect(tile), A(Deep(TileBottom, 0.4f), 0.5f), BlendMode.Atop);

        // Touching bubbles of radius r: the pair below, the dragon one row up, as the hexagonal grid packs them.
        const float r = 0.4f, low = 0.36f;
        var high = low - r * MathF.Sqrt(3);
        Bubble(p, new(-r, low), r, l => ColorBubbleLooks.Paint(l, 0));
        Bubble(p, new(r, low), r, l => ColorBubbleLooks.Paint(l, 1));
        Bubble(p, new(0, high), r, l => CreatureLooks.Dragon(l, CreatureLooks.Green, new Rgba(150, 230, 255)));
        Motifs.Sparkle(p, new(0.56f, -0.5f), 0.16f, Light(Gold, 0.4f));
        Motifs.Sparkle(p, new(-0.6f, -0.36f), 0.1f, Light(Gold, 0.4f));
    }

    static void Bubble(Painter p, Vector2 at, float radius, Action<Painter> paint)
    {
        p.Shadow(Shape.Circle(at.X, at.Y, radius * BallArt.R), new Rgba(10, 30, 80, 90), 0.05f, 0, 0.04f);
        using var _ = p.Push(at.X, at.Y, radius);
        p.Layer(paint);
    }
}
