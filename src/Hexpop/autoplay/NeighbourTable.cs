using Hexpop.Board;

namespace Hexpop.Autoplay;

/// <summary>
/// The neighbour cells of every cell of a grid of ten columns and <see cref="Rows"/> rows counted
/// down from <see cref="TopRow"/> (row 0 on the level board; the endless board's rows go up from 0,
/// and its shots may rest below), in the board's own neighbour order and taken from the board's own
/// geometry; cells outside the grid are left out. Cell (x, y) has index (top − y) × 10 + x.
/// </summary>
public sealed class NeighbourTable
{
    public const int Columns = BubbleBoardBase.Columns;
    readonly int[][] neighbours;

    public NeighbourTable(BubbleBoardBase geometry, int rows, int topRow = 0)
    {
        Rows = rows;
        TopRow = topRow;
        neighbours = new int[Columns * rows][];
        for (var i = 0; i < neighbours.Length; i++)
        {
            var (x, y) = Cell(i);
            neighbours[i] = geometry.NeighbourCells(x, y).Where(c => Contains(c.x, c.y)).Select(c => Index(c.x, c.y)).ToArray();
        }
        back = new int[neighbours.Length][];
        for (var i = 0; i < neighbours.Length; i++)
            back[i] = Array.ConvertAll(neighbours[i], j => Array.IndexOf(neighbours[j], i));
    }

    readonly int[][] back;

    public int Rows { get; }
    /// <summary>The highest row of the grid.</summary>
    public int TopRow { get; }
    /// <summary>The lowest row of the grid.</summary>
    public int BottomRow => TopRow - (Rows - 1);
    public int Count => neighbours.Length;

    public bool Contains(int x, int y) => x >= 0 && x < Columns && y <= TopRow && y >= BottomRow;
    public int Index(int x, int y) => (TopRow - y) * Columns + x;
    public (int x, int y) Cell(int index) => (index % Columns, TopRow - index / Columns);
    public int[] Of(int index) => neighbours[index];

    /// <summary>Where <paramref name="other"/> stands among the neighbours of <paramref name="index"/>; −1 when it is none of them.</summary>
    public int SlotOf(int index, int other) => Array.IndexOf(neighbours[index], other);

    /// <summary>For each neighbour of <paramref name="index"/>, in order, where <paramref name="index"/> stands among its neighbours (−1: not there).</summary>
    public int[] BackSlots(int index) => back[index];

    /// <summary>The searches' working arrays for this grid.</summary>
    internal SearchSpace Searches => searches ??= new SearchSpace(Count);

    SearchSpace? searches;
}
