using System.Numerics;

namespace Hexpop.Engine;

/// <summary>
/// The very same value, bit for bit: −0 differs from 0 and a NaN is the same as itself. What a kept
/// result is checked against, so that nothing at all has changed when it is reused.
/// </summary>
public static class Bits
{
    public static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
