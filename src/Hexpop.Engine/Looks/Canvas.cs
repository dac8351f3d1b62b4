using System.Numerics;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks;

/// <summary>
/// A painting surface of premultiplied float colour. Painting happens here, at full precision; the
/// result is written once into a <see cref="Bitmap"/>. It remembers the box of pixels touched so far,
/// so layers and blurs only work where something was painted.
/// </summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Pixels = new Vector4[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Premultiplied (r, g, b, a) per pixel, row by row from the top.</summary>
    public Vector4[] Pixels { get; }

    /// <summary>Touched pixels: x in [DirtyMinX, DirtyMaxX), y likewise; empty when nothing was painted.</summary>
    public int DirtyMinX { get; private set; } = int.MaxValue;
    public int DirtyMinY { get; private set; } = int.MaxValue;
    public int DirtyMaxX { get; private set; }
    public int DirtyMaxY { get; private set; }
    public bool IsClean => DirtyMinX >= DirtyMaxX || DirtyMinY >= DirtyMaxY;

    public void MarkDirty(int x0, int y0, int x1, int y1)
    {
        DirtyMinX = Math.Max(0, Math.Min(DirtyMinX, x0));
        DirtyMinY = Math.Max(0, Math.Min(DirtyMinY, y0));
        DirtyMaxX = Math.Min(Width, Math.Max(DirtyMaxX, x1));
        DirtyMaxY = Math.Min(Height, Math.Max(DirtyMaxY, y1));
    }

    /// <summary>Combines one premultiplied source colour, already scaled by its coverage, into pixel i.</summary>
    public void Blend(int i, Vector4 s, BlendMode mode)
    {
        ref var d = ref Pixels[i];
        switch (mode)
        {
            case BlendMode.Over: d = s + d * (1 - s.W); break;
            case BlendMode.Atop: d = new Vector4(s.X, s.Y, s.Z, 0) * d.W + d * (1 - s.W) + new Vector4(0, 0, 0, s.W * d.W); break;
            case BlendMode.Add: d = Vector4.Min(d + s, Vector4.One); d = d with { X = MathF.Min(d.X, d.W), Y = MathF.Min(d.Y, d.W), Z = MathF.Min(d.Z, d.W) }; break;
            case BlendMode.Erase: d *= 1 - s.W; break;
            case BlendMode.Behind: d += s * (1 - d.W); break;
        }
    }

    /// <summary>Composites another canvas of the same size onto this one.</summary>
    public void Composite(Canvas source, float opacity = 1, BlendMode mode = BlendMode.Over)
    {
        if (source.Width != Width || source.Height != Height) throw new ArgumentException("Canvases differ in size.", nameof(source));
        if (source.IsClean) return;
        for (var y = source.DirtyMinY; y < source.DirtyMaxY; y++)
            for (var x = source.DirtyMinX; x < source.DirtyMaxX; x++)
            {
                var i = y * Width + x;
                var s = source.Pixels[i];
                if (s.W <= 0 && mode != BlendMode.Add) continue;
                Blend(i, s * opacity, mode);
            }
        MarkDirty(source.DirtyMinX, source.DirtyMinY, source.DirtyMaxX, source.DirtyMaxY);
    }

    /// <summary>Changes every touched pixel's straight colour; alpha is kept unless the function changes it.</summary>
    public void Map(Func<Vector4, Vector4> straightColour)
    {
        if (IsClean) return;
        for (var y = DirtyMinY; y < DirtyMaxY; y++)
            for (var x = DirtyMinX; x < DirtyMaxX; x++)
            {
                ref var p = ref Pixels[y * Width + x];
                if (p.W <= 0) continue;
                var c = straightColour(new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W));
                c = Vector4.Clamp(c, Vector4.Zero, Vector4.One);
                p = new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
            }
    }

    public static Canvas FromBitmap(Bitmap bitmap)
    {
        var c = new Canvas(bitmap.Width, bitmap.Height);
        for (var y = 0; y < c.Height; y++)
            for (var x = 0; x < c.Width; x++)
            {
                var p = bitmap[x, y];
                if (p.A > 0) c.Pixels[y * c.Width + x] = ColorMath.Premultiply(p);
            }
        c.MarkDirty(0, 0, c.Width, c.Height);
        return c;
    }

    /// <summary>Writes the picture into a bitmap of the same size, as straight-alpha bytes.</summary>
    public void CopyTo(Bitmap bitmap)
    {
        if (bitmap.Width != Width || bitmap.Height != Height) throw new ArgumentException($"The bitmap is {bitmap.Width}×{bitmap.Height}, the canvas {Width}×{Height}.", nameof(bitmap));
        var px = bitmap.Pixels;
        for (var i = 0; i < Pixels.Length; i++)
        {
            var c = ColorMath.Unpremultiply(Pixels[i]);
            px[i * 4] = c.R; px[i * 4 + 1] = c.G; px[i * 4 + 2] = c.B; px[i * 4 + 3] = c.A;
        }
    }

    public Rgba this[int x, int y] => ColorMath.Unpremultiply(Pixels[y * Width + x]);
}
