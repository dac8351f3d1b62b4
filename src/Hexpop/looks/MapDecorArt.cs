/*
 * Draws a single piece of map scenery from simple shapes. Draw places and scales the painter,
 * seeds a random generator from the piece and passes both to the method for its kind. Those
 * methods keep no state between calls, so the same piece comes out alike however often it is
 * painted, which lets neighbouring tiles each draw their part of it. Within a method the shapes go
 * from back to front, so the order of the fills matters.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// The map's scenery pieces, each painted in a frame whose origin is the piece's foot, one unit its
/// size, y up (the map's own direction).
/// </summary>
static class MapDecorArt
{
    public static void Draw(Painter p, MapPiece piece)
    {
        using var _ = p.Push(piece.At.X, piece.At.Y, piece.Size);
        // The generator is made anew from the piece's seed on each call. An added or removed
        // random call in a drawing method changes the values that follow it, and so the look of
        // pieces already on the map.
        var random = new Random(piece.Seed);
        switch (piece.Kind)
        {
            case MapDecor.Tree: Tree(p, random); break;
            case MapDecor.Bush: Bush(p, new Rgba(80, 170, 70), random); break;
            case MapDecor.Flowers: Flowers(p, random); break;
            case MapDecor.Mushroom: Mushroom(p); break;
            case MapDecor.Pine: Pine(p, new Rgba(40, 130, 80), snow: false); break;
            case MapDecor.SnowPine: Pine(p, new Rgba(46, 120, 96), snow: true); break;
            case MapDecor.Rock: Rock(p, new Rgba(150, 150, 160), snow: false); break;
            case MapDecor.SnowRock: Rock(p, new Rgba(140, 150, 176), snow: true); break;
            case MapDecor.Pond: Pond(p, random); break;
            case MapDecor.Reeds: Reeds(p, random); break;
            case MapDecor.Snowman: Snowman(p); break;
            case MapDecor.Cloud: Cloud(p); break;
        }
    }

    /// <summary>
    /// Painted before the piece, which then covers the middle of it. The height follows the width:
    /// a tree's 0.5 gives 0.16.
    /// </summary>
    static void GroundShadow(Painter p, float width) =>
        p.Fill(Shape.Ellipse(0.05f, 0, width, width * 0.32f), new Rgba(20, 50, 20, 70), feather: 0.08f);

    static void Tree(Painter p, Random random)
    {
        GroundShadow(p, 0.5f);
        p.Fill(Shape.RoundRect(-0.07f, 0, 0.14f, 0.5f, 0.04f), Paint.Linear(new(-0.07f, 0), new(0.07f, 0), new Rgba(140, 90, 50), new Rgba(100, 62, 34)));
        var green = random.Next(2) == 0 ? new Rgba(70, 176, 80) : new Rgba(96, 190, 70);
        var crown = Shape.UnionOf(Shape.Circle(0, 0.78f, 0.36f), Shape.Circle(-0.24f, 0.6f, 0.26f), Shape.Circle(0.24f, 0.62f, 0.27f), Shape.Circle(0.05f, 1.02f, 0.24f));
        // The outline is the same shape grown by 0.03 and filled darker; the next fill covers all
        // but that rim. Bush, mushroom cap, pine and rock are edged in the same way, so the grown
        // shape has to come first.
        p.Fill(crown.Grow(0.03f), Deep(green, 0.5f));
        p.Fill(crown, Paint.Radial(new(-0.12f, 0.95f), 0.8f, Light(green, 0.35f), green, Deep(green, 0.3f)));
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(-0.25f + 0.5f * (float)random.NextDouble(), 0.55f + 0.45f * (float)random.NextDouble());
            p.Fill(Shape.Circle(at, 0.045f), new Rgba(240, 70, 80));
        }
    }

    static void Bush(Painter p, Rgba green, Random random)
    {
        GroundShadow(p, 0.55f);
        // The rectangle closes the gaps between the circles at the foot and gives the bush a level
        // base.
        var bush = Shape.UnionOf(Shape.Circle(-0.28f, 0.22f, 0.24f), Shape.Circle(0.02f, 0.32f, 0.32f), Shape.Circle(0.3f, 0.2f, 0.22f), Shape.Rect(-0.5f, 0, 1, 0.2f));
        p.Fill(bush.Grow(0.03f), Deep(green, 0.5f));
        p.Fill(bush, Paint.Radial(new(-0.1f, 0.5f), 0.7f, Light(green, 0.3f), green, Deep(green, 0.25f)));
        if (random.Next(2) == 0)
            foreach (var at in new Vector2[] { new(-0.2f, 0.3f), new(0.12f, 0.42f), new(0.3f, 0.22f) })
                p.Fill(Shape.Circle(at, 0.05f), White);
    }

    static void Flowers(Painter p, Random random)
    {
        Rgba[] petals = [new(255, 255, 255), new(255, 170, 200), new(255, 230, 100), new(190, 160, 255)];
        for (var i = 0; i < 7; i++)
        {
            // Flowers lie flat, so they scatter to both sides of the foot, up to 0.5 across and
            // 0.3 up or down. Each one takes three random values in turn: x, y and petal colour.
            var at = new Vector2(-0.5f + (float)random.NextDouble(), -0.3f + 0.6f * (float)random.NextDouble());
            var c = petals[random.Next(petals.Length)];
            for (var k = 0; k < 5; k++) p.Fill(Shape.Circle(at + Shape.Polar(0.07f, k * 72), 0.06f), c);
            p.Fill(Shape.Circle(at, 0.045f), new Rgba(255, 190, 40));
        }
    }

    static void Mushroom(Painter p)
    {
        GroundShadow(p, 0.35f);
        p.Fill(Shape.RoundRect(-0.1f, 0, 0.2f, 0.36f, 0.06f), new Rgba(250, 240, 220));
        // The ellipse reaches from 0.12 to 0.64, and the rectangle keeps only what lies above 0.3,
        // which gives a flat underside. The stem ends at 0.36, hidden inside the cap.
        var cap = Shape.Ellipse(0, 0.38f, 0.36f, 0.26f).Intersect(Shape.Rect(-0.5f, 0.3f, 1, 0.5f));
        p.Fill(cap.Grow(0.03f), new Rgba(140, 20, 30));
        p.Fill(cap, Paint.Radial(new(-0.1f, 0.55f), 0.5f, new Rgba(255, 110, 110), new Rgba(220, 40, 50)));
        foreach (var (x, y, r) in new[] { (-0.16f, 0.45f, 0.05f), (0.12f, 0.52f, 0.06f), (0.2f, 0.4f, 0.04f) })
            p.Fill(Shape.Circle(x, y, r), White);
    }

    static void Pine(Painter p, Rgba green, bool snow)
    {
        GroundShadow(p, 0.4f);
        p.Fill(Shape.Rect(-0.06f, 0, 0.12f, 0.25f), new Rgba(110, 70, 40));
        for (var i = 0; i < 3; i++)
        {
            // Tiers start at 0.18, 0.5 and 0.82 and are 0.55 high, so each covers the tip of the
            // one below. The top tip is at 1.37, within the 1.4 sizes that MapPiece.Reach grants
            // pines; a taller pine needs a larger reach.
            var bottom = 0.18f + i * 0.32f;
            var half = 0.42f - i * 0.1f;
            var tier = Shape.Polygon(new(-half, bottom), new(half, bottom), new(0, bottom + 0.55f));
            p.Fill(tier.Grow(0.025f), Deep(green, 0.5f));
            p.Fill(tier, Paint.Linear(new(-half, 0), new(half, 0), Light(green, 0.25f), green, Deep(green, 0.3f)));
            // The white triangle rises past the tip, and the intersection trims it to the tier, so
            // snow lies from 0.25 above the tier's base upwards.
            if (snow) p.Fill(tier.Intersect(Shape.Polygon(new(-half * 0.55f, bottom + 0.25f), new(half * 0.55f, bottom + 0.25f), new(0, bottom + 0.6f))), White);
        }
    }

    static void Rock(Painter p, Rgba grey, bool snow)
    {
        GroundShadow(p, 0.5f);
        var rock = Shape.Polygon(new(-0.45f, 0), new(-0.32f, 0.3f), new(-0.05f, 0.42f), new(0.25f, 0.36f), new(0.45f, 0.1f), new(0.4f, 0)).Grow(0.04f);
        p.Fill(rock.Grow(0.03f), Deep(grey, 0.55f));
        p.Fill(rock, Paint.Linear(new(-0.3f, 0.4f), new(0.3f, 0), Light(grey, 0.35f), grey, Deep(grey, 0.25f)));
        if (snow) p.Fill(rock.Intersect(Shape.Ellipse(-0.05f, 0.42f, 0.42f, 0.14f)), White);
    }

    static void Pond(Painter p, Random random)
    {
        var water = Shape.Ellipse(0, 0, 0.55f, 0.3f).SmoothUnion(Shape.Ellipse(0.25f, 0.08f, 0.3f, 0.2f), 0.1f);
        p.Fill(water.Grow(0.06f), new Rgba(232, 220, 170));
        p.Fill(water, Paint.Linear(new(0, 0.3f), new(0, -0.3f), new Rgba(120, 200, 240), new Rgba(60, 150, 220)));
        p.Fill(Shape.Ellipse(-0.18f, 0.1f, 0.18f, 0.04f), A(White, 0.6f), feather: 0.02f);
        for (var i = 0; i < 2; i++)
        {
            var at = new Vector2(-0.3f + 0.6f * (float)random.NextDouble(), -0.12f + 0.16f * (float)random.NextDouble());
            // A round leaf with a narrow wedge cut out, its point at the leaf's centre.
            p.Fill(Shape.Circle(at, 0.08f).Subtract(Shape.Polygon(at, at + new Vector2(0.1f, 0.03f), at + new Vector2(0.1f, -0.03f))), new Rgba(80, 170, 80));
        }
    }

    static void Reeds(Painter p, Random random)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = -0.3f + 0.15f * i;
            // Drawn for all five stalks, though only the first, third and fifth carry a head; the
            // head is placed from the height, so it stays at the stalk's tip.
            var h = 0.5f + 0.3f * (float)random.NextDouble();
            p.Fill(Shape.Line(new(x, 0), new(x + 0.05f, h), 0.05f), new Rgba(70, 140, 70));
            if (i % 2 == 0) p.Fill(Shape.Capsule(new(x + 0.04f, h - 0.05f), new(x + 0.05f, h - 0.22f), 0.05f), new Rgba(140, 90, 50));
        }
    }

    static void Snowman(Painter p)
    {
        GroundShadow(p, 0.4f);
        // The lower ball ends at 0.6 and the upper starts at 0.5; the band painted last, from 0.5
        // to 0.57, covers the join.
        foreach (var (y, r) in new[] { (0.3f, 0.3f), (0.72f, 0.22f) })
        {
            p.Fill(Shape.Circle(0, y, r + 0.03f), new Rgba(150, 170, 200));
            p.Fill(Shape.Circle(0, y, r), Paint.Radial(new(-0.1f, y + 0.1f), r * 1.4f, White, new Rgba(220, 232, 246)));
        }
        p.Fill(Shape.Polygon(new(0.02f, 0.74f), new(0.02f, 0.68f), new(0.24f, 0.7f)), new Rgba(255, 140, 30));
        p.Fill(Shape.Circle(-0.07f, 0.79f, 0.03f).Union(Shape.Circle(0.09f, 0.79f, 0.03f)), Ink);
        p.Fill(Shape.RoundRect(-0.22f, 0.5f, 0.44f, 0.07f, 0.03f), new Rgba(230, 60, 70));
    }

    /// <summary>
    /// The parts are united before the fill because the white is translucent; filled one by one,
    /// they would show denser patches where they overlap.
    /// </summary>
    static void Cloud(Painter p) =>
        p.Fill(Shape.UnionOf(Shape.Ellipse(0, 0.1f, 0.5f, 0.16f), Shape.Circle(-0.18f, 0.2f, 0.18f), Shape.Circle(0.1f, 0.26f, 0.24f), Shape.Circle(0.32f, 0.16f, 0.15f)), A(White, 0.85f), feather: 0.04f);
}
