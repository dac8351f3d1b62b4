/*
 * Softens pixels by averaging each with its neighbours along rows, then along columns, once per
 * pass. Box works on a whole float array, while Canvas copies out only the painted region plus a
 * margin, blurs that and writes it back. Both hand each row or column to a Line overload, which
 * works in place through a shared scratch buffer.
 */
using System.Numerics;

namespace Hexpop.Engine.Looks;

/// <summary>Repeated box blurs (three passes look Gaussian), separable, with transparent surroundings.</summary>
public static class Blur
{
    public static void Box(float[] data, int w, int h, int radius, int passes)
    {
        var tmp = new float[Math.Max(w, h)];
        for (var p = 0; p < passes; p++)
        {
            for (var y = 0; y < h; y++) Line(data, y * w, 1, w, radius, tmp);
            for (var x = 0; x < w; x++) Line(data, x, w, h, radius, tmp);
        }
    }

    static void Line(float[] d, int start, int stride, int n, int r, float[] tmp)
    {
        // The copy is needed because the sum still subtracts samples already overwritten in d.
        for (var i = 0; i < n; i++) tmp[i] = d[start + i * stride];
        float sum = 0, inv = 1f / (2 * r + 1);
        for (var i = 0; i <= r && i < n; i++) sum += tmp[i];
        for (var i = 0; i < n; i++)
        {
            d[start + i * stride] = sum * inv;
            var add = i + r + 1;
            var sub = i - r;
            if (add < n) sum += tmp[add];
            if (sub >= 0) sum -= tmp[sub];
        }
    }

    /// <summary>Blurs the painted part of a canvas (premultiplied, so colours do not fringe), widening its dirty box.</summary>
    public static void Canvas(Canvas canvas, int radius, int passes)
    {
        if (canvas.IsClean) return;
        // Each pass spreads colour by radius pixels, so three passes of radius 2 reach 6, plus one
        // spare.
        var m = radius * passes + 1;
        int x0 = Math.Max(0, canvas.DirtyMinX - m), y0 = Math.Max(0, canvas.DirtyMinY - m);
        int x1 = Math.Min(canvas.Width, canvas.DirtyMaxX + m), y1 = Math.Min(canvas.Height, canvas.DirtyMaxY + m);
        int w = x1 - x0, h = y1 - y0;
        var region = new Vector4[w * h];
        for (var y = 0; y < h; y++) Array.Copy(canvas.Pixels, (y0 + y) * canvas.Width + x0, region, y * w, w);
        var tmp = new Vector4[Math.Max(w, h)];
        for (var p = 0; p < passes; p++)
        {
            for (var y = 0; y < h; y++) Line(region, y * w, 1, w, radius, tmp);
            for (var x = 0; x < w; x++) Line(region, x, w, h, radius, tmp);
        }
        for (var y = 0; y < h; y++) Array.Copy(region, y * w, canvas.Pixels, (y0 + y) * canvas.Width + x0, w);
        canvas.MarkDirty(x0, y0, x1, y1);
    }

    static void Line(Vector4[] d, int start, int stride, int n, int r, Vector4[] tmp)
    {
        for (var i = 0; i < n; i++) tmp[i] = d[start + i * stride];
        var sum = Vector4.Zero;
        var inv = 1f / (2 * r + 1);
        for (var i = 0; i <= r && i < n; i++) sum += tmp[i];
        for (var i = 0; i < n; i++)
        {
            // Rounding in the running sum can leave tiny negatives, which are cut to zero.
            d[start + i * stride] = Vector4.Max(sum * inv, Vector4.Zero);
            var add = i + r + 1;
            var sub = i - r;
            if (add < n) sum += tmp[add];
            if (sub >= 0) sum -= tmp[sub];
        }
    }
}
