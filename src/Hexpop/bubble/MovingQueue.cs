using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// Moves its object to a destination over a time, one step per frame, with an optional bump added to
/// the straight path; also moves in the parent's space, pulls an object into a point while shrinking
/// it, and scales. <see cref="moveTo"/>, <see cref="moveToLocal"/> and <see cref="SuckInto"/> first stop
/// every routine of this component, so a new move replaces the one before it where it stands.
/// </summary>
public sealed class MovingQueue : Component
{
    /// <summary>Seconds spent moving, summed over every move of this component; never reset.</summary>
    public float TimeMoved;
    /// <summary>True while a world move runs, from its start (delay included) to its end.</summary>
    public bool isMoving;

    const float ArriveDistance = 0.05f;
    const float PullInArriveDistance = 0.01f;
    const float ScaleArriveDistance = 0.1f;
    const float DestroyAfterPullIn = 0.5f;

    public void moveTo(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction, float delayTime)
    {
        StopAllRoutines();
        StartRoutine(tweenTo(destination, duration, manipulate, null, delayTime));
    }

    /// <summary>The world move. <paramref name="nextAction"/> is not used.</summary>
    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction, float delayTime)
    {
        isMoving = true;
        if (delayTime > 0) yield return Wait.Seconds(delayTime);
        var t = 0f;
        var start = Transform.Position;
        // The end test looks at the bumped position, so a bump that comes near the destination ends the move there.
        while (Vector3.Distance(Transform.Position, destination) >= ArriveDistance && t < duration)
        {
            t += Time.DeltaTime;
            TimeMoved += Time.DeltaTime;
            Transform.Position = Lerp(start, destination, t / duration) + Lerp(Vector3.Zero, manipulate, PingPong(t, duration / 2));
            yield return Wait.NextFrame;
        }
        Transform.Position = destination;
        isMoving = false;
    }

    public void moveToLocal(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction)
    {
        StopAllRoutines();
        StartRoutine(tweenToLocal(destination, duration, manipulate, nextAction));
    }

    /// <summary>The move in the parent's space; starts <paramref name="nextAction"/> on this component when it ends.</summary>
    public IEnumerator tweenToLocal(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction)
    {
        var t = 0f;
        var start = Transform.LocalPosition;
        while (Vector3.Distance(Transform.LocalPosition, destination) >= ArriveDistance && t < duration)
        {
            t += Time.DeltaTime;
            TimeMoved += Time.DeltaTime;
            Transform.LocalPosition = Lerp(start, destination, t / duration) + Lerp(Vector3.Zero, manipulate, PingPong(t, duration / 2));
            yield return Wait.NextFrame;
        }
        Transform.LocalPosition = destination;
        if (nextAction != null) StartRoutine(nextAction);
    }

    /// <summary>Pulls the object into <paramref name="destination"/> and shrinks it to nothing half a second faster.</summary>
    public void SuckInto(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction)
    {
        StopAllRoutines();
        StartRoutine(suckInto(destination, duration, manipulate, null));
        StartRoutine(scaleTo(Vector3.Zero, duration - 0.5f));
    }

    /// <summary>
    /// The pull-in: each frame interpolates from where the object is, so it closes in fast and slows
    /// down; once there the whole object is destroyed half a second later. <paramref name="nextAction"/> is not used.
    /// </summary>
    public IEnumerator suckInto(Vector3 destination, float duration, Vector3 manipulate, IEnumerator? nextAction)
    {
        var t = 0f;
        // One unit toward the viewer, so that it draws in front of what it is pulled into.
        Transform.Position += new Vector3(0, 0, -1);
        while (Vector3.Distance(Transform.Position, destination) >= PullInArriveDistance)
        {
            t += Time.DeltaTime;
            TimeMoved += Time.DeltaTime;
            Transform.Position = Lerp(Transform.Position, destination, t / duration) + Lerp(Vector3.Zero, manipulate, PingPong(t, duration));
            yield return Wait.NextFrame;
        }
        Transform.Position = destination;
        Owner.Destroy(DestroyAfterPullIn);
    }

    /// <summary>Scales to <paramref name="scale"/> over <paramref name="duration"/>; only the x component decides the end.</summary>
    public IEnumerator scaleTo(Vector3 scale, float duration)
    {
        var t = 0f;
        var start = Transform.LocalScale;
        while (MathF.Abs(Transform.LocalScale.X - scale.X) >= ScaleArriveDistance)
        {
            t += Time.DeltaTime;
            Transform.LocalScale = Lerp(start, scale, t / duration);
            yield return Wait.NextFrame;
        }
        Transform.LocalScale = scale;
    }

    /// <summary>Linear interpolation with the fraction held to 0…1.</summary>
    static Vector3 Lerp(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, float.IsNaN(f) ? 0 : Math.Clamp(f, 0f, 1f));

    /// <summary>Triangle wave: rises from 0 to <paramref name="length"/> as t goes to length, back to 0 at 2·length.</summary>
    static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var r = t % (2 * length);
        return length - MathF.Abs(r - length);
    }
}
