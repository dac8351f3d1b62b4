namespace Hexpop.Autoplay;

/// <summary>
/// A light copy of the field for thinking ahead: a code per cell (0 empty), which cells hold a
/// dragon to rescue and which the floating check looks at, and the anchor row. Neighbours are the
/// board's own (<see cref="NeighbourTable"/>), so links are the occupied neighbour cells, as the
/// board keeps them.
/// </summary>
public sealed class GridModel
{
    /// <summary>Rows kept below the lowest bubble, for shots and hatchings landing there.</summary>
    const int SpareRows = 3;

    readonly int[] codes;
    readonly bool[] dragons;
    readonly bool[] window;

    GridModel(NeighbourTable links, int anchorRow, int[] codes, bool[] dragons, bool[] window)
    {
        Links = links;
        AnchorRow = anchorRow;
        this.codes = codes;
        this.dragons = dragons;
        this.window = window;
    }

    public NeighbourTable Links { get; }
    public int AnchorRow { get; }
    public int Count => codes.Length;

    /// <summary>The model of a snapshot; its neighbour table spans the snapshot's rows, from its top row down.</summary>
    public static GridModel Of(FieldSnapshot field)
    {
        var (rows, top) = RowsFor(field);
        return Of(field, new NeighbourTable(field.Board, rows, top));
    }

    /// <summary>The rows of the grid a model of the snapshot needs, and its top row: from the snapshot's top row down to its lowest bubble, and some spare.</summary>
    public static (int rows, int top) RowsFor(FieldSnapshot field)
    {
        var lowest = 0;
        foreach (var b in field.Bubbles) lowest = Math.Min(lowest, b.Y);
        return (field.TopRow - lowest + 1 + SpareRows, field.TopRow);
    }

    public static GridModel Of(FieldSnapshot field, NeighbourTable links)
    {
        var n = links.Count;
        var model = new GridModel(links, field.AnchorRow, new int[n], new bool[n], new bool[n]);
        foreach (var b in field.Bubbles)
        {
            if (!links.Contains(b.X, b.Y)) continue;
            var i = links.Index(b.X, b.Y);
            if (model.codes[i] != 0) continue; // the board's lookups find the first bubble of a cell
            model.codes[i] = b.Code;
            model.dragons[i] = b.Dragon;
            model.window[i] = b.InWindow;
        }
        return model;
    }

    public GridModel Clone() => new(Links, AnchorRow, (int[])codes.Clone(), (bool[])dragons.Clone(), (bool[])window.Clone());

    public int Code(int i) => codes[i];
    public bool IsDragon(int i) => dragons[i];
    public bool Occupied(int i) => codes[i] != 0;
    public bool InWindow(int i) => window[i];

    public void Set(int i, int code)
    {
        codes[i] = code;
        dragons[i] = false;
        window[i] = true;
    }

    /// <summary>A new code for a bubble that stays where it is (a row recolouring).</summary>
    public void Recolour(int i, int code)
    {
        codes[i] = code;
        dragons[i] = false;
    }

    public void Clear(int i)
    {
        codes[i] = 0;
        dragons[i] = false;
        window[i] = false;
    }

    /// <summary>The lowest occupied row (0 when empty).</summary>
    public int LowestRow()
    {
        for (var i = codes.Length - 1; i >= 0; i--)
            if (codes[i] != 0) return Links.Cell(i).y;
        return 0;
    }

    /// <summary>Occupied neighbours of cell <paramref name="i"/> with <paramref name="code"/>.</summary>
    public int CountNeighbours(int i, int code)
    {
        var n = 0;
        foreach (var j in Links.Of(i))
            if (codes[j] == code) n++;
        return n;
    }

    /// <summary>The cell and every cell joined to it through cells of its own code.</summary>
    public List<int> Group(int start)
    {
        var code = codes[start];
        var group = new List<int> { start };
        var seen = new HashSet<int> { start };
        for (var k = 0; k < group.Count; k++)
            foreach (var j in Links.Of(group[k]))
                if (codes[j] == code && seen.Add(j)) group.Add(j);
        return group;
    }

    /// <summary>Occupied cells within <paramref name="depth"/> link steps of <paramref name="start"/>, the start first.</summary>
    public List<int> Within(int start, int depth)
    {
        var found = new List<int> { start };
        var seen = new HashSet<int> { start };
        var frontier = new List<int> { start };
        for (var d = 0; d < depth; d++)
        {
            var next = new List<int>();
            foreach (var i in frontier)
                foreach (var j in Links.Of(i))
                    if (codes[j] != 0 && seen.Add(j))
                    {
                        found.Add(j);
                        next.Add(j);
                    }
            frontier = next;
        }
        return found;
    }

    /// <summary>
    /// The floating check: the cells of the window that no chain of links joins to a cell of the
    /// anchor row. A cell outside the window stays and holds what hangs from it only when reached
    /// through the window, as the board's search does.
    /// </summary>
    public List<int> Floating()
    {
        var supported = new bool[codes.Length];
        var queue = new Queue<int>();
        for (var x = 0; x < NeighbourTable.Columns; x++)
        {
            if (!Links.Contains(x, AnchorRow)) continue;
            var i = Links.Index(x, AnchorRow);
            if (codes[i] == 0) continue;
            supported[i] = true;
            queue.Enqueue(i);
        }
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            if (!window[i]) continue;
            foreach (var j in Links.Of(i))
                if (codes[j] != 0 && !supported[j])
                {
                    supported[j] = true;
                    queue.Enqueue(j);
                }
        }
        var floating = new List<int>();
        for (var i = 0; i < codes.Length; i++)
            if (codes[i] != 0 && window[i] && !supported[i]) floating.Add(i);
        return floating;
    }
}
