using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// Taking a shot into the grid: the snap into a free cell, linking, and the reactions of the break
// and magic bubbles next to it (on the endless board a rainbow neighbour turns the shot into a
// rainbow). The shot is resolved by the next frame's resolution step.
public abstract partial class BubbleBoardBase
{
    /// <summary>Depth of a shot snapped into its cell.</summary>
    public const float SnappedBubbleZ = -0.5f;
    const int HitDepth = 1;

    /// <summary>The row a snapped shot may take when its nearest row is <paramref name="row"/>.</summary>
    public abstract int HeldRow(int row);

    /// <summary>Lists a shot that stays on the board.</summary>
    protected abstract void ListShot(Bubble root);

    /// <summary>Whether a rainbow neighbour turns a landing shot into a rainbow.</summary>
    protected virtual bool RainbowNeighbourSpreads => false;

    /// <summary>Snaps a flying bubble into the nearest free cell along its path and takes it in.</summary>
    public override void AddFlyingBubble(Bubble root)
    {
        // 1. Out of flight, into the bubble holder where it is.
        Controller._flyingBubble.Remove(root);
        root.isMoving = false;
        root.Owner.Tag = "bubble";
        root.Owner.SetParent(BubbleHolder, worldPositionStays: true);

        // 2.–4. The cell: backed up along the path until the rounded cell is free.
        var step = ShotGeometry.BackStep(root.velocity);
        var (column, row) = FreeCellOnPath(root, step);

        // 5. Exactly into the cell, linked to its neighbours.
        var place = CellLocalPosition(column, row);
        root.Transform.LocalPosition = new Vector3(place.X, place.Y, SnappedBubbleZ);
        root._positionX = column;
        root._positionY = row;
        SetBubbleLink(root);

        // 6. Plain and dragon bubbles under the resting place are consumed too.
        MeetAnyBubble(root.Transform.Position, true, null);

        // 7. A booster shot with nothing to act on is not kept.
        if (BubbleCodes.IsBooster(root.ID) && root.linkedBubble.Count == 0)
        {
            Controller.AddBubbleToKillList(root);
            needUpdateBoard = true;
            return;
        }

        // 8. On the board, with the landing sound and the wobble around it.
        ListShot(root);
        PlayDockOver();
        root.PlayHitAnim(root.Transform.Position);

        // 9.–10. Neighbouring break and magic bubbles react; the shot is resolved next frame.
        ReactNeighbours(root);
        needUpdateBoard = true;
    }

    /// <summary>
    /// The snap loop: the cell under the shot, held within the columns and the rows the board allows; while
    /// that cell holds a solid bubble, the shot backs up by <paramref name="step"/>, mirrored at a
    /// side wall so that the back-steps retrace a bounce.
    /// </summary>
    (int column, int row) FreeCellOnPath(Bubble root, Vector3 step)
    {
        var (column, row) = LocalToCell(root.Transform.LocalPosition);
        while (true)
        {
            row = HeldRow(row);
            if (GetBubbleAtGrid(column, row, true) == null) return (column, row);
            root.Transform.Position = ShotGeometry.StepBack(root.Transform.Position, ref step);
            (column, row) = LocalToCell(root.Transform.LocalPosition);
        }
    }

    /// <summary>
    /// Starts the hatching of neighbouring break bubbles and the recolouring of neighbouring magic
    /// bubbles (not for booster shots). Where rainbows spread, a rainbow neighbour turns the shot into
    /// a rainbow, which from then on makes nothing react. The shot is left to be resolved only when
    /// none reacted.
    /// </summary>
    void ReactNeighbours(Bubble root)
    {
        var neighbours = new List<Bubble>();
        GetConnectedBubble(root, neighbours, HitDepth, AnyCode, null);
        // A shot that links to nothing leaves the last shot as it was.
        if (neighbours.Count == 0) return;
        var activated = false;
        foreach (var n in neighbours)
        {
            if (BubbleCodes.IsBooster(root.ID) || !Exists(n)) continue;
            if (n.ID == BubbleCodes.Break)
            {
                PlayCue(PlayCues.Egg);
                StartRoutine(ActiveBreakBubble(n, root.ID));
                activated = true;
            }
            else if (BubbleCodes.IsMagic(n.ID))
            {
                StartRoutine(ActiveMagicBubble(n));
                activated = true;
            }
            else if (n.ID == BubbleCodes.Rainbow && RainbowNeighbourSpreads)
            {
                root.SetBubbleColor(BubbleCodes.Rainbow, false, 0);
            }
        }
        _lastFlyingBubble = activated ? null : root;
    }
}
