/*
 * Colours a point by its distance from the centre, measured in radii.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks.Fills;

public sealed class RadialGradient(Vector2 centre, Vector2 radii, ColorRamp ramp) : Paint
{
    public override Vector4 At(Vector2 p) => ramp.At(((p - centre) / radii).Length());
}
