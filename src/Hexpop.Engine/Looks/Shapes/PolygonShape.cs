/*
 * Drops repeated neighbouring points on construction, then answers each distance query in one pass
 * over the edges, which finds the nearest edge and counts crossings for the sign. Either winding
 * direction works.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>Any simple polygon (convex or not); the exact distance to its nearest edge, signed by the even–odd rule.</summary>
public sealed class PolygonShape : Shape
{
    readonly Vector2[] v;

    public PolygonShape(Vector2[] points)
    {
        // Repeated points would make zero-length edges, whose distance is undefined.
        var kept = new List<Vector2>(points.Length);
        foreach (var q in points)
            if (kept.Count == 0 || Vector2.DistanceSquared(kept[^1], q) > 1e-12f) kept.Add(q);
        while (kept.Count > 1 && Vector2.DistanceSquared(kept[0], kept[^1]) <= 1e-12f) kept.RemoveAt(kept.Count - 1);
        if (kept.Count < 3) throw new ArgumentException("A polygon needs at least three distinct points.", nameof(points));
        v = kept.ToArray();
        Bounds = Bounds.Of(v);
    }

    public override Bounds Bounds { get; }

    public override float Distance(Vector2 p)
    {
        // Distances stay squared until the end, so only one root is taken.
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // The clamp keeps the nearest point on the edge, not on its extension.
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            var b = w - e * t;
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Counts edges crossed by a ray towards +x. In a square from 0 to 10, point (4, 5)
            // crosses only the right edge, so it is inside. The uneven Y comparison counts a
            // shared corner once and skips horizontal edges, which would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        var dist = MathF.Sqrt(d);
        return inside ? -dist : dist;
    }
}
