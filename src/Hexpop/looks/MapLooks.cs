using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The level-select map: node buttons (0 open, 1 won, 2 current, 3 bonus, 4 locked; the level number is
/// written over them by the host), the position marker, the map background, the ground tiles with the
/// trail and the new-game badge.
/// </summary>
static class MapLooks
{
    public static void Register(LookLibrary lib)
    {
        LookPainting.Centred(lib, LookIds.MapNode(0), 160, 160, p => Node(p, new Rgba(70, 150, 250)));
        LookPainting.Centred(lib, LookIds.MapNode(1), 160, 160, p => Node(p, new Rgba(255, 176, 30)));
        LookPainting.Centred(lib, LookIds.MapNode(2), 160, 160, Current);
        LookPainting.Centred(lib, LookIds.MapNode(3), 160, 160, Bonus);
        LookPainting.Centred(lib, LookIds.MapNode(4), 160, 160, Locked);
        LookPainting.Centred(lib, LookIds.MapMarker, 120, 160, Marker);
        LookPainting.Sized(lib, LookIds.MapBackground, 480, 800, 800, Background);
        LookPainting.Centred(lib, LookIds.UiNewGame, 160, 160, NewGame);
        for (var t = 0; t < LookIds.MapTiles; t++)
        {
            var tile = t;
            LookPainting.Sized(lib, LookIds.MapTile(tile), MapTileArt.Width, MapTileArt.Height, MapTileArt.Height, p => MapTileArt.Draw(p, tile));
        }
    }

    /// <summary>A round glossy stepping stone with a white ring, its middle kept calm for the number.</summary>
    static void Node(Painter p, Rgba colour)
    {
        using var fit = p.Push(0, -0.02f, 0.88f);
        p.Shadow(Shape.Ellipse(0, 0.72f, 0.7f, 0.18f), new Rgba(20, 40, 10, 110), 0.1f);
        var face = Shape.Circle(0, -0.04f, 0.8f);
        p.Fill(Shape.Circle(0, 0.06f, 0.86f), Deep(colour, 0.55f));
        p.Fill(face.Grow(0.08f), White);
        p.Fill(face, Paint.Radial(new(-0.25f, -0.35f), 1.3f, Light(colour, 0.45f), colour, Deep(colour, 0.3f)));
        p.Fill(Shape.Ellipse(-0.1f, -0.46f, 0.5f, 0.22f).Rotate(-15, new(-0.1f, -0.46f)), A(White, 0.5f), BlendMode.Atop, feather: 0.06f);
    }

    static void Current(Painter p)
    {
        p.Fill(Shape.Circle(0, 0, 0.98f), Paint.Radial(Vector2.Zero, 0.98f, A(new Rgba(255, 255, 200), 0.9f), A(new Rgba(255, 230, 120), 0)));
        using (p.Push(0, 0, 0.92f)) Node(p, new Rgba(80, 200, 80));
    }

    static void Bonus(Painter p)
    {
        Node(p, new Rgba(160, 90, 230));
        Motifs.Sparkle(p, new(0.52f, -0.52f), 0.2f, Gold);
        Motifs.Sparkle(p, new(-0.6f, 0.36f), 0.13f, Gold);
    }

    /// <summary>A grey stone with a small padlock at its lower right, so the level number stays readable ahead.</summary>
    static void Locked(Painter p)
    {
        Node(p, new Rgba(150, 150, 166));
        p.Desaturate(1);
        using var _ = p.Push(0.5f, 0.46f, 0.42f);
        var shackle = Shape.Arc(new(0, -0.18f), 0.24f, 180, 180, 0.12f).Union(Shape.Rect(-0.3f, -0.18f, 0.12f, 0.16f)).Union(Shape.Rect(0.18f, -0.18f, 0.12f, 0.16f));
        var body = Shape.RoundRect(-0.4f, -0.06f, 0.8f, 0.6f, 0.12f);
        var lockShape = shackle.Union(body);
        p.Shadow(lockShape, new Rgba(0, 0, 0, 110), 0.08f, 0, 0.06f);
        p.Fill(lockShape.Grow(0.08f), new Rgba(90, 60, 10));
        p.Fill(shackle, Paint.Linear(new(-0.3f, 0), new(0.3f, 0), new Rgba(160, 166, 180), new Rgba(240, 240, 250), new Rgba(140, 146, 160)));
        p.Fill(body, Paint.Linear(new(0, -0.06f), new(0, 0.54f), new Rgba(255, 236, 140), Gold, GoldDeep));
        p.Fill(Shape.Circle(0, 0.18f, 0.08f).Union(Shape.Rect(-0.035f, 0.18f, 0.07f, 0.18f)), new Rgba(100, 60, 10));
    }

    /// <summary>A map pin with a star, its point at the bottom centre of the picture.</summary>
    static void Marker(Painter p)
    {
        using var fit = p.Push(0, 0.02f, 0.9f);
        var red = new Rgba(240, 64, 90);
        p.Shadow(Shape.Ellipse(0, 0.9f, 0.32f, 0.08f), new Rgba(0, 0, 0, 110), 0.06f);
        var pin = Shape.Circle(0, -0.32f, 0.6f).Union(Shape.Polygon(new(-0.48f, -0.0f), new(0.48f, -0.0f), new(0, 0.9f))).Grow(0.02f);
        p.Fill(pin.Grow(0.06f), Deep(red, 0.55f));
        p.Fill(pin, Paint.Radial(new(-0.2f, -0.5f), 1.4f, Light(red, 0.4f), red, Deep(red, 0.35f)));
        p.Fill(Shape.Circle(0, -0.32f, 0.36f), White);
        using (p.Push(0, -0.31f, 0.26f)) UiArt.Star(p, true);
        p.Fill(Shape.Ellipse(-0.26f, -0.66f, 0.2f, 0.1f).Rotate(-30, new(-0.26f, -0.66f)), A(White, 0.55f), BlendMode.Atop, feather: 0.04f);
    }

    /// <summary>Soft meadow ground that repeats seamlessly from top to bottom, so the map can stack copies.</summary>
    static void Background(Painter p)
    {
        var noise = new Noise(33);
        // Noise periods of 6 and 10 cells of 80 px make the ground repeat every 480 × 800 px.
        SceneryArt.Coarse(p, 0, 0, 480, 800, 4, q =>
        {
            var n = noise.Fbm(q.X / 80, q.Y / 80, 4, 0.5f, 6, 10);
            return ColorMath.Mix(new Rgba(170, 222, 130), new Rgba(130, 200, 110), Math.Clamp((n - 0.3f) * 2.2f, 0, 1));
        });
        var random = new Random(34);
        for (var i = 0; i < 70; i++)
        {
            var x = (float)random.NextDouble() * 480;
            var y = 10 + (float)random.NextDouble() * 780;
            if (i % 3 == 0)
            {
                Rgba c = i % 2 == 0 ? new(255, 255, 255) : new(255, 200, 220);
                for (var k = 0; k < 5; k++) p.Fill(Shape.Circle(new Vector2(x, y) + Shape.Polar(3, k * 72), 2.6f), A(c, 0.8f));
                p.Fill(Shape.Circle(x, y, 2), new Rgba(255, 210, 70));
            }
            else
            {
                var tuft = Shape.Polyline([new(x - 5, y), new(x - 2, y - 9), new(x, y)], 2).Union(Shape.Polyline([new(x, y), new(x + 3, y - 11), new(x + 5, y)], 2));
                p.Fill(tuft, A(new Rgba(90, 160, 80), 0.5f));
            }
        }
        SceneryArt.Grain(p, 35);
    }

    /// <summary>A bright starburst badge with three bubbles, the cross-promotion button.</summary>
    static void NewGame(Painter p)
    {
        using var fit = p.Push(0, -0.02f, 0.9f);
        var pink = new Rgba(255, 80, 150);
        var burst = Shape.Star(Vector2.Zero, 0.96f, 0.78f, 16, -90).Grow(0.02f);
        p.Shadow(burst, new Rgba(0, 0, 0, 90), 0.08f, 0, 0.05f);
        p.Fill(burst.Grow(0.04f), Deep(pink, 0.5f));
        p.Fill(burst, Paint.Radial(new(-0.2f, -0.3f), 1.3f, Light(pink, 0.4f), pink, Deep(pink, 0.3f)));
        p.Fill(Shape.Circle(0, 0, 0.62f).Outline(0.05f), A(White, 0.85f));
        foreach (var (x, y, slot, r) in new[] { (-0.22f, 0.14f, 3, 0.26f), (0.24f, 0.14f, 1, 0.26f), (0f, -0.24f, 0, 0.26f) })
        {
            using var _ = p.Push(x, y, r);
            p.Layer(l => ColorBubbleLooks.Paint(l, slot));
        }
    }
}
