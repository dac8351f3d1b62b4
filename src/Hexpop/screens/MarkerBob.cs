/*
 * Adds a sine offset each frame to the local position stored at Start, so no drift builds up.
 */
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Lets the map's pin hover gently over its node.</summary>
public sealed class MarkerBob : Component
{
    public float height = 0.08f;
    public float period = 1.2f;

    Vector3 rest;
    float t;

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        t += Time.DeltaTime;
        // Sine is mapped to 0–1: the offset runs from 0 to 0.08, never below rest, starting near
        // 0.04.
        Transform.LocalPosition = rest + new Vector3(0, height * (0.5f + 0.5f * MathF.Sin(t * MathF.Tau / period)), 0);
    }
}
