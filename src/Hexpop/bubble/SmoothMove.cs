using System.Collections;
using System.Numerics;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>
/// Flies its object (the star of a rescued dragon) to <see cref="targetPos"/> when it starts: first a
/// dip two units below its start, then up to the target, and destroys it there.
/// </summary>
public sealed class SmoothMove : Component
{
    const float MinSpeed = 0.4f;
    const float MaxSpeed = 0.6f;
    /// <summary>The flight ends at this curve parameter.</summary>
    const float End = 0.5f;
    const float DipAt = 0.2f;
    const float DipDepth = 2f;

    /// <summary>The world point the object flies to.</summary>
    public Vector3 targetPos;

    protected override void Start() => StartRoutine(StartMove());

    /// <summary>The flight at a random speed: it lasts between about 0.83 and 1.25 s.</summary>
    public IEnumerator StartMove()
    {
        var speed = Random.Range(MinSpeed, MaxSpeed);
        yield return Flight(speed);
    }

    /// <summary>The flight with the curve parameter running at <paramref name="speed"/> per second; at depth 0 throughout.</summary>
    public IEnumerator Flight(float speed)
    {
        var p = Transform.Position;
        var t = targetPos;
        var x = new HermiteCurve((0, p.X), (End, t.X));
        var y = new HermiteCurve((0, p.Y), (End, t.Y));
        y.AddKey(DipAt, p.Y - DipDepth);
        var startTime = Time.Time;
        double u;
        do
        {
            u = (Time.Time - startTime) * speed;
            Transform.Position = new Vector3(x.Evaluate((float)u), y.Evaluate((float)u), 0);
            yield return Wait.EndOfFrame;
        }
        // The clock is a sum of frame steps: a hair under the end counts as the end.
        while (u + Clock.Tolerance < End);
        Owner.Destroy();
    }
}
