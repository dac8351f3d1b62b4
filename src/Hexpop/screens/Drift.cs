using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Floats its object up the screen with a slow sway, and round again from below.</summary>
public sealed class Drift : Component
{
    public float x;
    /// <summary>Where in its rise the object starts, 0 to 1.</summary>
    public float phase;
    public float secondsPerRise = 14;
    public float from = -6, to = 6;
    public float sway = 0.25f;

    float t;

    protected override void Update()
    {
        t += Time.DeltaTime;
        var f = (phase + t / secondsPerRise) % 1;
        var y = from + (to - from) * f;
        var z = Transform.LocalPosition.Z;
        Transform.LocalPosition = new Vector3(x + sway * MathF.Sin(f * MathF.Tau * 3 + phase * 7), y, z);
    }
}
