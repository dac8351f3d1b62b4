/*
 * Turns colour stops into 256 premultiplied entries once, in the constructor, so that painting
 * needs only a cheap lookup. Even spaces its colours equally and goes through the same
 * constructor. At blends the two entries nearest to t.
 */
using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks.Fills;

/// <summary>Colour stops along 0–1, mixed in straight colour and looked up from a small table.</summary>
public sealed class ColorRamp
{
    const int Size = 256;
    readonly Vector4[] table = new Vector4[Size];

    /// <summary>Stops as (position, colour) pairs in increasing position.</summary>
    public ColorRamp(params (float at, Rgba colour)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("A ramp needs at least one stop.", nameof(stops));
        for (var i = 0; i < Size; i++)
        {
            var t = i / (float)(Size - 1);
            var k = 0;
            while (k < stops.Length - 1 && stops[k + 1].at < t) k++;
            Rgba c;
            // Before the first stop and past the last, the end colours carry on unchanged.
            if (t <= stops[0].at || k >= stops.Length - 1) c = t <= stops[0].at ? stops[0].colour : stops[^1].colour;
            else
            {
                var (a, b) = (stops[k], stops[k + 1]);
                var span = b.at - a.at;
                c = Rgba.Lerp(a.colour, b.colour, span <= 0 ? 1 : (t - a.at) / span);
            }
            table[i] = ColorMath.Premultiply(c);
        }
    }

    /// <summary>Evenly spaced stops.</summary>
    public static ColorRamp Even(params Rgba[] colours)
    {
        // A single colour would otherwise divide zero by zero for its position.
        if (colours.Length == 1) return new ColorRamp((0, colours[0]));
        return new ColorRamp(colours.Select((c, i) => (i / (float)(colours.Length - 1), c)).ToArray());
    }

    /// <summary>Premultiplied colour at t, clamped to 0–1.</summary>
    public Vector4 At(float t)
    {
        // Written as a negation so that NaN also lands on the first entry.
        if (!(t > 0)) return table[0];
        if (t >= 1) return table[Size - 1];
        var f = t * (Size - 1);
        var i = (int)f;
        // t = 0.5 gives f = 127.5, halfway between entries 127 and 128.
        return Vector4.Lerp(table[i], table[i + 1], f - i);
    }
}
