using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks;

/// <summary>Colour arithmetic for painting: premultiplied vectors, mixing, shading and hue.</summary>
public static class ColorMath
{
    /// <summary>The colour as premultiplied (r, g, b, a) in 0–1.</summary>
    public static Vector4 Premultiply(Rgba c)
    {
        var a = c.A / 255f;
        return new Vector4(c.R / 255f * a, c.G / 255f * a, c.B / 255f * a, a);
    }

    public static Rgba Unpremultiply(Vector4 p)
    {
        if (p.W <= 0.0001f) return Rgba.Transparent;
        var inv = 1f / p.W;
        return new Rgba(ToByte(p.X * inv), ToByte(p.Y * inv), ToByte(p.Z * inv), ToByte(p.W));
    }

    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    /// <summary>Mixes two colours in straight space, alpha included.</summary>
    public static Rgba Mix(Rgba a, Rgba b, float t) => Rgba.Lerp(a, b, t);

    /// <summary>Towards white by <paramref name="t"/> (0–1), keeping alpha.</summary>
    public static Rgba Lighten(Rgba c, float t) => Rgba.Lerp(c, Rgba.White with { A = c.A }, t);

    /// <summary>Towards black by <paramref name="t"/> (0–1), keeping alpha.</summary>
    public static Rgba Darken(Rgba c, float t) => Rgba.Lerp(c, Rgba.Black with { A = c.A }, t);

    /// <summary>A darker, more saturated shade, as paint looks in shadow (better than mixing with black).</summary>
    public static Rgba Shade(Rgba c, float t)
    {
        var (h, s, v) = ToHsv(c);
        return FromHsv(h, MathF.Min(1, s + (1 - s) * t * 0.5f), v * (1 - t), c.A / 255f);
    }

    public static Rgba Alpha(Rgba c, float alpha) => c with { A = ToByte(alpha) };

    /// <summary>Hue in degrees 0–360, saturation and value 0–1.</summary>
    public static Rgba FromHsv(float hue, float sat, float val, float alpha = 1)
    {
        hue = ((hue % 360) + 360) % 360 / 60f;
        var i = (int)MathF.Floor(hue);
        var f = hue - i;
        float p = val * (1 - sat), q = val * (1 - sat * f), t = val * (1 - sat * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (val, t, p),
            1 => (q, val, p),
            2 => (p, val, t),
            3 => (p, q, val),
            4 => (t, p, val),
            _ => (val, p, q),
        };
        return new Rgba(ToByte(r), ToByte(g), ToByte(b), ToByte(alpha));
    }

    public static (float hue, float sat, float val) ToHsv(Rgba c)
    {
        float r = c.R / 255f, g = c.G / 255f, b = c.B / 255f;
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        float h = 0;
        if (d > 0)
        {
            if (max == r) h = 60 * (((g - b) / d) % 6);
            else if (max == g) h = 60 * ((b - r) / d + 2);
            else h = 60 * ((r - g) / d + 4);
        }
        return ((h + 360) % 360, max <= 0 ? 0 : d / max, max);
    }
}
