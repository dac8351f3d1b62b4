using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;
using Hexpop.Scenes;
using static Hexpop.Looks.Palette;

namespace Hexpop.Looks;

/// <summary>
/// One tile of the level map: a screen-high slice of the ground with the trail and the scenery that
/// fall in it. Tiles are painted from the same map-wide trail and scenery, so stacked they join
/// without a seam.
/// </summary>
static class MapTileArt
{
    public const int PixelsPerUnit = 100;
    /// <summary>Each tile reaches this far into its neighbours, painted the same there, so that no gap opens between them.</summary>
    public const float Overlap = 0.04f;
    public static int Width => (int)MathF.Round(MapPath.HalfWidth * 2 * PixelsPerUnit);
    public static int Height => (int)MathF.Round((MapPath.TileHeight + 2 * Overlap) * PixelsPerUnit);
    /// <summary>The world height a tile is drawn at.</summary>
    public static float DrawnHeight => MapPath.TileHeight + 2 * Overlap;
    const float DotSpacing = 0.3f;

    static readonly Lazy<Vector2[]> dots = new(TrailDots);

    public static void Draw(Painter p, int tile)
    {
        var bottom = MapPath.Bottom + tile * MapPath.TileHeight - Overlap;
        var top = bottom + DrawnHeight;
        Ground(p, top, tile);
        Scenery(p, bottom, top);
        // A texture's filter may reach round from one edge to the other: the lowest rows are left clear,
        // and the tile below, drawn first, shows there; its own top rows lie under this tile.
        p.Fill(Shape.Rect(0, Height - ClearRows, Width, ClearRows + 1), Rgba.White, BlendMode.Erase);
    }

    /// <summary>The flat pieces, the trail, the standing pieces far to near, the finish and the clouds, in map units (y up).</summary>
    static void Scenery(Painter p, float bottom, float top)
    {
        using var map = p.Push(Matrix3x2.CreateTranslation(MapPath.HalfWidth, -top) * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit));
        var near = MapScenery.Pieces.Where(q => q.At.Y - q.Size < top + 0.1f && q.At.Y + q.Reach > bottom - 0.1f).ToList();
        foreach (var piece in near.Where(q => q.Flat && q.Kind != MapDecor.Cloud)) MapDecorArt.Draw(p, piece);
        Trail(p, bottom, top);
        foreach (var piece in near.Where(q => !q.Flat).OrderByDescending(q => q.At.Y)) MapDecorArt.Draw(p, piece);
        if (FinishAt.Y - 1 < top && FinishAt.Y + 2 > bottom) Finish(p);
        foreach (var piece in near.Where(q => q.Kind == MapDecor.Cloud)) MapDecorArt.Draw(p, piece);
    }

    const int ClearRows = 2;

    static Vector2 FinishAt => new(MapPath.X(MapPath.FinishY), MapPath.FinishY);

    /// <summary>The ground's colour by region with soft patches, then a little grain.</summary>
    static void Ground(Painter p, float top, int tile)
    {
        var noise = new Noise(71);
        // Sampled a little past the bitmap's edges, so its edge rows are as true as its middle and neighbours meet cleanly.
        const float bleed = 12;
        SceneryArt.Coarse(p, -bleed, -bleed, Width + 2 * bleed, Height + 2 * bleed, 4, q =>
        {
            var x = q.X / PixelsPerUnit;
            var y = top - q.Y / PixelsPerUnit;
            var baseColour = MapScenery.GroundAt(y);
            var n = noise.Fbm(x * 0.9f, y * 0.9f, 4);
            var patch = Math.Clamp((n - 0.45f) * 2.4f, -1, 1);
            return patch > 0 ? Light(baseColour, patch * 0.16f) : Deep(baseColour, -patch * 0.12f);
        });
        SceneryArt.Grain(p, 80 + tile);
    }

    /// <summary>The trail: a darker rim, the light path, and dots along its middle at even steps of its length.</summary>
    static void Trail(Painter p, float bottom, float top)
    {
        var points = MapPath.Trail(bottom - 0.6f, top + 0.6f);
        if (points.Count < 2) return;
        p.Fill(Shape.Polyline(points, 0.5f), Paint.From(q => Deep(MapScenery.TrailAt(q.Y), 0.28f)));
        p.Fill(Shape.Polyline(points, 0.4f), Paint.From(q => MapScenery.TrailAt(q.Y)));
        foreach (var dot in dots.Value)
            if (dot.Y > bottom - 0.2f && dot.Y < top + 0.2f)
                p.Fill(Shape.Ellipse(dot.X, dot.Y, 0.05f, 0.04f), A(White, 0.75f));
    }

    static Vector2[] TrailDots()
    {
        var points = MapPath.Trail(MapPath.Bottom - 1, MapPath.FinishY - 0.8f, 0.01f);
        var result = new List<Vector2>();
        var travelled = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            travelled += Vector2.Distance(points[i], points[i - 1]);
            if (travelled < DotSpacing) continue;
            travelled = 0;
            result.Add(points[i]);
        }
        return result.ToArray();
    }

    /// <summary>A small castle with pennants and a golden star where the trail ends.</summary>
    static void Finish(Painter p)
    {
        using var _ = p.Push(FinishAt.X, FinishAt.Y - 0.2f, 1);
        var stone = new Rgba(236, 226, 250);
        var wall = Shape.Rect(-0.7f, 0, 1.4f, 0.8f).Subtract(Shape.RoundRect(-0.16f, -0.1f, 0.32f, 0.5f, 0.16f));
        var towers = Shape.UnionOf(Shape.Rect(-0.95f, 0, 0.4f, 1.25f), Shape.Rect(0.55f, 0, 0.4f, 1.25f), Shape.Rect(-0.22f, 0.5f, 0.44f, 0.9f));
        var crenels = Shape.UnionOf(Shape.Rect(-0.95f, 1.25f, 0.12f, 0.12f), Shape.Rect(-0.69f, 1.25f, 0.12f, 0.12f), Shape.Rect(0.55f, 1.25f, 0.12f, 0.12f), Shape.Rect(0.83f, 1.25f, 0.12f, 0.12f));
        var body = wall.Union(towers).Union(crenels);
        p.Fill(Shape.Ellipse(0, 0, 1.2f, 0.2f), new Rgba(40, 40, 80, 60), feather: 0.1f);
        p.Fill(body.Grow(0.04f), new Rgba(110, 90, 170));
        p.Fill(body, Paint.Linear(new(-1, 0), new(1, 0), stone, Light(stone, 0.5f), new Rgba(196, 180, 230)));
        var roofs = Shape.UnionOf(Shape.Polygon(new(-0.3f, 1.4f), new(0.3f, 1.4f), new(0, 1.95f)));
        p.Fill(roofs.Grow(0.04f), new Rgba(140, 30, 70));
        p.Fill(roofs, Paint.Linear(new(-0.3f, 0), new(0.3f, 0), new Rgba(255, 110, 150), new Rgba(220, 50, 100)));
        foreach (var x in new[] { -0.75f, 0.75f })
        {
            p.Fill(Shape.Line(new(x, 1.37f), new(x, 1.85f), 0.04f), new Rgba(120, 90, 60));
            p.Fill(Shape.Polygon(new(x, 1.85f), new(x, 1.66f), new(x + 0.3f, 1.76f)), new Rgba(255, 90, 110));
        }
        foreach (var (x, y) in new[] { (-0.75f, 0.8f), (0.75f, 0.8f), (0f, 1.05f) })
            p.Fill(Shape.RoundRect(x - 0.06f, y - 0.1f, 0.12f, 0.2f, 0.06f), new Rgba(90, 70, 150));
        using (p.Push(0, 2.25f, -0.3f)) UiArt.Star(p, true);
    }
}
