using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A shape grown by a distance, or (as an outline) the band around its edge.</summary>
public sealed class OffsetShape(Shape inner, float d, bool outline) : Shape
{
    public override float Distance(Vector2 p) => outline ? MathF.Abs(inner.Distance(p)) - d : inner.Distance(p) - d;
    public override Bounds Bounds => inner.Bounds.Grow(outline ? d : MathF.Max(d, 0));
}
