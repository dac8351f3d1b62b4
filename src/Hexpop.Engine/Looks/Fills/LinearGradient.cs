/*
 * Colours a point by how far along a line it projects.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Fills;

public sealed class LinearGradient : Paint
{
    readonly Vector2 from, axis;
    readonly ColorRamp ramp;

    public LinearGradient(Vector2 from, Vector2 to, ColorRamp ramp)
    {
        this.from = from;
        var d = to - from;
        var len = d.LengthSquared();
        // Dividing by the squared length makes the dot product in At reach 1 at the far end;
        // coinciding ends give 0 everywhere.
        axis = len <= 0 ? Vector2.Zero : d / len;
        this.ramp = ramp;
    }

    public override Vector4 At(Vector2 p) => ramp.At(Vector2.Dot(p - from, axis));
}
