/*
 * Collects points through chained calls, each segment starting where the previous one ended.
 * Curves are sampled at equal parameter steps, so more steps follow a bend more closely and cost
 * more edges in every distance query. Fill and Stroke copy the points, so building can go on
 * without changing shapes already made.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>Builds an outline from lines and Bézier curves, flattened into points, then filled as a polygon or stroked as a line.</summary>
public sealed class PathBuilder
{
    readonly List<Vector2> points = [];
    readonly int steps;

    public PathBuilder(float x, float y, int curveSteps = 14)
    {
        points.Add(new Vector2(x, y));
        steps = curveSteps;
    }

    Vector2 Last => points[^1];

    public PathBuilder LineTo(float x, float y) { points.Add(new Vector2(x, y)); return this; }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        Vector2 p0 = Last, c = new(cx, cy), p1 = new(x, y);
        // Starts at 1 because p0 is already in the list; the last step has t = 1 and lands on the
        // end point.
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add(u * u * p0 + 2 * u * t * c + t * t * p1);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        // Last must be read before the loop, as each added point changes it.
        Vector2 p0 = Last, c1 = new(c1x, c1y), c2 = new(c2x, c2y), p1 = new(x, y);
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1 - t;
            points.Add(u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1);
        }
        return this;
    }

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>The closed outline as a filled polygon.</summary>
    public Shape Fill() => new PolygonShape(points.ToArray());

    /// <summary>
    /// Needs at least two points, whereas Fill needs three distinct ones; width is halved into a
    /// radius.
    /// </summary>
    public Shape Stroke(float width, bool closed = false) => new PolylineShape(points.ToArray(), width / 2, closed);
}
