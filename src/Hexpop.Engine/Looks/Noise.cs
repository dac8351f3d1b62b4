using System.Numerics;

namespace Hexpop.Engine.Looks;

/// <summary>Deterministic texture noise from a seed: hashed value noise, fractal sums of it, and cell (Worley) distances.</summary>
public sealed class Noise(int seed)
{
    /// <summary>A pseudo-random number in [0, 1) for a lattice point; the same for the same seed and point.</summary>
    public float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
            h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth noise in [0, 1] with features one unit apart; repeats every period units when a period is given.</summary>
    public float Value(float x, float y, int periodX = 0, int periodY = 0)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float H(int i, int j) => Hash(Wrap(i, periodX), Wrap(j, periodY));
        var a = H(ix, iy) + (H(ix + 1, iy) - H(ix, iy)) * fx;
        var b = H(ix, iy + 1) + (H(ix + 1, iy + 1) - H(ix, iy + 1)) * fx;
        return a + (b - a) * fy;
    }

    /// <summary>Sum of octaves of <see cref="Value(float, float, int, int)"/>, normalised to [0, 1].</summary>
    public float Fbm(float x, float y, int octaves = 4, float gain = 0.5f, int periodX = 0, int periodY = 0)
    {
        float sum = 0, amp = 1, norm = 0, f = 1;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(x * f + o * 17.3f, y * f + o * 9.1f, periodX * (int)f, periodY * (int)f) * amp;
            norm += amp;
            amp *= gain;
            f *= 2;
        }
        return sum / norm;
    }

    /// <summary>Distances to the nearest and second nearest of random points, one per unit cell (cracks and facets).</summary>
    public (float f1, float f2) Cells(float x, float y)
    {
        var ix = (int)MathF.Floor(x);
        var iy = (int)MathF.Floor(y);
        float f1 = 9, f2 = 9;
        var p = new Vector2(x, y);
        for (var j = -1; j <= 1; j++)
            for (var i = -1; i <= 1; i++)
            {
                var c = new Vector2(ix + i + Hash(ix + i, iy + j), iy + j + Hash(iy + j + 31, ix + i - 17));
                var d = Vector2.Distance(p, c);
                if (d < f1) { f2 = f1; f1 = d; }
                else if (d < f2) f2 = d;
            }
        return (f1, f2);
    }

    static int Wrap(int i, int period) => period <= 0 ? i : ((i % period) + period) % period;
}
