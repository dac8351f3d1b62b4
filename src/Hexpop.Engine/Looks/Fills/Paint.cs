using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks.Fills;

/// <summary>What colour a fill puts at each point (in the painter's local coordinates), premultiplied.</summary>
public abstract class Paint
{
    public abstract Vector4 At(Vector2 p);

    public static implicit operator Paint(Rgba colour) => new SolidPaint(colour);

    public static Paint Solid(Rgba colour) => new SolidPaint(colour);

    /// <summary>A gradient along the line from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1).</summary>
    public static Paint Linear(Vector2 from, Vector2 to, ColorRamp ramp) => new LinearGradient(from, to, ramp);
    public static Paint Linear(Vector2 from, Vector2 to, params Rgba[] colours) => new LinearGradient(from, to, ColorRamp.Even(colours));

    /// <summary>A gradient by distance from <paramref name="centre"/>, reaching t = 1 at the radii (elliptical when they differ).</summary>
    public static Paint Radial(Vector2 centre, Vector2 radii, ColorRamp ramp) => new RadialGradient(centre, radii, ramp);
    public static Paint Radial(Vector2 centre, float radius, ColorRamp ramp) => new RadialGradient(centre, new(radius), ramp);
    public static Paint Radial(Vector2 centre, float radius, params Rgba[] colours) => new RadialGradient(centre, new(radius), ColorRamp.Even(colours));

    /// <summary>A gradient by angle around <paramref name="centre"/>, t = 0 at <paramref name="startDeg"/>, once round clockwise.</summary>
    public static Paint Conic(Vector2 centre, float startDeg, ColorRamp ramp) => new ConicGradient(centre, startDeg, ramp);

    /// <summary>Any colour function of the point (straight colour).</summary>
    public static Paint From(Func<Vector2, Rgba> colour) => new FuncPaint(p => ColorMath.Premultiply(colour(p)));
}
