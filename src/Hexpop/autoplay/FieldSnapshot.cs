using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// The field at one moment, read from the live board the way a player reads the screen: the
/// bubbles in board-list order (the order the board's contact walk takes), the bubble holder's
/// placement, the board's height and its anchor row. Nothing here changes the board. The board
/// itself is kept for its pure grid geometry (cell positions, the cell of a point, neighbours).
/// </summary>
public sealed class FieldSnapshot
{
    public FieldSnapshot(BubbleBoard board, IReadOnlyList<FieldBubble> bubbles, Matrix4x4 holder, float boardY, int anchorRow)
    {
        Board = board;
        Bubbles = bubbles;
        Holder = holder;
        BoardY = boardY;
        AnchorRow = anchorRow;
        Matrix4x4.Invert(holder, out var inverse);
        HolderInverse = inverse;
    }

    public BubbleBoard Board { get; }
    public IReadOnlyList<FieldBubble> Bubbles { get; }
    /// <summary>World matrix of the bubble holder, the space of the cells.</summary>
    public Matrix4x4 Holder { get; }
    public Matrix4x4 HolderInverse { get; }
    /// <summary>World y of the board object: a shot above it has passed the top row.</summary>
    public float BoardY { get; }
    /// <summary>Row of the anchors of the floating check.</summary>
    public int AnchorRow { get; }
    public float ReduceY => Board.reduceY;

    /// <summary>Reads the live board: every bubble that still exists, in list order.</summary>
    public static FieldSnapshot Of(BubbleBoard board)
    {
        var window = new HashSet<Bubble>(board._bubbleCache);
        var bubbles = new List<FieldBubble>(board._bubbleList.Count);
        foreach (var b in board._bubbleList)
        {
            if (!Component.Exists(b)) continue;
            bubbles.Add(new FieldBubble(b._positionX, b._positionY, b.ID, b.Transform.Position, b.ID == BubbleCodes.Dragon && BubbleBoard.ShowsDragon(b), window.Contains(b)));
        }
        return new FieldSnapshot(board, bubbles, board.BubbleHolder.Transform.WorldMatrix, board.Transform.Position.Y, (int)board.safeY);
    }

    /// <summary>Dragons to rescue still on the field.</summary>
    public int DragonCount()
    {
        var n = 0;
        foreach (var b in Bubbles)
            if (b.Dragon) n++;
        return n;
    }

    /// <summary>World y of the lowest bubble, or the board's height when none is lower (the board's own measure).</summary>
    public float LowestY()
    {
        var lowest = BoardY;
        foreach (var b in Bubbles)
            if (b.World.Y < lowest) lowest = b.World.Y;
        return lowest;
    }
}
