using Hexpop.Board;

namespace Hexpop.Autoplay;

/// <summary>
/// The neighbour cells of every cell of a grid of ten columns and <see cref="Rows"/> rows (row 0 at
/// the top, −1, −2, … below), in the board's own neighbour order and taken from the board's own
/// geometry; cells outside the grid are left out. Cell (x, y) has index −y × 10 + x.
/// </summary>
public sealed class NeighbourTable
{
    public const int Columns = BubbleBoard.Columns;
    readonly int[][] neighbours;

    public NeighbourTable(BubbleBoard geometry, int rows)
    {
        Rows = rows;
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
    public int Count => neighbours.Length;

    public bool Contains(int x, int y) => x >= 0 && x < Columns && y <= 0 && -y < Rows;
    public int Index(int x, int y) => -y * Columns + x;
    public (int x, int y) Cell(int index) => (index % Columns, -(index / Columns));
    public int[] Of(int index) => neighbours[index];

    /// <summary>Where <paramref name="other"/> stands among the neighbours of <paramref name="index"/>; −1 when it is none of them.</summary>
    public int SlotOf(int index, int other) => Array.IndexOf(neighbours[index], other);

    /// <summary>For each neighbour of <paramref name="index"/>, in order, where <paramref name="index"/> stands among its neighbours (−1: not there).</summary>
    public int[] BackSlots(int index) => back[index];

    /// <summary>The searches' working arrays for this grid.</summary>
    internal SearchSpace Searches => searches ??= new SearchSpace(Count);

    SearchSpace? searches;
}
