using LevelDesigner.Core;

namespace LevelDesigner.Design;

/// <summary>
/// The shapes levels are built from. Centres follow <see cref="Hex"/>: x in cell widths (4.5 is the
/// middle of the field), y in cell widths downward from the centre of line 0.
/// </summary>
public static class Shapes
{
    public const double Middle = 4.5;

    /// <summary>Full lines from the top.</summary>
    public static Draft Wall(this Draft d, int lines, Cell? cell = null) =>
        d.Rect(0, 0, Hex.Columns - 1, lines - 1, cell ?? Cell.Colour);

    /// <summary>A wall whose bottom edge is a zig-zag: from <paramref name="shallow"/> lines deep to <paramref name="deep"/> at the tips, one tooth every <paramref name="period"/> cells.</summary>
    public static Draft Teeth(this Draft d, int shallow, int deep, double period, double phase = 0, Cell? cell = null) =>
        d.Fill(deep, (x, y) => y < shallow + (deep - shallow) * Triangle((Hex.CentreX(x, y) + phase) / period) - 1e-9, cell ?? Cell.Colour);

    /// <summary>A triangle wave between 0 and 1 with period 1, 1 at whole numbers.</summary>
    public static double Triangle(double t)
    {
        var f = t - Math.Floor(t);
        return Math.Abs(1 - 2 * f);
    }

    /// <summary>A triangle hanging from line <paramref name="top"/>, <paramref name="width"/> cells wide there, one cell narrower per line.</summary>
    public static Draft HangingTriangle(this Draft d, double cx, int top, int width, Cell? cell = null) =>
        d.Fill(top + width, (x, y) => y >= top && Math.Abs(Hex.CentreX(x, y) - cx) <= (width - 1 - (y - top)) / 2.0 + 1e-9, cell ?? Cell.Colour);

    /// <summary>A triangle standing on line <paramref name="bottom"/> (its widest), its tip on line <paramref name="top"/>.</summary>
    public static Draft StandingTriangle(this Draft d, double cx, int top, int bottom, Cell? cell = null) =>
        d.Fill(bottom + 1, (x, y) => y >= top && Math.Abs(Hex.CentreX(x, y) - cx) <= (y - top) / 2.0 + 1e-9, cell ?? Cell.Colour);

    /// <summary>A diamond around a centre, half-widths in cell widths and in lines.</summary>
    public static Draft Diamond(this Draft d, double cx, double cyLine, double halfWidth, double halfLines, Cell? cell = null) =>
        d.Fill((int)(cyLine + halfLines) + 1, (x, y) =>
            Math.Abs(Hex.CentreX(x, y) - cx) / halfWidth + Math.Abs(y - cyLine) / halfLines <= 1 + 1e-9, cell ?? Cell.Colour);

    /// <summary>A chain of cells straight down from (x, top): every cell links to the next.</summary>
    public static Draft Column(this Draft d, int x, int top, int length, Cell? cell = null, int width = 1)
    {
        for (var y = top; y < top + length; y++)
            for (var w = 0; w < width; w++)
                d[x + w, y] = cell ?? Cell.Colour;
        return d;
    }

    /// <summary>Cells on the straight line between two cell centres, about one cell thick.</summary>
    public static Draft Stroke(this Draft d, int x0, int y0, int x1, int y1, Cell? cell = null, double thickness = 0.55)
    {
        var (ax, ay) = (Hex.CentreX(x0, y0), Hex.CentreY(y0));
        var (bx, by) = (Hex.CentreX(x1, y1), Hex.CentreY(y1));
        return d.Shape(Math.Max(y0, y1) + 1, (px, py) => SegmentDistance2(px, py, ax, ay, bx, by) <= thickness * thickness + 1e-9, cell ?? Cell.Colour);
    }

    /// <summary>A dragon inside a ring of its six neighbours.</summary>
    public static Draft Cage(this Draft d, int x, int y, Cell wall) => d.Around(x, y, wall).Dragons((x, y));

    /// <summary>Mirrors the left half onto the right (x ↦ 9 − x on even lines, 8 − x on odd ones).</summary>
    public static Draft MirrorLeft(this Draft d)
    {
        for (var y = 0; y < d.Canvas.Height; y++)
            for (var x = 0; x < Hex.Columns; x++)
            {
                var mirror = Hex.Shifted(y) ? 8 - x : 9 - x;
                if (Hex.CentreX(x, y) < Middle && mirror >= 0) d[mirror, y] = d[x, y];
            }
        return d;
    }

    static double SegmentDistance2(double px, double py, double ax, double ay, double bx, double by)
    {
        var (dx, dy) = (bx - ax, by - ay);
        var len2 = dx * dx + dy * dy;
        var t = len2 == 0 ? 0 : Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0, 1);
        var (qx, qy) = (ax + t * dx - px, ay + t * dy - py);
        return qx * qx + qy * qy;
    }
}
