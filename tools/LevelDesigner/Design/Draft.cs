using LevelDesigner.Core;

namespace LevelDesigner.Design;

/// <summary>
/// The working state of one level while its plan paints it: the canvas and the level's random source.
/// Painting calls return the draft so that a plan reads as a short list of steps.
/// Shapes are given by cell centres (x in cell widths, y in cell widths downward, see <see cref="Hex"/>).
/// </summary>
public sealed class Draft(Rng rng)
{
    public Canvas Canvas { get; } = new();
    public Rng Rng { get; } = rng;

    public Cell this[int x, int y]
    {
        get => Canvas[x, y];
        set => Canvas[x, y] = value;
    }

    /// <summary>Paints every cell of lines 0 to <paramref name="lines"/> − 1 for which the test holds.</summary>
    public Draft Fill(int lines, Func<int, int, bool> where, Cell cell)
    {
        for (var y = 0; y < lines; y++)
            for (var x = 0; x < Hex.Columns; x++)
                if (where(x, y)) this[x, y] = cell;
        return this;
    }

    /// <summary>Paints every cell of lines 0 to <paramref name="lines"/> − 1 whose centre lies in the shape.</summary>
    public Draft Shape(int lines, Func<double, double, bool> inside, Cell cell) =>
        Fill(lines, (x, y) => inside(Hex.CentreX(x, y), Hex.CentreY(y)), cell);

    /// <summary>Cells from (x0, y0) to (x1, y1), both included.</summary>
    public Draft Rect(int x0, int y0, int x1, int y1, Cell cell)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                this[x, y] = cell;
        return this;
    }

    public Draft Line(int y, Cell cell, int x0 = 0, int x1 = Hex.Columns - 1) => Rect(x0, y, x1, y, cell);

    /// <summary>A disc of cells around a centre, radius in cell widths.</summary>
    public Draft Disc(double cx, double cy, double radius, Cell cell) =>
        Shape((int)Math.Ceiling(cy / Hex.LinePitch + radius / Hex.LinePitch) + 1,
            (px, py) => Sq(px - cx) + Sq(py - cy) <= radius * radius + 1e-9, cell);

    /// <summary>Cells whose centre lies between two distances from a centre.</summary>
    public Draft Ring(double cx, double cy, double inner, double outer, Cell cell) =>
        Shape((int)Math.Ceiling(cy / Hex.LinePitch + outer / Hex.LinePitch) + 1,
            (px, py) => Sq(px - cx) + Sq(py - cy) is var d && d <= outer * outer + 1e-9 && d > inner * inner + 1e-9, cell);

    public Draft Put(Cell cell, params (int x, int y)[] at)
    {
        foreach (var (x, y) in at) this[x, y] = cell;
        return this;
    }

    public Draft Dragons(params (int x, int y)[] at) => Put(Cell.Dragon, at);

    /// <summary>Paints the six neighbours of a cell (those inside the columns).</summary>
    public Draft Around(int x, int y, Cell cell)
    {
        foreach (var (nx, ny) in Hex.Neighbours(x, y)) this[nx, ny] = cell;
        return this;
    }

    /// <summary>Replaces the cells for which the test holds.</summary>
    public Draft Where(Func<int, int, Cell, bool> test, Cell by)
    {
        foreach (var (x, y) in Canvas.All().ToList())
            if (test(x, y, this[x, y])) this[x, y] = by;
        return this;
    }

    /// <summary>
    /// Lays text rows over the canvas from line <paramref name="top"/>: '.' empty, '_' leave as is,
    /// '#' a colour chosen later, '1'–'6' palette colour 1–6, 'M' a magic bubble of a colour chosen later,
    /// and the level-file letters 'a' plain, 'b' dragon, 'c' rock, 'd' ice, 'e' break, 'm' direction, 'o' pencil.
    /// </summary>
    public Draft Mask(int top, params string[] rows)
    {
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
            {
                var c = rows[r][x];
                if (c == '_') continue;
                this[x, top + r] = MaskCell(c);
            }
        return this;
    }

    static Cell MaskCell(char c) => c switch
    {
        '.' => Cell.Empty,
        '#' => Cell.Colour,
        >= '1' and <= '6' => Cell.Fixed(c - '1'),
        'M' => Cell.Magic,
        'a' => Cell.Plain,
        'b' => Cell.Dragon,
        'c' => Cell.Rock,
        'd' => Cell.Ice,
        'e' => Cell.Egg,
        'm' => Cell.Direction,
        'o' => Cell.Pencil,
        _ => throw new ArgumentException($"'{c}' is not a mask character"),
    };

    static double Sq(double v) => v * v;
}
