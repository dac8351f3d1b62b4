using System.Collections;
using System.Numerics;
using Hexpop.Board;
using Hexpop.Play;

namespace Hexpop.Bubbles;

public sealed partial class Bubble
{
    /// <summary>Where a bubble that left the flight at the top is put away.</summary>
    public static readonly Vector3 ParkedPosition = new(-10, -10, 0);

    /// <summary>Stops every routine of this bubble (a running wobble included), then glides it with <see cref="tweenTo"/>.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate)
    {
        StopAllRoutines();
        StartRoutine(tweenTo(destination, duration, manipulate));
    }

    /// <summary>The world move of this bubble's <see cref="MovingQueue"/>, run as this bubble's routine, with <see cref="isMoving"/> set meanwhile.</summary>
    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate)
    {
        isMoving = true;
        yield return movingQueue!.tweenTo(destination, duration, manipulate, null, 0);
        isMoving = false;
    }

    /// <summary>
    /// The flight step of one bubble, once per frame: one <see cref="velocity"/> step (per frame, not
    /// scaled by time), then the motion check puts it back on a wall line with its x velocity
    /// reversed, or parks it once it has passed the top.
    /// </summary>
    public void UpdateMove()
    {
        if (!isMoving) return;
        var p = Transform.Position + new Vector3(velocity.X, velocity.Y, 0);
        Transform.Position = p;
        if (motionDelegate == null) return;
        var check = motionDelegate(p, this);
        switch (check)
        {
            case MotionCheck.LeftWall:
            case MotionCheck.RightWall:
                Transform.Position = ShotGeometry.PutBack(p, check, ref velocity);
                break;
            case MotionCheck.Escaped:
                Transform.Position = ParkedPosition;
                isMoving = false;
                break;
        }
    }
}
