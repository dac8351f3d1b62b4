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
        yield return Glide(destination, duration, manipulate, local: false);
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
        yield return Glide(destination, duration, manipulate, local: true);
        if (nextAction != null) StartRoutine(nextAction);
    }

    /// <summary>The straight move with its bump, in the world or in the parent's space, ending exactly on <paramref name="destination"/>.</summary>
    IEnumerator Glide(Vector3 destination, float duration, Vector3 manipulate, bool local)
    {
        var t = 0f;
        var start = Place(local);
        // The end test looks at the bumped position, so a bump that comes near the destination ends the move there.
        while (Vector3.Distance(Place(local), destination) >= ArriveDistance && t < duration)
        {
            t += Time.DeltaTime;
            TimeMoved += Time.DeltaTime;
            SetPlace(local, Lerp(start, destination, t / duration) + Bump(manipulate, t, duration / 2));
            yield return Wait.NextFrame;
        }
        SetPlace(local, destination);
    }

    Vector3 Place(bool local) => local ? Transform.LocalPosition : Transform.Position;

    void SetPlace(bool local, Vector3 place)
    {
        if (local) Transform.LocalPosition = place;
        else Transform.Position = place;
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
            Transform.Position = Lerp(Transform.Position, destination, t / duration) + Bump(manipulate, t, duration);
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

    /// <summary>The bump at time <paramref name="t"/>: <paramref name="manipulate"/> times the triangle wave over <paramref name="length"/>, held to 0…1.</summary>
    static Vector3 Bump(Vector3 manipulate, float t, float length) => Lerp(Vector3.Zero, manipulate, PingPong(t, length));

    /// <summary>Triangle wave: rises from 0 to <paramref name="length"/> as t goes to length, back to 0 at 2·length.</summary>
    static float PingPong(float t, float length)
    {
        if (length <= 0) return 0;
        var r = t % (2 * length);
        return length - MathF.Abs(r - length);
    }
}
