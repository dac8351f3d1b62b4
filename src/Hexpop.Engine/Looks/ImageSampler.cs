/*
 * Walks the canvas pixels the target rectangle can reach and maps each back through the inverse of
 * the painter's matrix to its place in the image. It averages an n×n grid of bilinear samples per
 * pixel, blends the result and marks the visited box dirty.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks;

/// <summary>Draws one picture into another under the painter's transform: bilinear samples, several per pixel when shrinking.</summary>
static class ImageSampler
{
    public static void Draw(Painter painter, Canvas image, float x, float y, float width, float height, float opacity, BlendMode mode)
    {
        if (width <= 0 || height <= 0 || opacity <= 0) return;
        if (!painter.PixelBox(new Bounds(x, y, x + width, y + height), out var x0, out var y0, out var x1, out var y1)) return;
        Matrix3x2.Invert(painter.Matrix, out var inv);
        var scale = painter.PixelScale;
        var texelsPerPixel = MathF.Max(image.Width / (width * scale), image.Height / (height * scale));
        // Aims at one sample per texel along each axis: a picture shrunk to a third takes 3×3
        // samples, and the cap of 8 holds the cost at 64.
        var n = Math.Clamp((int)MathF.Ceiling(texelsPerPixel), 1, 8);
        var canvas = painter.Canvas;
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < n; sy++)
                    for (var sx = 0; sx < n; sx++)
                    {
                        var l = Vector2.Transform(new Vector2(px + (sx + 0.5f) / n, py + (sy + 0.5f) / n), inv);
                        // Texel centres lie at half positions, so after the shift u = 0 is the
                        // middle of the first column.
                        var u = (l.X - x) / width * image.Width - 0.5f;
                        var v = (l.Y - y) / height * image.Height - 0.5f;
                        // Samples off the picture add nothing but still count in the n×n divisor,
                        // so partly covered border pixels come out fainter.
                        if (u < -0.5f || v < -0.5f || u > image.Width - 0.5f || v > image.Height - 0.5f) continue;
                        sum += Bilinear(image, u, v);
                    }
                if (sum.W <= 0) continue;
                canvas.Blend(py * canvas.Width + px, sum * (opacity / (n * n)), mode);
            }
        canvas.MarkDirty(x0, y0, x1, y1);
    }

    static Vector4 Bilinear(Canvas c, float u, float v)
    {
        var ix = (int)MathF.Floor(u);
        var iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        // Clamping repeats the border texels, since u and v may lie up to half a texel beyond the
        // outermost centres.
        Vector4 P(int x, int y) => c.Pixels[Math.Clamp(y, 0, c.Height - 1) * c.Width + Math.Clamp(x, 0, c.Width - 1)];
        var top = Vector4.Lerp(P(ix, iy), P(ix + 1, iy), fx);
        var bottom = Vector4.Lerp(P(ix, iy + 1), P(ix + 1, iy + 1), fx);
        return Vector4.Lerp(top, bottom, fy);
    }
}
