using System.Numerics;

namespace Hexpop.Autoplay;

/// <summary>
/// Finds, for an aim direction, a point inside the aiming zone along that direction from the
/// launcher, as far out as the zone allows (so a press there aims exactly that way), checked the
/// way the game checks a press: the point read back from the screen must be in the zone.
/// Directions too flat for the zone have no point. Answers are kept per direction.
/// </summary>
public sealed class AimPoints
{
    const float FarthestPress = 3.2f;
    const float NearestPress = 0.5f;
    const float PressStep = 0.1f;
    /// <summary>The press must stay in the zone this far along the direction either way.</summary>
    const float Slack = 0.04f;

    readonly Vector3 origin;
    readonly Func<Vector3, Vector3> seen;
    readonly Func<Vector3, bool> inZone;
    readonly Dictionary<float, AimTarget?> known = new();

    /// <param name="origin">the loaded bubble's anchor</param>
    /// <param name="seen">the world point the game reads back for a point given to the pointer</param>
    /// <param name="inZone">whether the game's press test finds the aiming zone at a world point</param>
    public AimPoints(Vector3 origin, Func<Vector3, Vector3> seen, Func<Vector3, bool> inZone)
    {
        this.origin = origin;
        this.seen = seen;
        this.inZone = inZone;
    }

    public AimTarget? For(float angle)
    {
        if (known.TryGetValue(angle, out var kept)) return kept;
        var a = angle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        AimTarget? found = null;
        for (var d = FarthestPress; d >= NearestPress; d -= PressStep)
        {
            var p = origin + direction * d;
            if (!inZone(seen(p)) || !inZone(seen(p + direction * Slack)) || !inZone(seen(p - direction * Slack))) continue;
            found = new AimTarget(p, seen(p));
            break;
        }
        known[angle] = found;
        return found;
    }
}
