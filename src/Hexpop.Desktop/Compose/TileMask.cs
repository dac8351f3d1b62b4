namespace Hexpop.Desktop.Compose;

/// <summary>
/// Which parts of the play area need drawing again, kept as square tiles: marking is cheap, and the
/// marked tiles come out as a few rectangles (rows of tiles joined, then the closest pairs merged)
/// so that each part is drawn and shown in one go.
/// </summary>
public sealed class TileMask
{
    public const int Tile = 16;

    bool[] tiles = [];
    int columns, rows;
    readonly List<PixelRect> rects = new();

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Any { get; private set; }

    /// <summary>Sizes the mask to a play area and clears it.</summary>
    public void Reset(int width, int height)
    {
        if (width != Width || height != Height)
        {
            Width = width;
            Height = height;
            columns = (width + Tile - 1) / Tile;
            rows = (height + Tile - 1) / Tile;
            tiles = new bool[columns * rows];
        }
        else Array.Clear(tiles);
        Any = false;
    }

    public void Mark(PixelRect r)
    {
        r = r.Intersect(new PixelRect(0, 0, Width, Height));
        if (r.IsEmpty) return;
        Any = true;
        for (var ty = r.Y / Tile; ty <= (r.Bottom - 1) / Tile; ty++)
            Array.Fill(tiles, true, ty * columns + r.X / Tile, (r.Right - 1) / Tile - r.X / Tile + 1);
    }

    public void MarkAll() => Mark(new PixelRect(0, 0, Width, Height));

    /// <summary>Marks every tile marked in a mask of the same size.</summary>
    public void Add(TileMask other)
    {
        if (!other.Any) return;
        for (var i = 0; i < tiles.Length; i++) tiles[i] |= other.tiles[i];
        Any = true;
    }

    /// <summary>Whether any tile that <paramref name="r"/> touches is marked.</summary>
    public bool Touches(PixelRect r)
    {
        if (!Any) return false;
        r = r.Intersect(new PixelRect(0, 0, Width, Height));
        if (r.IsEmpty) return false;
        for (var ty = r.Y / Tile; ty <= (r.Bottom - 1) / Tile; ty++)
        {
            var row = ty * columns;
            for (var tx = r.X / Tile; tx <= (r.Right - 1) / Tile; tx++)
                if (tiles[row + tx]) return true;
        }
        return false;
    }

    /// <summary>The marked tiles as at most <paramref name="most"/> rectangles inside the play area that share no pixel; the list is reused.</summary>
    public IReadOnlyList<PixelRect> Rectangles(int most)
    {
        rects.Clear();
        if (!Any) return rects;
        // 1. Runs of marked tiles in each row, joined to the run above when it spans the same columns.
        var open = rects.Count;
        for (var ty = 0; ty < rows; ty++)
        {
            var rowStart = rects.Count;
            for (var tx = 0; tx < columns; tx++)
            {
                if (!tiles[ty * columns + tx]) continue;
                var end = tx;
                while (end + 1 < columns && tiles[ty * columns + end + 1]) end++;
                var run = new PixelRect(tx * Tile, ty * Tile, (end - tx + 1) * Tile, Tile);
                var joined = false;
                for (var i = open; i < rowStart; i++)
                {
                    var above = rects[i];
                    if (above.X != run.X || above.Width != run.Width || above.Bottom != run.Y) continue;
                    rects[i] = above with { Height = above.Height + Tile };
                    joined = true;
                    break;
                }
                if (!joined) rects.Add(run);
                tx = end;
            }
            // Only rectangles that reached this row can grow into the next one.
            var next = open;
            for (var i = open; i < rects.Count; i++)
                if (rects[i].Bottom < (ty + 1) * Tile) next = i + 1;
                else break;
            open = next;
        }
        // 2. While there are too many, the pair whose union adds the least area becomes one.
        while (rects.Count > most) MergeClosestPair();
        // 3. A merged pair may reach into another rectangle: those become one too, so no pixel is in two.
        while (MergeOverlapping()) { }
        for (var i = 0; i < rects.Count; i++) rects[i] = rects[i].Intersect(new PixelRect(0, 0, Width, Height));
        return rects;
    }

    bool MergeOverlapping()
    {
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                if (rects[i].Intersects(rects[j]))
                {
                    rects[i] = rects[i].Union(rects[j]);
                    rects.RemoveAt(j);
                    return true;
                }
        return false;
    }

    void MergeClosestPair()
    {
        var (best, a, b) = (long.MaxValue, 0, 1);
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
            {
                var waste = rects[i].Union(rects[j]).Area - rects[i].Area - rects[j].Area;
                if (waste < best) (best, a, b) = (waste, i, j);
            }
        rects[a] = rects[a].Union(rects[b]);
        rects.RemoveAt(b);
    }
}
