namespace Hexpop.Desktop.Compose;

/// <summary>A rectangle of whole pixels: columns X to X + Width − 1, rows Y to Y + Height − 1.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    // Below the rasteriser's sub-pixel precision: a pixel centre this close to an edge counts as covered.
    const float Slack = 1 / 64f;

    public int Right => X + Width;
    public int Bottom => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>
    /// The pixels whose centres a quad from (left, top) to (right, bottom) may cover: a pixel is drawn
    /// when its centre lies inside, so a quad that ends where the next begins shares no pixel with it.
    /// </summary>
    public static PixelRect Covering(float left, float top, float right, float bottom)
    {
        if (!(right > left) || !(bottom > top)) return default;
        var x0 = (int)MathF.Ceiling(left - 0.5f - Slack);
        var y0 = (int)MathF.Ceiling(top - 0.5f - Slack);
        var x1 = (int)MathF.Floor(right - 0.5f + Slack);
        var y1 = (int)MathF.Floor(bottom - 0.5f + Slack);
        return x1 < x0 || y1 < y0 ? default : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }

    public bool Intersects(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public PixelRect Union(PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new PixelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Bottom, other.Bottom) - y);
    }

    public PixelRect Intersect(PixelRect other)
    {
        int x = Math.Max(X, other.X), y = Math.Max(Y, other.Y);
        int r = Math.Min(Right, other.Right), b = Math.Min(Bottom, other.Bottom);
        return r <= x || b <= y ? default : new PixelRect(x, y, r - x, b - y);
    }
}
