namespace Hexpop.Desktop.Windowing;

/// <summary>
/// Brings a window kept from an earlier run back onto the monitors there are now: a monitor may have
/// been unplugged, or be smaller, since. The window goes on the monitor that holds most of it (or, on
/// none, the one nearest to it; without a place, the first), is scaled down, keeping its shape, when
/// it is larger than that monitor, and is moved the least that puts it wholly on it. Without a kept
/// place it is centred on the first monitor.
/// </summary>
public static class ScreenFit
{
    /// <summary>The smallest window the host lets the player make.</summary>
    public const int MinSize = 120;

    /// <param name="monitors">the monitors, the first one the primary; with none the window is left as it is (centred by the window system)</param>
    /// <returns>where to open the window, and the index of its monitor (−1 with no monitors, and then the place is null)</returns>
    public static (WindowRect? Place, int Monitor) Place(int width, int height, int? x, int? y, IReadOnlyList<MonitorArea> monitors)
    {
        if (monitors.Count == 0) return (null, -1);
        var index = x is { } px && y is { } py ? Holding(px, py, width, height, monitors) : 0;
        var m = monitors[index];
        // 1. The size, scaled down as a whole so the play area keeps its shape.
        var scale = Math.Min(1.0, Math.Min((double)m.Width / width, (double)m.Height / height));
        var w = Math.Clamp((int)Math.Round(width * scale), Math.Min(MinSize, m.Width), m.Width);
        var h = Math.Clamp((int)Math.Round(height * scale), Math.Min(MinSize, m.Height), m.Height);
        // 2. The place: the kept one moved onto the monitor, or the middle of the monitor.
        var left = x is { } kx ? Math.Clamp(kx, m.X, m.Right - w) : m.X + (m.Width - w) / 2;
        var top = y is { } ky ? Math.Clamp(ky, m.Y, m.Bottom - h) : m.Y + (m.Height - h) / 2;
        return (new WindowRect(left, top, w, h), index);
    }

    static int Holding(int x, int y, int width, int height, IReadOnlyList<MonitorArea> monitors)
    {
        var best = -1;
        long most = 0;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(x, y, width, height);
            if (overlap > most) (best, most) = (i, overlap);
        }
        if (best >= 0) return best;
        var (cx, cy) = (x + width / 2.0, y + height / 2.0);
        best = 0;
        for (var i = 1; i < monitors.Count; i++)
            if (monitors[i].DistanceTo(cx, cy) < monitors[best].DistanceTo(cx, cy)) best = i;
        return best;
    }
}
