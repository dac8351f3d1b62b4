using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

// The hit wobble of the field around a landed shot; started by the board on the landed bubble. It
// moves pictures for a moment only: cells, links and codes stay as they are.
public sealed partial class Bubble
{
    public const float HitForce = 0.15f;
    /// <summary>At most this many bubbles start a wobble per landing.</summary>
    public const int HitSpreadCap = 50;
    const float PushDivisor = 20f;
    const float SpeedPerForce = 5f;

    /// <summary>
    /// Spreads the wobble from this landed bubble breadth-first along the neighbour links. A bubble
    /// already wobbling or marked to die is not started again but is still spread through.
    /// </summary>
    public void PlayHitAnim(Vector3 newBallPos)
    {
        // A landed bubble that is itself wobbling spreads nothing.
        if (animStarted) return;
        var queue = new Queue<Bubble>();
        queue.Enqueue(this);
        // A bubble joins animTable only as it is visited, so the visited set covers both.
        var visited = new HashSet<Bubble> { this };
        var animTable = new List<Bubble>();
        while (queue.Count > 0)
        {
            var b = queue.Dequeue();
            foreach (var n in b.linkedBubble)
            {
                if (visited.Contains(n)) continue;
                if (animTable.Count >= HitSpreadCap) return;
                // The wobble's first step runs at once and joins animTable, so the cap counts as it goes.
                n.PlayHitAnimCorStart(newBallPos, HitForce, animTable);
                queue.Enqueue(n);
                visited.Add(n);
            }
        }
    }

    /// <summary>Starts this bubble's wobble unless one runs or it is marked to die.</summary>
    public void PlayHitAnimCorStart(Vector3 newBallPos, float force, List<Bubble> animTable)
    {
        if (animStarted || markedToKill) return;
        StartRoutine(PlayHitAnimCor(newBallPos, force, animTable));
    }

    /// <summary>
    /// One bubble's push away from the landing point, in the board's frame, and its spring back: nearer
    /// bubbles go further and faster. A kill during the push leaves the bubble where it is.
    /// </summary>
    public IEnumerator PlayHitAnimCor(Vector3 newBallPos, float force, List<Bubble> animTable)
    {
        animStarted = true;
        animTable.Add(this);
        yield return Wait.PhysicsStep;
        if (markedToKill || falling || Owner.Parent == null)
        {
            animStarted = false;
            yield break;
        }
        force += 1 / Vector3.Distance(Transform.Position, newBallPos);
        var target = Transform.LocalPosition + IntoBoardFrame(Transform.Position - newBallPos) * force / PushDivisor;
        var startPos = Transform.LocalPosition;
        var speed = force * SpeedPerForce;

        // At distance 0 the direction is zero and the force infinite: the target is not a number and nothing moves.
        if (float.IsNaN(target.X))
        {
            animStarted = false;
            yield break;
        }

        // Outward.
        var startTime = Time.Time;
        float distCovered;
        do
        {
            distCovered = (float)(Time.Time - startTime) * speed;
            if (!Exists(this)) yield break;
            if (markedToKill || falling)
            {
                animStarted = false;
                yield break;
            }
            Transform.LocalPosition = Lerp(startPos, target, distCovered);
            yield return Wait.EndOfFrame;
        } while (distCovered < 1);

        // Back. A bubble marked to die by now still springs back.
        var lastPos = Transform.LocalPosition;
        startTime = Time.Time;
        do
        {
            distCovered = (float)(Time.Time - startTime) * speed;
            if (!Exists(this)) yield break;
            if (falling)
            {
                animStarted = false;
                yield break;
            }
            Transform.LocalPosition = Lerp(lastPos, startPos, distCovered);
            yield return Wait.EndOfFrame;
        } while (distCovered < 1);
        Transform.LocalPosition = startPos;
        animStarted = false;
    }

    /// <summary>
    /// A world direction turned into the board's frame (the board is this bubble's grandparent: the
    /// parent is the bubble holder) and normalised; a zero vector stays zero.
    /// </summary>
    Vector3 IntoBoardFrame(Vector3 v)
    {
        var theta = Owner.Parent?.Parent?.Transform.Rotation ?? 0;
        // A turn by θ about the backward axis is a turn by −θ about the forward one.
        var r = -theta * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        var turned = new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
        return turned == Vector3.Zero ? turned : Vector3.Normalize(turned);
    }

    /// <summary>Linear interpolation with the fraction held to 0…1.</summary>
    static Vector3 Lerp(Vector3 a, Vector3 b, float f) => Vector3.Lerp(a, b, Math.Clamp(f, 0f, 1f));
}
