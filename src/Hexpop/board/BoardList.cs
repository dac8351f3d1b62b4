using System.Runtime.InteropServices;
using Hexpop.Bubbles;

namespace Hexpop.Board;

/// <summary>
/// The board list: the board's bubbles in order of arrival, with a table from grid cell to the
/// bubbles listed in it, kept in step by every add and removal, so that a cell is found in constant
/// time however large the field. A bubble is filed under the cell it holds when it is listed; a
/// listed bubble never changes cell (a shot gets its cell before it is listed).
/// </summary>
public sealed class BoardList : IReadOnlyList<Bubble>
{
    readonly List<Bubble> items = new();
    // Nearly every cell holds one bubble; a shot resting on a plain or dragon bubble shares it for a moment.
    readonly Dictionary<(int x, int y), List<Bubble>> cells = new();

    public int Count => items.Count;

    public Bubble this[int index] => items[index];

    /// <summary>The bubbles filed under cell (<paramref name="x"/>, <paramref name="y"/>), in board-list order.</summary>
    public ReadOnlySpan<Bubble> InCell(int x, int y) =>
        cells.TryGetValue((x, y), out var here) ? CollectionsMarshal.AsSpan(here) : ReadOnlySpan<Bubble>.Empty;

    public void Add(Bubble b)
    {
        items.Add(b);
        Cell(b).Add(b);
    }

    public void AddRange(IEnumerable<Bubble> bubbles)
    {
        foreach (var b in bubbles) Add(b);
    }

    public void Insert(int index, Bubble b)
    {
        items.Insert(index, b);
        var here = Cell(b);
        // Keep the cell's bubbles in list order: place the newcomer before the first one listed after it.
        var at = here.FindIndex(other => items.IndexOf(other) > index);
        here.Insert(at < 0 ? here.Count : at, b);
    }

    public bool Remove(Bubble b)
    {
        var index = items.IndexOf(b);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        var b = items[index];
        items.RemoveAt(index);
        var key = b.ListedCell;
        if (!cells.TryGetValue(key, out var here)) return;
        here.Remove(b);
        if (here.Count == 0) cells.Remove(key);
    }

    public void Clear()
    {
        items.Clear();
        cells.Clear();
    }

    public bool Contains(Bubble b) => items.Contains(b);

    public int IndexOf(Bubble b) => items.IndexOf(b);

    /// <summary>A struct enumerator, so walking the list each frame allocates nothing.</summary>
    public List<Bubble>.Enumerator GetEnumerator() => items.GetEnumerator();

    IEnumerator<Bubble> IEnumerable<Bubble>.GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => items.GetEnumerator();

    List<Bubble> Cell(Bubble b)
    {
        b.ListedCell = (b._positionX, b._positionY);
        if (!cells.TryGetValue(b.ListedCell, out var here)) cells[b.ListedCell] = here = new List<Bubble>(1);
        return here;
    }
}
