using System.Collections;
using System.Numerics;

namespace Hexpop.Bubbles;

public sealed partial class Bubble
{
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

    /// <summary>The flight step of one bubble; called once per frame by the launcher for each bubble in flight.</summary>
    public void UpdateMove()
    {
    }
}
