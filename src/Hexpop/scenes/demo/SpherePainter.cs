/*
 * Paints a sphere pixel by pixel: each position gives a surface normal, from which diffuse light,
 * highlight and rim darkening are worked out.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;

namespace Hexpop.Scenes.Demo;

/// <summary>Paints a shaded ball: lit from the upper left, with a white highlight, a darker rim and a soft one-pixel edge.</summary>
public static class SpherePainter
{
    static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.45f, -0.55f, 0.70f)); // bitmap y points down
    /// <summary>
    /// Halfway between the light and a viewer straight in front; the highlight peaks where the
    /// normal matches it.
    /// </summary>
    static readonly Vector3 Half = Vector3.Normalize(Light + Vector3.UnitZ);

    public static void Paint(Bitmap bitmap, Rgba colour)
    {
        var cx = (bitmap.Width - 1) / 2f;
        var cy = (bitmap.Height - 1) / 2f;
        // Leaves a margin for the soft edge: a 96 pixel bitmap gives radius 47.
        var radius = MathF.Min(bitmap.Width, bitmap.Height) / 2f - 1;
        for (var y = 0; y < bitmap.Height; y++)
            for (var x = 0; x < bitmap.Width; x++)
            {
                var dx = (x - cx) / radius;
                var dy = (y - cy) / radius;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // Coverage is 0.5 exactly on the rim and reaches 0 half a pixel outside.
                var alpha = Math.Clamp((1 - d) * radius + 0.5f, 0, 1);
                if (alpha <= 0) { bitmap[x, y] = Rgba.Transparent; continue; }
                // Soft-edge pixels can have d above 1, which would make the square root below NaN.
                var inside = MathF.Min(d, 1);
                var normal = new Vector3(dx, dy, MathF.Sqrt(1 - inside * inside));
                var diffuse = MathF.Max(0, Vector3.Dot(normal, Light));
                var specular = MathF.Pow(MathF.Max(0, Vector3.Dot(normal, Half)), 48) * 0.85f;
                var rim = 1 - 0.35f * MathF.Pow(1 - normal.Z, 3);
                var shade = (0.30f + 0.80f * diffuse) * rim;
                // Shade can exceed 1, so the clamp keeps bright channels from overflowing the
                // byte.
                byte Channel(byte c) => (byte)Math.Clamp(c * shade + 255 * specular, 0, 255);
                bitmap[x, y] = new Rgba(Channel(colour.R), Channel(colour.G), Channel(colour.B), (byte)(alpha * 255));
            }
    }
}
