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
    // An open-addressed table keyed by the angle's bits: a sweep asks thousands of times a decision,
    // and a launch is the same for the same bits.
    int[] keys = new int[4096];
    Launch?[] values = new Launch?[4096];
    bool[] filled = new bool[4096];
    int count, shift = 32 - 12;
    AimPoints? aims;
    Vector3 start;
    int speed;

    public readonly record struct Launch(AimTarget Target, Vector2 Velocity);

    /// <summary>The launch toward <paramref name="angle"/> degrees, or none when the direction cannot be aimed.</summary>
    public Launch? For(PlanRequest request, float angle)
    {
        if (request.Aims != aims || !Bits.Same(start, request.Start) || request.FlyingSpeed != speed)
        {
            Array.Clear(filled);
            count = 0;
            (aims, start, speed) = (request.Aims, request.Start, request.FlyingSpeed);
        }
        var key = BitConverter.SingleToInt32Bits(angle);
        var slot = Slot(key);
        if (filled[slot]) return values[slot];
        Launch? launch = request.Aims.For(angle) is { } target
            ? new Launch(target, ShotGeometry.Velocity(ShotGeometry.AimAngle(request.Start, target.Seen), request.FlyingSpeed))
            : null;
        (keys[slot], values[slot], filled[slot]) = (key, launch, true);
        if (++count * 2 > keys.Length) Grow();
        return launch;
    }

    /// <summary>The slot that holds <paramref name="key"/>, or the free one where it goes.</summary>
    int Slot(int key)
    {
        var mask = keys.Length - 1;
        var slot = (int)((uint)key * 2654435769u >> shift);
        while (filled[slot] && keys[slot] != key) slot = (slot + 1) & mask;
        return slot;
    }

    void Grow()
    {
        var (oldKeys, oldValues, oldFilled) = (keys, values, filled);
        keys = new int[oldKeys.Length * 2];
        shift--;
        values = new Launch?[keys.Length];
        filled = new bool[keys.Length];
        for (var i = 0; i < oldKeys.Length; i++)
        {
            if (!oldFilled[i]) continue;
            var slot = Slot(oldKeys[i]);
            (keys[slot], values[slot], filled[slot]) = (oldKeys[i], oldValues[i], true);
        }
    }
}
