using System.Numerics;
using Hexpop.Engine.Rendering;
using Hexpop.Scenes;

namespace Hexpop.Looks;

/// <summary>What grows beside the map's trail; flat pieces lie on the ground, the others stand on it.</summary>
enum MapDecor { Tree, Bush, Flowers, Mushroom, Pine, Rock, Pond, Reeds, SnowPine, SnowRock, Snowman, Cloud }

/// <summary>One piece of scenery: where it stands (its foot), its size in map units and its own random seed.</summary>
readonly record struct MapPiece(MapDecor Kind, Vector2 At, float Size, int Seed)
{
    public bool Flat => Kind is MapDecor.Pond or MapDecor.Flowers or MapDecor.Cloud;
    /// <summary>How far the picture reaches from its foot, for choosing the tiles it is painted in.</summary>
    public float Reach => Size * (Kind is MapDecor.Pine or MapDecor.SnowPine ? 1.4f : 1.1f);
}

/// <summary>
/// The map's regions from the bottom up (a meadow, a forest, lakes, snow and the clouds at the top),
/// their ground colours blended across each border, and the scenery placed once for the whole map,
/// clear of the trail, so that every tile paints the same pieces where they overlap it.
/// </summary>
static class MapScenery
{
    /// <summary>Heights where each region gives way to the next.</summary>
    static readonly float[] Borders = [14, 30, 46, 61];
    const float Blend = 1.6f;

    static readonly Rgba[] Ground =
    [
        new(158, 216, 112),  // meadow
        new(104, 176, 96),   // forest
        new(136, 206, 168),  // lakes
        new(232, 242, 250),  // snow
        new(206, 232, 255),  // clouds
    ];

    static readonly Rgba[] TrailColours =
    [
        new(246, 228, 172),
        new(226, 196, 140),
        new(250, 236, 196),
        new(206, 222, 240),
        new(255, 236, 150),
    ];

    static readonly Lazy<MapPiece[]> pieces = new(Place);

    public static IReadOnlyList<MapPiece> Pieces => pieces.Value;

    /// <summary>Weights of the regions at height y: one region, or two across a border.</summary>
    public static (int region, int next, float t) RegionAt(float y)
    {
        for (var i = 0; i < Borders.Length; i++)
        {
            if (y < Borders[i] - Blend) return (i, i, 0);
            if (y < Borders[i] + Blend)
            {
                var t = (y - (Borders[i] - Blend)) / (2 * Blend);
                return (i, i + 1, t * t * (3 - 2 * t));
            }
        }
        return (Borders.Length, Borders.Length, 0);
    }

    public static Rgba GroundAt(float y) => Mixed(Ground, y);
    public static Rgba TrailAt(float y) => Mixed(TrailColours, y);

    static Rgba Mixed(Rgba[] colours, float y)
    {
        var (a, b, t) = RegionAt(y);
        return Rgba.Lerp(colours[a], colours[b], t);
    }

    static MapDecor[] KindsOf(int region) => region switch
    {
        0 => [MapDecor.Tree, MapDecor.Bush, MapDecor.Flowers, MapDecor.Tree, MapDecor.Mushroom, MapDecor.Flowers],
        1 => [MapDecor.Pine, MapDecor.Pine, MapDecor.Tree, MapDecor.Bush, MapDecor.Rock, MapDecor.Mushroom],
        2 => [MapDecor.Pond, MapDecor.Reeds, MapDecor.Rock, MapDecor.Bush, MapDecor.Tree, MapDecor.Pond],
        3 => [MapDecor.SnowPine, MapDecor.SnowPine, MapDecor.SnowRock, MapDecor.Snowman, MapDecor.SnowPine],
        _ => [MapDecor.Cloud, MapDecor.Cloud],
    };

    static float SizeOf(MapDecor kind, Random random) => kind switch
    {
        MapDecor.Tree => 0.55f + 0.2f * (float)random.NextDouble(),
        MapDecor.Pine or MapDecor.SnowPine => 0.5f + 0.2f * (float)random.NextDouble(),
        MapDecor.Pond => 0.7f + 0.3f * (float)random.NextDouble(),
        MapDecor.Cloud => 0.8f + 0.4f * (float)random.NextDouble(),
        MapDecor.Snowman => 0.4f,
        _ => 0.3f + 0.15f * (float)random.NextDouble(),
    };

    /// <summary>Scenery by darts: a piece stays where it keeps clear of the trail, the nodes, the finish and the pieces before it.</summary>
    static MapPiece[] Place()
    {
        var random = new Random(2024);
        var placed = new List<MapPiece>();
        var finish = new Vector2(MapPath.X(MapPath.FinishY), MapPath.FinishY);
        for (var tries = 0; tries < 9000 && placed.Count < 260; tries++)
        {
            var at = new Vector2(-2.45f + 4.9f * (float)random.NextDouble(), MapPath.Bottom + (MapPath.Top - MapPath.Bottom) * (float)random.NextDouble());
            var region = RegionAt(at.Y);
            var kinds = KindsOf(random.NextDouble() < region.t ? region.next : region.region);
            var kind = kinds[random.Next(kinds.Length)];
            var size = SizeOf(kind, random);
            var clearance = kind == MapDecor.Cloud ? 0.2f : 0.5f;
            if (MapPath.DistanceToTrail(at) < clearance + size * 0.6f) continue;
            if (Vector2.Distance(at, finish) < 1.6f) continue;
            if (placed.Any(q => Vector2.Distance(q.At, at) < (q.Size + size) * 0.55f)) continue;
            placed.Add(new MapPiece(kind, at, size, random.Next()));
        }
        return placed.ToArray();
    }
}
