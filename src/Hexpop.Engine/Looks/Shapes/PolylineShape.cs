/*
 * Finds the nearest point over all segments and subtracts the radius, which rounds joins and ends
 * without separate cap code. A closed line is still only a stroke; its interior is not filled.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A stroke of half width <c>radius</c> along connected segments, with round joins and ends.</summary>
public sealed class PolylineShape : Shape
{
    readonly Vector2[] v;
    readonly float radius;
    readonly bool closed;

    public PolylineShape(Vector2[] points, float radius, bool closed)
    {
        if (points.Length < 2) throw new ArgumentException("A line needs at least two points.", nameof(points));
        // The array is kept, not copied, so callers must not change it afterwards.
        v = points;
        this.radius = radius;
        this.closed = closed;
        Bounds = Bounds.Of(points).Grow(radius);
    }

    public override Bounds Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        // Closing adds the segment from last point to first, reached by the modulo below.
        var n = closed ? v.Length : v.Length - 1;
        for (var i = 0; i < n; i++)
        {
            var a = v[i];
            var e = v[(i + 1) % v.Length] - a;
            var w = p - a;
            var len = Vector2.Dot(e, e);
            // A zero-length segment counts as a point, giving a round dot.
            var t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(w, e) / len, 0, 1);
            d = MathF.Min(d, (w - e * t).LengthSquared());
        }
        return MathF.Sqrt(d) - radius;
    }
}
