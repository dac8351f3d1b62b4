/*
 * Equality comparers that let assertions on computed float positions and edges accept a difference
 * up to and including the given tolerance.
 */
using System.Numerics;

namespace Hexpop.Tests.Fixtures;

/// <summary>Points and rectangles on the screen compared to within a fraction of a pixel.</summary>
sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// Straight-line distance: with tolerance 0.5, an offset of (0.4, 0.4) is about 0.57 and fails,
    /// though PairTolerance accepts it.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Values that compare equal may differ in their bits, so a constant keeps their hashes equal.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}

sealed class EdgesTolerance(float tolerance) : IEqualityComparer<(float, float, float, float)>
{
    public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
        MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance
        && MathF.Abs(a.Item3 - b.Item3) <= tolerance && MathF.Abs(a.Item4 - b.Item4) <= tolerance;
    public int GetHashCode((float, float, float, float) v) => 0;
}

sealed class PairTolerance(float tolerance) : IEqualityComparer<(float, float)>
{
    public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
    public int GetHashCode((float, float) v) => 0;
}
