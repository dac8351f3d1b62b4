using Hexpop.Bubbles;

namespace Hexpop.Board;

// Where the level board differs from the shared grid: rows counted down from the top, the ceiling
// at row 0, and the active window of the floating check.
public sealed partial class BubbleBoard
{
    /// <summary>The active window spans this many rows above the lowest bubble's row.</summary>
    const int WindowRows = 19;
    /// <summary>Anchors taken from the anchor row, at most.</summary>
    const int MaxAnchors = 10;

    protected override float DragonDepth => 5f;

    /// <summary>A level's row argument counts lines down from the top: line y is row −y.</summary>
    protected override int CellRow(int y) => -y;

    /// <summary>Row 0 is the ceiling: a shot above it snaps into it.</summary>
    public override int HeldRow(int row) => Math.Min(row, 0);

    /// <summary>A shot past the board's own height has passed the top row and is taken in there.</summary>
    public override bool TakesInAboveTop => true;

    public override int AnchorRow => (int)safeY;

    protected override int AnchorLimit => MaxAnchors;

    public override List<Bubble> FloatingWindow => _bubbleCache;

    protected override void ListShot(Bubble root)
    {
        _bubbleList.Add(root);
        _bubbleCache.Add(root);
    }

    protected override void JoinWindow(Bubble hatched) => _bubbleCache.Add(hatched);

    /// <summary>
    /// Rebuilds the active window: the bubbles at most 19 rows above the lowest bubble's row. Its anchor
    /// row <see cref="safeY"/> is that top row once the field reaches row −19, else row 0.
    /// </summary>
    public override void HiddenBubble()
    {
        safeY = lowestBubbleY <= -WindowRows ? lowestBubbleY + WindowRows : 0;
        _bubbleCache.Clear();
        foreach (var b in _bubbleList)
            if (Exists(b) && b._positionY <= lowestBubbleY + WindowRows) _bubbleCache.Add(b);
    }

    /// <summary>Takes <paramref name="b"/> out of the board list and the active window; it stays linked and alive.</summary>
    public override void RemoveBubble(Bubble b)
    {
        _bubbleList.Remove(b);
        _bubbleCache.Remove(b);
    }
}
