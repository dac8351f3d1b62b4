/*
 * Merges two distance fields point by point, with bounds chosen by the same operation; k matters
 * only to the smooth union and must be positive there.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>Two shapes combined by the min/max rules of distance fields.</summary>
public sealed class CombinedShape(CombineOp op, Shape a, Shape b, float k) : Shape
{
    public override float Distance(Vector2 p)
    {
        var da = a.Distance(p);
        switch (op)
        {
            case CombineOp.Union: return MathF.Min(da, b.Distance(p));
            case CombineOp.Intersect: return MathF.Max(da, b.Distance(p));
            // Negating b swaps its inside and outside, leaving a outside b.
            case CombineOp.Subtract: return MathF.Max(da, -b.Distance(p));
            default:
                var db = b.Distance(p);
                // h is a's share, 1 once a is nearer by k. At da = db = 0 with k = 4, h is 0.5 and
                // the result -1: the bulge peaks at k/4, which Bounds adds.
                var h = Math.Clamp(0.5f + 0.5f * (db - da) / k, 0, 1);
                return db + (da - db) * h - k * h * (1 - h);
        }
    }

    public override Bounds Bounds => op switch
    {
        CombineOp.Union => a.Bounds.Union(b.Bounds),
        CombineOp.Intersect => a.Bounds.Intersect(b.Bounds),
        CombineOp.Subtract => a.Bounds,
        _ => a.Bounds.Union(b.Bounds).Grow(k * 0.25f),
    };
}
