using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Looks;

/// <summary>An RGBA picture in memory (straight alpha, rows top to bottom), painted by look code and uploaded by the host.</summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A bitmap needs a positive size, not {width}×{height}.");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>R, G, B, A bytes per pixel, row by row.</summary>
    public byte[] Pixels { get; }

    public Rgba this[int x, int y]
    {
        get { var i = (y * Width + x) * 4; return new Rgba(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]); }
        set { var i = (y * Width + x) * 4; Pixels[i] = value.R; Pixels[i + 1] = value.G; Pixels[i + 2] = value.B; Pixels[i + 3] = value.A; }
    }
}
