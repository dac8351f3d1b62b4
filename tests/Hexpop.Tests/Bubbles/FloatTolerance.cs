/*
 * Lets assertions treat floats as equal within a tolerance; the constant hash keeps near-equal
 * values from being split by hash.
 */
namespace Hexpop.Tests.Bubbles;

sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
{
    public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
    public int GetHashCode(float v) => 0;
}
