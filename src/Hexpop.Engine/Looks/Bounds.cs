/*
 * Holds a box as its four extremes and derives new boxes from it. A minimum above its maximum
 * means empty, and the operations rely on that. Of gathers points starting from Empty, and
 * Transform uses it to box the four moved corners.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks;

/// <summary>An axis-aligned box, used to limit painting to the pixels a shape can reach.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static readonly Bounds Infinite = new(float.NegativeInfinity, float.NegativeInfinity, float.PositiveInfinity, float.PositiveInfinity);
    /// <summary>
    /// Inverted infinities make this the neutral start for Union: the first point joined sets all
    /// four sides.
    /// </summary>
    public static readonly Bounds Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    public Bounds Grow(float d) => IsEmpty ? this : new(MinX - d, MinY - d, MaxX + d, MaxY + d);
    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    /// <summary>
    /// Boxes that do not meet give a minimum above the maximum, which IsEmpty reports.
    /// </summary>
    public Bounds Intersect(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

    public static Bounds Of(ReadOnlySpan<Vector2> points)
    {
        var b = Empty;
        foreach (var p in points) b = b.Union(new Bounds(p.X, p.Y, p.X, p.Y));
        return b;
    }

    /// <summary>The box around this box after an affine transform.</summary>
    public Bounds Transform(Matrix3x2 m)
    {
        // Infinity times a zero matrix entry would give NaN, so one infinite side makes the whole
        // result Infinite.
        if (IsEmpty || float.IsInfinity(MinX) || float.IsInfinity(MinY) || float.IsInfinity(MaxX) || float.IsInfinity(MaxY)) return IsEmpty ? this : Infinite;
        Span<Vector2> c = stackalloc Vector2[4];
        c[0] = Vector2.Transform(new Vector2(MinX, MinY), m);
        c[1] = Vector2.Transform(new Vector2(MaxX, MinY), m);
        c[2] = Vector2.Transform(new Vector2(MinX, MaxY), m);
        c[3] = Vector2.Transform(new Vector2(MaxX, MaxY), m);
        return Of(c);
    }
}
