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
    }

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
}
