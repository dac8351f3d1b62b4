using System.Numerics;
using Hexpop.Board;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// For each aim direction, the point to press at and the step per frame the shot will fly with,
/// kept while the aim points, the shot's start and its speed stay the same: every sweep asks for
/// the same directions again.
/// </summary>
sealed class Launches
{
    readonly Dictionary<float, Launch?> known = new();
    AimPoints? aims;
    Vector3 start;
    int speed;

    public readonly record struct Launch(AimTarget Target, Vector2 Velocity);

    /// <summary>The launch toward <paramref name="angle"/> degrees, or none when the direction cannot be aimed.</summary>
    public Launch? For(PlanRequest request, float angle)
    {
        if (request.Aims != aims || !Bits.Same(start, request.Start) || request.FlyingSpeed != speed)
        {
            known.Clear();
            (aims, start, speed) = (request.Aims, request.Start, request.FlyingSpeed);
        }
        if (known.TryGetValue(angle, out var kept)) return kept;
        Launch? launch = request.Aims.For(angle) is { } target
            ? new Launch(target, ShotGeometry.Velocity(ShotGeometry.AimAngle(request.Start, target.Seen), request.FlyingSpeed))
            : null;
        return known[angle] = launch;
    }
}
