/*
 * Colours a point by its angle around a centre, as a fraction of a turn.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Fills;

public sealed class ConicGradient(Vector2 centre, float startDeg, ColorRamp ramp) : Paint
{
    readonly float start = startDeg * MathF.PI / 180f;

    public override Vector4 At(Vector2 p)
    {
        var a = (MathF.Atan2(p.Y - centre.Y, p.X - centre.X) - start) / MathF.Tau;
        // Subtracting the floor wraps negative turns: −0.25 becomes 0.75.
        return ramp.At(a - MathF.Floor(a));
    }
}
