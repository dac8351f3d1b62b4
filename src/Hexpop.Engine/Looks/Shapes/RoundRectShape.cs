using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>A rectangle given by centre and half size, with corners rounded by <c>radius</c>.</summary>
public sealed class RoundRectShape(Vector2 centre, Vector2 half, float radius) : Shape
{
    public override float Distance(Vector2 p)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public override Bounds Bounds => new(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
}
