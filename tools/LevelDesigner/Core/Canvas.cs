namespace LevelDesigner.Core;

/// <summary>
/// The cells of one designed level: ten columns, as many lines as have been painted. Painting below
/// the last line adds lines; painting outside the columns or above line 0 does nothing.
/// </summary>
public sealed class Canvas
{
    readonly List<Cell[]> lines = new();

    public int Height => lines.Count;

    public Cell this[int x, int y]
    {
        get => Inside(x, y) ? lines[y][x] : Cell.Empty;
        set
        {
            if (x is < 0 or >= Hex.Columns || y < 0) return;
            while (y >= lines.Count) lines.Add(Blank());
            lines[y][x] = value;
        }
    }

    public bool Inside(int x, int y) => x is >= 0 and < Hex.Columns && y >= 0 && y < lines.Count;

    /// <summary>Every cell position, line by line from the top, left to right.</summary>
    public IEnumerable<(int x, int y)> All()
    {
        for (var y = 0; y < lines.Count; y++)
            for (var x = 0; x < Hex.Columns; x++)
                yield return (x, y);
    }

    /// <summary>The occupied cells in reading order.</summary>
    public IEnumerable<(int x, int y)> Occupied() => All().Where(p => !this[p.x, p.y].IsEmpty);

    public int Count(Kind kind) => All().Count(p => this[p.x, p.y].Kind == kind);

    public int Bubbles => Occupied().Count();

    /// <summary>Drops empty lines at the bottom.</summary>
    public void TrimBottom()
    {
        while (lines.Count > 0 && lines[^1].All(c => c.IsEmpty)) lines.RemoveAt(lines.Count - 1);
    }

    public Canvas Copy()
    {
        var copy = new Canvas();
        foreach (var line in lines) copy.lines.Add((Cell[])line.Clone());
        return copy;
    }

    static Cell[] Blank() => Enumerable.Repeat(Cell.Empty, Hex.Columns).ToArray();
}
