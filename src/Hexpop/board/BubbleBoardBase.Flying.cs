using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// Watching the shots in flight: the contact test that stops one, and the pass-through of plain and
// dragon bubbles, which a shot consumes on its way.
public abstract partial class BubbleBoardBase
{
    /// <summary>Working list of <see cref="MeetAnyBubble"/>, kept because the watch runs it every frame of a flight.</summary>
    readonly List<Bubble> _passedThrough = new();

    /// <summary>Whether a shot that rises past the board's own height is taken in there (the level board's ceiling).</summary>
    public abstract bool TakesInAboveTop { get; }

    /// <summary>
    /// Walks the controller's flying bubbles in order and takes in the first one that has passed the
    /// top of the field (<see cref="TakesInAboveTop"/>) or touches it; at most one per frame, since
    /// taking in removes it from the list.
    /// </summary>
    public void UpdateFlyingBubble()
    {
        var flying = Controller._flyingBubble;
        for (var i = 0; i < flying.Count; i++)
        {
            var bubble = flying[i];
            // 1. A shot that no longer exists ends the watch for this frame.
            if (!Exists(bubble)) return;
            var position = bubble.Transform.Position;
            // 2. Still under the field.
            if (ShotGeometry.UnderField(position.Y, lowestBubblePos)) continue;
            // 3. Above the board's own height: past the top row, where the board takes shots in there.
            if (TakesInAboveTop && position.Y > Transform.Position.Y)
            {
                AddFlyingBubble(bubble);
                return;
            }
            // 4. Touching the field.
            if (MeetAnyBubble(position, true, bubble))
            {
                AddFlyingBubble(bubble);
                return;
            }
        }
    }

    /// <summary>
    /// Contact test at the world point <paramref name="pos"/>. Without <paramref name="transparentCheck"/>
    /// the first bubble touched answers; with it, plain and dragon bubbles are passed through and
    /// consumed (a dragon counts as rescued) and only another kind of bubble stops the shot.
    /// The touched bubble is recorded in <paramref name="root"/> when one is given.
    /// </summary>
    public override bool MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root)
    {
        // 1. Far below the lowest bubble: nothing to touch.
        if (ShotGeometry.BelowContact(pos.Y, lowestBubblePos, reduceY)) return false;

        // The bubbles passed through leave the board list only after the walk over it.
        var passed = _passedThrough;
        var hit = false;
        for (var i = 0; i < _bubbleList.Count; i++)
        {
            // 2. A bubble touches within the contact distance, on world positions.
            var b = _bubbleList[i];
            if (!Exists(b)) continue;
            if (!ShotGeometry.Touches(b.Transform.Position, pos, reduceY)) continue;

            // 3. Any bubble stops a plain test; 4. a solid one stops a shot.
            if (!transparentCheck || !BubbleCodes.IsTransparent(b.ID))
            {
                if (root != null) root.touchedBubble = b;
                hit = true;
                break;
            }

            // 4. A plain or dragon bubble is passed through.
            PlayCue(PlayCues.Throught);
            if (_nextProcessList.Contains(b)) continue;
            if (ShowsDragon(b)) GameManager.currentInstance.CurrentDragon++;
            passed.Add(b);
            TransKill(b);
        }

        // 5. The consumed bubbles leave the board.
        foreach (var b in passed) RemoveBubble(b);
        passed.Clear();
        return hit;
    }

    /// <summary>
    /// Consumes a transparent bubble: schedules it for the next resolution step, detaches it, starts
    /// its pop at once and asks for the floating check.
    /// </summary>
    public virtual void TransKill(Bubble bubble)
    {
        _nextProcessList.Add(bubble);
        bubble.DisconnectBubble();
        StartRoutine(bubble.Kill());
        needUpdateDrop = true;
    }
}
