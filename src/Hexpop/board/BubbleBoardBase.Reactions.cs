using System.Collections;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Play;

namespace Hexpop.Board;

// The board bubbles that react when an ordinary shot lands next to them: the break bubble hatches
// into the shot's code, the magic bubble recolours its row. Both run as routines of the board and
// leave the result for a later shot to resolve.
public abstract partial class BubbleBoardBase
{
    /// <summary>Seconds the magic colour takes to spread by one column.</summary>
    public const float MagicSpreadPerColumn = 0.1f;

    /// <summary>A bubble hatched into the field joins the window of the floating check, where the board keeps one.</summary>
    protected virtual void JoinWindow(Bubble hatched) { }

    /// <summary>
    /// The break bubble takes the shot's code <paramref name="color"/> and fills its empty neighbour
    /// cells with bubbles of that code, within the columns and never above row 0.
    /// </summary>
    public IEnumerator ActiveBreakBubble(Bubble bubble, int color)
    {
        // 1. The shell breaks into the shot's code.
        bubble.BreakEgg();
        bubble.SetBubbleColor(color, true, 0);

        // 2.–3. Its six neighbour cells, in neighbour order, where allowed and empty: within the
        // columns, and a cell of the row above only at or below row 0.
        var y = bubble._positionY;
        foreach (var (cx, cy) in NeighbourCells(bubble._positionX, y))
        {
            if (cx < 0 || cx >= Columns || (cy > y && cy > 0)) continue;
            if (GetBubbleAtGrid(cx, cy, false) != null) continue;
            JoinWindow(CreateBubbleInCell(cx, cy, color, true, 0));
        }

        // 4. A frame for the hatched bubbles before the caller goes on.
        yield return Wait.NextFrame;
    }

    /// <summary>
    /// The magic bubble breaks and, a frame later, recolours every bubble of its row but dragons to its
    /// colour, spreading outward by one column per 0.1 s.
    /// </summary>
    public IEnumerator ActiveMagicBubble(Bubble bubble)
    {
        // 1. 54 belongs to colour 6, 55–59 to colours 1–5.
        var color = bubble.ID == BubbleCodes.FirstMagic ? BubbleCodes.LastColor : bubble.ID - BubbleCodes.FirstMagic;

        // 2. The shell breaks; the recolouring starts a frame later.
        bubble.BreakEgg();
        yield return Wait.NextFrame;

        // 3.–4.
        PlayCue(PlayCues.Magic);
        foreach (var b in _bubbleList)
        {
            if (!Exists(b) || b._positionY != bubble._positionY || b.ID == BubbleCodes.Dragon) continue;
            var delay = MagicSpreadPerColumn * Math.Abs(b._positionX - bubble._positionX);
            // A bubble popped or dropped before its turn has left the board and is not recoloured.
            StartRoutine(b.SetColorAfterDelay(color, delay, () => _bubbleList.Contains(b)));
        }
    }
}
