using System.Numerics;

namespace Hexpop.Engine.Looks.Shapes;

/// <summary>An axis-aligned ellipse. Its distance is the usual first-order estimate, exact on the edge, which is all antialiasing needs.</summary>
public sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
{
    public override float Distance(Vector2 p)
    {
        var q = p - centre;
        var k0 = (q / radii).Length();
        if (k0 < 1e-6f) return -MathF.Min(radii.X, radii.Y);
        var k1 = (q / (radii * radii)).Length();
        return k0 * (k0 - 1) / k1;
    }

    public override Bounds Bounds => new(centre.X - radii.X, centre.Y - radii.Y, centre.X + radii.X, centre.Y + radii.Y);
}
