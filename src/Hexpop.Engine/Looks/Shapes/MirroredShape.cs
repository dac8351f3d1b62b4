using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A shape together with its mirror image across a vertical axis (left and right halves of a face).</summary>
public sealed class MirroredShape(Shape inner, float axisX) : Shape
{
    public override float Distance(Vector2 p) => MathF.Min(inner.Distance(p), inner.Distance(new Vector2(2 * axisX - p.X, p.Y)));

    public override Bounds Bounds
    {
        get
        {
            var b = inner.Bounds;
            return b.Union(new Bounds(2 * axisX - b.MaxX, b.MinY, 2 * axisX - b.MinX, b.MaxY));
        }
    }
}
