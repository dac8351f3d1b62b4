using System.Numerics;

namespace Hexpop.Scenes;

/// <summary>
/// The level map's ground plan, in map units before the screen factor (a 480 × 854 screen sees 4.5
/// units across and 8 up): a trail that winds up from below the screen past the hundred nodes to a
/// finish above the last one. The map's pictures are painted along the same trail, so nodes and
/// trail always agree.
/// </summary>
public static class MapPath
{
    public const int NodeCount = 100;
    /// <summary>The map's ground reaches this far to each side of its middle.</summary>
    public const float HalfWidth = 2.3f;
    public const float Bottom = -6, TileHeight = 8;
    public const int Tiles = 9;
    public static float Top => Bottom + Tiles * TileHeight;
    public const float FirstNodeY = -2.2f, LastNodeY = 59.5f;
    /// <summary>Where the trail ends, at the finish above the last node.</summary>
    public const float FinishY = 62.6f;

    const float Amplitude = 1.75f, Period = 5.2f;

    static readonly Lazy<Vector2[]> nodes = new(PlaceNodes);

    /// <summary>Node i (level i + 1) at equal steps along the trail.</summary>
    public static IReadOnlyList<Vector2> Nodes => nodes.Value;

    /// <summary>The trail's x at height y: a wave whose width and pace drift a little, so the bends are not all alike.</summary>
    public static float X(float y)
    {
        var phase = MathF.Tau * (y - FirstNodeY) / Period + 0.5f * MathF.Sin(y / 7.3f);
        var width = Amplitude * (0.85f + 0.15f * MathF.Sin(y / 4.1f + 1));
        return width * MathF.Sin(phase);
    }

    /// <summary>Points of the trail from <paramref name="from"/> to <paramref name="to"/> (clamped to where it runs), <paramref name="step"/> apart in height.</summary>
    public static List<Vector2> Trail(float from, float to, float step = 0.05f)
    {
        var start = MathF.Max(from, Bottom - 1);
        var end = MathF.Min(to, FinishY);
        var points = new List<Vector2>();
        for (var y = start; y < end; y += step) points.Add(new Vector2(X(y), y));
        if (end > start) points.Add(new Vector2(X(end), end));
        return points;
    }

    /// <summary>Distance from a point to the trail (near enough for placing scenery clear of it).</summary>
    public static float DistanceToTrail(Vector2 p)
    {
        var best = float.MaxValue;
        for (var y = p.Y - 2.5f; y <= p.Y + 2.5f; y += 0.04f)
        {
            if (y > FinishY) break;
            best = MathF.Min(best, Vector2.Distance(p, new Vector2(X(y), y)));
        }
        return best;
    }

    static Vector2[] PlaceNodes()
    {
        // Dense samples with their running length, then the nodes at equal shares of the length.
        const int samples = 20000;
        var points = new Vector2[samples + 1];
        var length = new float[samples + 1];
        for (var i = 0; i <= samples; i++)
        {
            var y = FirstNodeY + (LastNodeY - FirstNodeY) * i / samples;
            points[i] = new Vector2(X(y), y);
            if (i > 0) length[i] = length[i - 1] + Vector2.Distance(points[i], points[i - 1]);
        }
        var result = new Vector2[NodeCount];
        var j = 0;
        for (var k = 0; k < NodeCount; k++)
        {
            var want = length[samples] * k / (NodeCount - 1);
            while (j < samples && length[j + 1] < want) j++;
            result[k] = k == NodeCount - 1 ? points[samples] : points[j];
        }
        return result;
    }
}
