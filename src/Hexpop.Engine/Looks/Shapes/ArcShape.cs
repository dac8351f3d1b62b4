/*
 * Measures distance to a circular arc by angle: inside the sweep the nearest point lies on the
 * circle, elsewhere it is one of the two end points, which makes the ends round. The bounds are
 * those of the full circle, whatever the sweep.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A stroked arc of a circle with round ends.</summary>
public sealed class ArcShape : Shape
{
    readonly Vector2 centre;
    readonly float radius, halfWidth, start, sweep;
    readonly Vector2 endA, endB;

    public ArcShape(Vector2 centre, float radius, float startDeg, float sweepDeg, float halfWidth)
    {
        this.centre = centre;
        this.radius = radius;
        this.halfWidth = halfWidth;
        // A negative sweep becomes a positive one from the other end: 90 by -30 turns into 60 by
        // 30.
        if (sweepDeg < 0) { startDeg += sweepDeg; sweepDeg = -sweepDeg; }
        start = startDeg * MathF.PI / 180f;
        sweep = MathF.Min(sweepDeg, 360) * MathF.PI / 180f;
        endA = centre + Polar(radius, startDeg);
        endB = centre + Polar(radius, startDeg + sweepDeg);
        Bounds = new Bounds(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius).Grow(halfWidth);
    }

    public override Bounds Bounds { get; }

    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        var a = MathF.Atan2(q.Y, q.X) - start;
        // Brings the angle into one turn from the start: 10° with a start of 350° gives -340°,
        // then 20°.
        a %= MathF.Tau;
        if (a < 0) a += MathF.Tau;
        if (a <= sweep) return MathF.Abs(q.Length() - radius) - halfWidth;
        return MathF.Min(Vector2.Distance(p, endA), Vector2.Distance(p, endB)) - halfWidth;
    }
}
