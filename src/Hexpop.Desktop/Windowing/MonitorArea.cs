namespace Hexpop.Desktop.Windowing;

/// <summary>One monitor's part of the desktop, in desktop pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>Pixels of the rectangle that lie on this monitor.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        var w = Math.Min(Right, x + width) - Math.Max(X, x);
        var h = Math.Min(Bottom, y + height) - Math.Max(Y, y);
        return w > 0 && h > 0 ? (long)w * h : 0;
    }

    /// <summary>How far a point is from this monitor; 0 on it.</summary>
    public double DistanceTo(double x, double y)
    {
        var dx = Math.Max(Math.Max(X - x, 0), x - Right);
        var dy = Math.Max(Math.Max(Y - y, 0), y - Bottom);
        return Math.Sqrt(dx * dx + dy * dy);
    }
}
