using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// The field at one moment, read from the live board the way a player reads the screen: the
/// bubbles in board-list order (the order the board's contact walk takes), the bubble holder's
/// placement, the board's height, its anchor row and its top row. Nothing here changes the board.
/// The board itself is kept for its pure grid geometry and snap rules (cell positions, the cell of a
/// point, neighbours, the rows a shot may take).
/// </summary>
public sealed class FieldSnapshot
{
    readonly Dictionary<int, List<int>> rows = new();
    readonly Dictionary<(int, int), List<int>> cells = new();

    public FieldSnapshot(BubbleBoardBase board, IReadOnlyList<FieldBubble> bubbles, Matrix4x4 holder, float boardY, int anchorRow)
    {
        Board = board;
        Bubbles = bubbles;
        Holder = holder;
        BoardY = boardY;
        AnchorRow = anchorRow;
        var highest = int.MinValue;
        foreach (var b in bubbles) highest = Math.Max(highest, b.Y);
        // One row above the highest bubble, where the board lets a shot go there; else the ceiling.
        TopRow = board.HeldRow(Math.Max(0, highest + 1));
        Matrix4x4.Invert(holder, out var inverse);
        HolderInverse = inverse;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var b = bubbles[i];
            if (!rows.TryGetValue(b.Y, out var row)) rows[b.Y] = row = new List<int>();
            row.Add(i);
            if (!cells.TryGetValue((b.X, b.Y), out var cell)) cells[(b.X, b.Y)] = cell = new List<int>();
            cell.Add(i);
        }
    }

    /// <summary>Indices of the bubbles of row <paramref name="y"/>, in list order.</summary>
    public IReadOnlyList<int> Row(int y) => rows.TryGetValue(y, out var row) ? row : [];

    /// <summary>Indices of the bubbles in cell (<paramref name="x"/>, <paramref name="y"/>), in list order.</summary>
    public IReadOnlyList<int> Cell(int x, int y) => cells.TryGetValue((x, y), out var cell) ? cell : [];

    /// <summary>As <see cref="Cell"/>, null for an empty cell: walked without an enumerator object.</summary>
    internal List<int>? CellIndices(int x, int y) => cells.TryGetValue((x, y), out var cell) ? cell : null;

    /// <summary>What the predictor keeps of this field between the shots it flies over it.</summary>
    internal FlightSpace Flights => flights ??= new FlightSpace(this);

    FlightSpace? flights;

    public BubbleBoardBase Board { get; }
    public IReadOnlyList<FieldBubble> Bubbles { get; }
    /// <summary>World matrix of the bubble holder, the space of the cells.</summary>
    public Matrix4x4 Holder { get; }
    public Matrix4x4 HolderInverse { get; }
    /// <summary>World y of the board object: a shot above it has passed the top row.</summary>
    public float BoardY { get; }
    /// <summary>Row of the anchors of the floating check.</summary>
    public int AnchorRow { get; }
    /// <summary>The highest row a shot can come to rest in.</summary>
    public int TopRow { get; }
    public float ReduceY => Board.reduceY;

    /// <summary>
    /// Reads the live board: every bubble that still exists, in list order, where it rests in its
    /// cell — a bubble still shaking from the last landing's wobble is back there before the next
    /// shot arrives.
    /// </summary>
    public static FieldSnapshot Of(BubbleBoardBase board)
    {
        // No window: the floating check looks at the whole field.
        var window = board.FloatingWindow is { } w ? new HashSet<Bubble>(w) : null;
        var holder = board.BubbleHolder.Transform.WorldMatrix;
        var bubbles = new List<FieldBubble>(board._bubbleList.Count);
        foreach (var b in board._bubbleList)
        {
            if (!Component.Exists(b)) continue;
            var dragon = b.ID == BubbleCodes.Dragon && BubbleBoard.ShowsDragon(b);
            bubbles.Add(new FieldBubble(b._positionX, b._positionY, b.ID, RestingPlace(board, b, holder), dragon, window?.Contains(b) ?? true));
        }
        return new FieldSnapshot(board, bubbles, holder, board.Transform.Position.Y, board.AnchorRow);
    }

    /// <summary>
    /// The field a model foresees, on the same board at the same height: each bubble in its cell,
    /// in cell order. Good enough to think one shot further ahead.
    /// </summary>
    public FieldSnapshot Foreseen(GridModel model)
    {
        var bubbles = new List<FieldBubble>();
        for (var i = 0; i < model.Count; i++)
        {
            if (!model.Occupied(i)) continue;
            var (x, y) = model.Links.Cell(i);
            var world = Vector3.Transform(Board.CellLocalPosition(x, y), Holder);
            bubbles.Add(new FieldBubble(x, y, model.Code(i), world, model.IsDragon(i), model.InWindow(i)));
        }
        return new FieldSnapshot(Board, bubbles, Holder, BoardY, AnchorRow);
    }

    /// <summary>The world centre of a board bubble's cell, where the wobble returns it.</summary>
    public static Vector3 RestingPlace(BubbleBoardBase board, Bubble b, Matrix4x4 holder)
    {
        var cell = board.CellLocalPosition(b._positionX, b._positionY);
        return Vector3.Transform(new Vector3(cell.X, cell.Y, b.Transform.LocalPosition.Z), holder);
    }

    /// <summary>How far the board bubble farthest from its cell is from it (a wobble shaking the field).</summary>
    public static float LargestShake(BubbleBoardBase board)
    {
        var largest = 0f;
        foreach (var b in board._bubbleList)
        {
            if (!Component.Exists(b)) continue;
            var cell = board.CellLocalPosition(b._positionX, b._positionY);
            var at = b.Transform.LocalPosition;
            largest = MathF.Max(largest, MathF.Max(MathF.Abs(at.X - cell.X), MathF.Abs(at.Y - cell.Y)));
        }
        return largest;
    }

    /// <summary>
    /// World y of the lowest bubble, or the board's height when none is lower (the board's own
    /// measure), leaving out the bubbles marked in <paramref name="gone"/>.
    /// </summary>
    public float LowestY(bool[]? gone = null)
    {
        var lowest = BoardY;
        for (var i = 0; i < Bubbles.Count; i++)
            if ((gone == null || !gone[i]) && Bubbles[i].World.Y < lowest) lowest = Bubbles[i].World.Y;
        return lowest;
    }
}
