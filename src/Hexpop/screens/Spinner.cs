using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Turns its object steadily, in whole steps of the picture's dots, as a wait indicator does.</summary>
public sealed class Spinner : Component
{
    public float stepsPerSecond = 12;
    public float stepDegrees = 45;

    float turned;

    protected override void Update()
    {
        // Real time: a loading screen keeps turning whatever the game clock does.
        turned += Time.UnscaledDeltaTime * stepsPerSecond;
        Transform.LocalRotation = -MathF.Floor(turned) * stepDegrees % 360;
    }
}
