using System.Numerics;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks;

/// <summary>
/// Paints shapes onto a <see cref="Canvas"/> with antialiased edges taken from their signed distance.
/// Drawing happens in local coordinates mapped to pixels by a transform stack (<see cref="Push(float, float, float, float)"/>),
/// so a look can be designed once in its own units and painted at any size. Lengths passed to the
/// painter (feather, blur, offsets) are local units too; edges are never sharper than one pixel.
/// </summary>
public sealed class Painter
{
    Matrix3x2 matrix = Matrix3x2.Identity;

    /// <summary>Puts back a transform saved by <see cref="Push(Matrix3x2)"/>.</summary>
    internal void RestoreMatrix(Matrix3x2 saved) => matrix = saved;

    public Painter(Canvas canvas) => Canvas = canvas;
    public Painter(int width, int height) : this(new Canvas(width, height)) { }

    public Canvas Canvas { get; }
    public int Width => Canvas.Width;
    public int Height => Canvas.Height;
    /// <summary>Local to pixel coordinates.</summary>
    public Matrix3x2 Matrix => matrix;
    /// <summary>Pixels per local unit.</summary>
    public float PixelScale => MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));

    /// <summary>Paints into <paramref name="bitmap"/> (which starts from its current content) and writes the result back.</summary>
    public static void Into(Bitmap bitmap, Action<Painter> draw)
    {
        var p = new Painter(Canvas.FromBitmap(bitmap));
        draw(p);
        p.Canvas.CopyTo(bitmap);
    }

    /// <summary>Moves the origin to (<paramref name="x"/>, <paramref name="y"/>) of the current coordinates, then scales and rotates; undone when disposed.</summary>
    public IDisposable Push(float x, float y, float scale = 1, float rotationDeg = 0) =>
        Push(Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(rotationDeg * MathF.PI / 180f) * Matrix3x2.CreateTranslation(x, y));

    public IDisposable Push(Matrix3x2 local)
    {
        var saved = matrix;
        matrix = local * matrix;
        return new TransformScope(this, saved);
    }

    /// <summary>A local frame with origin at the centre of the canvas and <paramref name="unit"/> pixels per unit.</summary>
    public IDisposable Centred(float unit) => Push(Width / 2f, Height / 2f, unit);

    public void Fill(Shape shape, Paint paint, BlendMode mode = BlendMode.Over, float opacity = 1, float feather = 0)
    {
        if (opacity <= 0) return;
        var scale = PixelScale;
        var edge = MathF.Max(1, feather * scale);
        if (!PixelBox(shape.Bounds.Grow(edge / scale), out var x0, out var y0, out var x1, out var y1)) return;
        Matrix3x2.Invert(matrix, out var inv);
        var step = new Vector2(inv.M11, inv.M12);
        var soft = feather * scale > 1;
        var w = Width;
        var coverage = new float[Block * Block];
        for (var by = y0; by < y1; by += Block)
            for (var bx = x0; bx < x1; bx += Block)
            {
                int ex = Math.Min(bx + Block, x1), ey = Math.Min(by + Block, y1);
                var state = BlockCoverage(shape, inv, step, scale, edge, soft, bx, by, ex, ey, coverage);
                if (state == 0) continue;
                for (var y = by; y < ey; y++)
                {
                    var local = Vector2.Transform(new Vector2(bx + 0.5f, y + 0.5f), inv);
                    for (var x = bx; x < ex; x++, local += step)
                    {
                        var cov = state == 2 ? 1 : coverage[(y - by) * Block + x - bx];
                        if (cov <= 0) continue;
                        Canvas.Blend(y * w + x, paint.At(local) * (cov * opacity), mode);
                    }
                }
            }
        Canvas.MarkDirty(x0, y0, x1, y1);
    }

    const int Block = 8;
    /// <summary>Half the diagonal of a block, with room for distance estimates that run a little fast.</summary>
    const float BlockReach = Block * 0.7072f * 1.3f;

    /// <summary>
    /// Coverage of one block of pixels: 0 when it is wholly outside, 2 when wholly inside, else 1 with the
    /// per-pixel values in <paramref name="coverage"/>. A distance field changes by at most one unit per
    /// unit moved, so the centre's distance decides most blocks without visiting their pixels.
    /// </summary>
    static int BlockCoverage(Shape shape, Matrix3x2 inv, Vector2 step, float scale, float edge, bool soft, int bx, int by, int ex, int ey, float[] coverage)
    {
        var centre = Vector2.Transform(new Vector2((bx + ex) / 2f, (by + ey) / 2f), inv);
        var dc = shape.Distance(centre) * scale;
        if (dc > BlockReach + edge) return 0;
        if (dc < -(BlockReach + edge)) return 2;
        var any = false;
        for (var y = by; y < ey; y++)
        {
            var local = Vector2.Transform(new Vector2(bx + 0.5f, y + 0.5f), inv);
            for (var x = bx; x < ex; x++, local += step)
            {
                var cov = 0.5f - shape.Distance(local) * scale / edge;
                if (cov <= 0) cov = 0;
                else if (cov >= 1) cov = 1;
                else if (soft) cov = cov * cov * (3 - 2 * cov);
                coverage[(y - by) * Block + x - bx] = cov;
                any |= cov > 0;
            }
        }
        return any ? 1 : 0;
    }

    public void Fill(Shape shape, Rgba colour, BlendMode mode = BlendMode.Over, float opacity = 1, float feather = 0) =>
        Fill(shape, new SolidPaint(colour), mode, opacity, feather);

    /// <summary>Paints the band of <paramref name="width"/> centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, BlendMode mode = BlendMode.Over, float opacity = 1) =>
        Fill(shape.Outline(width), paint, mode, opacity);

    /// <summary>Covers the whole canvas; the paint is still evaluated in local coordinates.</summary>
    public void FillAll(Paint paint, BlendMode mode = BlendMode.Over, float opacity = 1)
    {
        Matrix3x2.Invert(matrix, out var inv);
        Vector2 C(float x, float y) => Vector2.Transform(new Vector2(x, y), inv);
        Fill(Shape.Polygon(C(-2, -2), C(Width + 2, -2), C(Width + 2, Height + 2), C(-2, Height + 2)), paint, mode, opacity);
    }

    /// <summary>
    /// A blurred copy of the shape's silhouette in one colour, offset by (<paramref name="dx"/>, <paramref name="dy"/>):
    /// drop shadows, glows (with <see cref="BlendMode.Add"/>) and soft inner shading (with <see cref="BlendMode.Atop"/>).
    /// </summary>
    public void Shadow(Shape shape, Rgba colour, float blur, float dx = 0, float dy = 0, BlendMode mode = BlendMode.Over, float opacity = 1)
    {
        var scale = PixelScale;
        var radius = Math.Max(1, (int)MathF.Round(blur * scale / 3));
        var margin = radius * 3 + 2;
        var moved = shape.Translate(dx, dy);
        if (!PixelBox(moved.Bounds, out var bx0, out var by0, out var bx1, out var by1, margin)) return;
        int w = bx1 - bx0, h = by1 - by0;
        var mask = new float[w * h];
        Matrix3x2.Invert(matrix, out var inv);
        var step = new Vector2(inv.M11, inv.M12);
        var coverage = new float[Block * Block];
        for (var by = by0; by < by1; by += Block)
            for (var bx = bx0; bx < bx1; bx += Block)
            {
                int ex = Math.Min(bx + Block, bx1), ey = Math.Min(by + Block, by1);
                var state = BlockCoverage(moved, inv, step, scale, 1, false, bx, by, ex, ey, coverage);
                if (state == 0) continue;
                for (var y = by; y < ey; y++)
                    for (var x = bx; x < ex; x++)
                        mask[(y - by0) * w + x - bx0] = state == 2 ? 1 : coverage[(y - by) * Block + x - bx];
            }
        Blur.Box(mask, w, h, radius, 3);
        var c = ColorMath.Premultiply(colour) * opacity;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var a = mask[y * w + x];
                if (a > 0.0005f) Canvas.Blend((by0 + y) * Width + bx0 + x, c * a, mode);
            }
        Canvas.MarkDirty(bx0, by0, bx1, by1);
    }

    /// <summary>Paints into a fresh transparent layer, optionally blurs it, then composites it here.</summary>
    public void Layer(Action<Painter> draw, float opacity = 1, BlendMode mode = BlendMode.Over, float blur = 0)
    {
        var layer = new Painter(new Canvas(Width, Height)) { matrix = matrix };
        draw(layer);
        if (blur > 0) Blur.Canvas(layer.Canvas, Math.Max(1, (int)MathF.Round(blur * PixelScale / 3)), 3);
        Canvas.Composite(layer.Canvas, opacity, mode);
    }

    /// <summary>Draws a picture into the local rectangle at (<paramref name="x"/>, <paramref name="y"/>) of the given size, filtered when scaled.</summary>
    public void DrawImage(Bitmap image, float x, float y, float width, float height, float opacity = 1, BlendMode mode = BlendMode.Over) =>
        ImageSampler.Draw(this, Canvas.FromBitmap(image), x, y, width, height, opacity, mode);

    public void DrawImage(Canvas image, float x, float y, float width, float height, float opacity = 1, BlendMode mode = BlendMode.Over) =>
        ImageSampler.Draw(this, image, x, y, width, height, opacity, mode);

    /// <summary>Takes colour out of what is painted so far (0 keeps it, 1 grey) and scales its brightness.</summary>
    public void Desaturate(float amount, float brightness = 1) => Canvas.Map(c =>
    {
        var grey = c.X * 0.3f + c.Y * 0.59f + c.Z * 0.11f;
        var g = new Vector4(grey, grey, grey, c.W);
        var m = Vector4.Lerp(c, g, amount) * brightness;
        return m with { W = c.W };
    });

    /// <summary>Pixel box of local bounds, clipped to the canvas; false when nothing is left.</summary>
    internal bool PixelBox(Bounds local, out int x0, out int y0, out int x1, out int y1, int margin = 0)
    {
        var b = local.Transform(matrix);
        x0 = y0 = x1 = y1 = 0;
        if (b.IsEmpty) return false;
        x0 = (int)Math.Clamp(MathF.Floor(b.MinX) - margin, 0, Width);
        y0 = (int)Math.Clamp(MathF.Floor(b.MinY) - margin, 0, Height);
        x1 = (int)Math.Clamp(MathF.Ceiling(b.MaxX) + margin, 0, Width);
        y1 = (int)Math.Clamp(MathF.Ceiling(b.MaxY) + margin, 0, Height);
        return x1 > x0 && y1 > y0;
    }
}
