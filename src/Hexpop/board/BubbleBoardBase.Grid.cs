using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;

namespace Hexpop.Board;

// The hexagonal grid: ten columns, rows 0.46 apart, every other row shifted half a cell; cell
// lookup, neighbour links and creating board bubbles. Both boards keep their bubbles here, so the
// cell lookup serves both.
public abstract partial class BubbleBoardBase
{
    public const int Columns = 10;
    /// <summary>Depth of a bubble created in its cell.</summary>
    public const float CreatedBubbleZ = -0.05f;
    /// <summary>How far toward the viewer a created dragon is moved, so that it draws above the field.</summary>
    protected abstract float DragonDepth { get; }

    /// <summary>The stored row of a bubble that <see cref="CreateBubbleAt"/> is given row argument <paramref name="y"/>.</summary>
    protected abstract int CellRow(int y);

    /// <summary>Distance between the centres of two neighbouring rows.</summary>
    public float RowPitch => Bubble.BUBBLE_RADIUS + reduceY;

    /// <summary>True (unshifted row) when the evenness of <paramref name="y"/> equals <see cref="MapData.isStartWithLeft"/>; −1 is odd.</summary>
    public bool CheckLeftDisplacement(int y) => (y % 2 == 0) == MapData.isStartWithLeft;

    /// <summary>Centre of cell (<paramref name="x"/>, row <paramref name="y"/>) inside the bubble holder, at depth 0.</summary>
    public Vector3 CellLocalPosition(int x, int y)
    {
        var r = Bubble.BUBBLE_RADIUS;
        var shift = CheckLeftDisplacement(y) ? 0 : r / 2;
        return new Vector3(r * x + shift, RowPitch * y, 0);
    }

    /// <summary>
    /// The cell under a point of the holder's space: the row rounded to the nearest integer with halves
    /// to even, then the column the same way in that row's alignment, held within 0–9.
    /// </summary>
    public (int x, int y) LocalToCell(Vector3 local)
    {
        var r = Bubble.BUBBLE_RADIUS;
        var row = (int)MathF.Round(local.Y / RowPitch, MidpointRounding.ToEven);
        var shift = CheckLeftDisplacement(row) ? 0 : r / 2;
        var column = (int)MathF.Round((local.X - shift) / r, MidpointRounding.ToEven);
        return (Math.Clamp(column, 0, Columns - 1), row);
    }

    /// <summary>
    /// The six neighbour cells in the order every search walks them: left, right, upper left, upper
    /// right, lower left, lower right. Row y + 1 is the row above.
    /// </summary>
    public (int x, int y)[] NeighbourCells(int x, int y)
    {
        var l = CheckLeftDisplacement(y) ? 1 : 0;
        return new[]
        {
            (x - 1, y), (x + 1, y),
            (x - l, y + 1), (x + 1 - l, y + 1),
            (x - l, y - 1), (x + 1 - l, y - 1),
        };
    }

    /// <summary>
    /// The first live bubble of the board list in cell (<paramref name="x"/>, <paramref name="y"/>);
    /// with <paramref name="transparentSkip"/> plain and dragon bubbles do not count. The list's cell
    /// table answers at once, whatever the size of the field.
    /// </summary>
    public Bubble? GetBubbleAtGrid(int x, int y, bool transparentSkip)
    {
        foreach (var b in _bubbleList.InCell(x, y))
        {
            if (!Exists(b) || b._positionX != x || b._positionY != y) continue;
            if (transparentSkip && BubbleCodes.IsTransparent(b.ID)) continue;
            return b;
        }
        return null;
    }

    /// <summary>
    /// Links a bubble with the bubbles in its neighbour cells, in neighbour order. The neighbour lists
    /// it once; the new bubble's own list takes no duplicate test.
    /// </summary>
    public void SetBubbleLink(Bubble bubble)
    {
        foreach (var (x, y) in NeighbourCells(bubble._positionX, bubble._positionY))
        {
            var neighbour = GetBubbleAtGrid(x, y, false);
            if (neighbour == null) continue;
            bubble.linkedBubble.Add(neighbour);
            if (!neighbour.linkedBubble.Contains(bubble)) neighbour.linkedBubble.Add(bubble);
        }
    }

    /// <summary>
    /// Creates a board bubble of code <paramref name="color"/> in column <paramref name="x"/> of the row
    /// the board makes of <paramref name="y"/> (<see cref="CellRow"/>), lists it and links it.
    /// <paramref name="run"/> shows it with its scale-out animation (hatching); loading passes false.
    /// </summary>
    public Bubble CreateBubbleAt(int x, int y, int color, bool run, int arg) => CreateBubbleInCell(x, CellRow(y), color, run, arg);

    /// <summary>Creates a board bubble in cell (<paramref name="x"/>, <paramref name="row"/>), appends it to the board list and links it.</summary>
    protected Bubble CreateBubbleInCell(int x, int row, int color, bool run, int arg)
    {
        var template = BoardBubblePrefab ?? throw new InvalidOperationException("The board has no board-bubble template.");
        var obj = Scene.Instantiate(template, Transform.Position, template.Transform.Rotation);
        obj.SetParent(BubbleHolder, worldPositionStays: true);
        // Sized as the field is, which the screen fitting may have scaled.
        obj.Transform.LocalScale = template.Transform.LocalScale;
        var place = CellLocalPosition(x, row);
        obj.Transform.LocalPosition = new Vector3(place.X, place.Y, CreatedBubbleZ);
        var bubble = obj.GetComponent<Bubble>() ?? throw new InvalidOperationException("The board-bubble template carries no Bubble.");
        bubble.SetBubbleColor(color, run, run ? 0 : arg);
        bubble._positionX = x;
        bubble._positionY = row;
        if (color == BubbleCodes.Dragon) obj.Transform.Position += new Vector3(0, 0, -DragonDepth);
        _bubbleList.Add(bubble);
        SetBubbleLink(bubble);
        return bubble;
    }
}
