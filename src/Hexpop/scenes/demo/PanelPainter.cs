using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes.Demo;

/// <summary>Paints the demo's flat shapes: rounded panels with a gradient and a border, gradients, bars and glows.</summary>
public static class PanelPainter
{
    /// <summary>A rounded rectangle filling the bitmap: <paramref name="top"/> to <paramref name="bottom"/> gradient, a border of <paramref name="borderWidth"/> pixels.</summary>
    public static void RoundedRect(Bitmap b, Rgba top, Rgba bottom, Rgba border, float cornerRadius, float borderWidth)
    {
        float halfW = b.Width / 2f, halfH = b.Height / 2f;
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                // Signed distance to the rounded rectangle's outline; negative inside.
                var qx = MathF.Abs(x + 0.5f - halfW) - (halfW - cornerRadius - 1);
                var qy = MathF.Abs(y + 0.5f - halfH) - (halfH - cornerRadius - 1);
                var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
                var distance = outside + MathF.Min(MathF.Max(qx, qy), 0) - cornerRadius;
                var alpha = Math.Clamp(0.5f - distance, 0, 1);
                if (alpha <= 0) { b[x, y] = Rgba.Transparent; continue; }
                var fill = Rgba.Lerp(top, bottom, y / (float)(b.Height - 1));
                var edge = Math.Clamp(distance + borderWidth + 0.5f, 0, 1);
                var c = Rgba.Lerp(fill, border, edge);
                b[x, y] = c with { A = (byte)(c.A * alpha) };
            }
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>, darker towards the sides.</summary>
    public static void Backdrop(Bitmap b, Rgba top, Rgba bottom)
    {
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var side = MathF.Abs(x / (float)(b.Width - 1) - 0.5f) * 2;
                var c = Rgba.Lerp(top, bottom, y / (float)(b.Height - 1));
                var dim = 1 - 0.35f * side * side;
                b[x, y] = new Rgba((byte)(c.R * dim), (byte)(c.G * dim), (byte)(c.B * dim));
            }
    }

    /// <summary>A vertical bar shaded like a rod lit from the left.</summary>
    public static void Rod(Bitmap b, Rgba colour)
    {
        for (var x = 0; x < b.Width; x++)
        {
            var u = (x + 0.5f) / b.Width * 2 - 1;
            var shade = 0.45f + 0.55f * MathF.Sqrt(MathF.Max(0, 1 - u * u)) - 0.15f * u;
            var c = new Rgba((byte)Math.Clamp(colour.R * shade, 0, 255), (byte)Math.Clamp(colour.G * shade, 0, 255), (byte)Math.Clamp(colour.B * shade, 0, 255));
            for (var y = 0; y < b.Height; y++) b[x, y] = c;
        }
    }

    /// <summary>A horizontal glowing strip, brightest along its middle, fading out at the ends.</summary>
    public static void Glow(Bitmap b, Rgba colour)
    {
        for (var y = 0; y < b.Height; y++)
            for (var x = 0; x < b.Width; x++)
            {
                var v = (y + 0.5f) / b.Height * 2 - 1;
                var u = (x + 0.5f) / b.Width * 2 - 1;
                var a = MathF.Exp(-v * v * 4) * Math.Clamp((1 - MathF.Abs(u)) * 8, 0, 1);
                var core = MathF.Exp(-v * v * 40);
                var c = Rgba.Lerp(colour, Rgba.White, core * 0.7f);
                b[x, y] = c with { A = (byte)(255 * a) };
            }
    }
}
