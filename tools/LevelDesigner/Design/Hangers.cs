using LevelDesigner.Core;

namespace LevelDesigner.Design;

/// <summary>Things that hang: blobs on threads and cups that hold a dragon.</summary>
public static class Hangers
{
    /// <summary>A round blob around the centre of cell (x, y), radius in cell widths.</summary>
    public static Draft Blob(this Draft d, int x, int y, double radius, Cell? cell = null) =>
        d.Disc(Hex.CentreX(x, y), Hex.CentreY(y), radius, cell ?? Cell.Colour);

    /// <summary>A round blob whose centre is at <paramref name="cx"/> cell widths across, on line <paramref name="line"/>.</summary>
    public static Draft Ball(this Draft d, double cx, int line, double radius, Cell? cell = null) =>
        d.Disc(cx, Hex.CentreY(line), radius, cell ?? Cell.Colour);

    /// <summary>
    /// A dragon on (x, y) sitting in a cup: its left, right and two lower neighbours are <paramref name="wall"/>,
    /// so no shot reaches it from below and it falls only when what holds it from above is cut.
    /// </summary>
    public static Draft Cup(this Draft d, int x, int y, Cell wall)
    {
        foreach (var (nx, ny) in Hex.Neighbours(x, y))
            if (ny >= y) d[nx, ny] = wall;
        return d.Dragons((x, y));
    }
}
