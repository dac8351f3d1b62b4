/*
 * Gives one colour everywhere, premultiplied once so At only returns it.
 */
using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks.Fills;

public sealed class SolidPaint(Rgba colour) : Paint
{
    readonly Vector4 value = ColorMath.Premultiply(colour);
    public override Vector4 At(Vector2 p) => value;
}
