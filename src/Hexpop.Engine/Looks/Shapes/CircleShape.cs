/*
 * Gives a circle's exact signed distance, centre distance minus radius, so the centre itself
 * yields -radius; the bounds are the enclosing square.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

public sealed class CircleShape(Vector2 centre, float radius) : Shape
{
    public Vector2 Centre { get; } = centre;
    public float Radius { get; } = radius;
    public override float Distance(Vector2 p) => Vector2.Distance(p, Centre) - Radius;
    public override Bounds Bounds => new(Centre.X - Radius, Centre.Y - Radius, Centre.X + Radius, Centre.Y + Radius);
}
