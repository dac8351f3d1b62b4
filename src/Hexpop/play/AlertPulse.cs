using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

/// <summary>
/// Makes an interface overlay pop in and pulse while its object is shown. With
/// <see cref="ShowSeconds"/> above 0 it fades out at the end and hides its object itself; each new
/// showing starts over.
/// </summary>
public sealed class AlertPulse : Component
{
    /// <summary>Seconds shown before the overlay hides itself; 0 keeps it until it is hidden from outside.</summary>
    public float ShowSeconds;
    public float PopInSeconds = 0.2f;
    public float FadeSeconds = 0.35f;
    /// <summary>Seconds of one pulse.</summary>
    public float Period = 0.7f;
    /// <summary>How far the pulse swells beyond full size.</summary>
    public float Amplitude = 0.06f;
    const float PopInStartScale = 0.5f;

    /// <summary>Seconds since the overlay was last shown.</summary>
    public float ShownFor { get; private set; }
    long lastFrame = -2;

    /// <summary>The first frame of a showing draws as the pop-in starts, before this component has run in it.</summary>
    protected override void Awake() => Rest();

    protected override void Update()
    {
        // A gap in the frames this runs in means the object was hidden in between: a new showing.
        if (Time.Frame != lastFrame + 1) ShownFor = 0;
        else ShownFor += Time.DeltaTime;
        lastFrame = Time.Frame;
        if (ShowSeconds > 0 && ShownFor >= ShowSeconds)
        {
            Rest();
            Owner.SetActive(false);
            return;
        }
        var popIn = Math.Clamp(ShownFor / PopInSeconds, 0, 1);
        var scale = PopInStartScale + (1 - PopInStartScale) * EaseOutBack(popIn);
        scale += Amplitude * (0.5f - 0.5f * MathF.Cos(2 * MathF.PI * ShownFor / Period));
        Transform.LocalScale = new Vector3(scale, scale, 1);
        if (Owner.GetComponent<UIGroup>() is { } group) group.Alpha = Math.Min(popIn, FadeOut());
    }

    void Rest()
    {
        Transform.LocalScale = new Vector3(PopInStartScale, PopInStartScale, 1);
        if (Owner.GetComponent<UIGroup>() is { } group) group.Alpha = 0;
    }

    float FadeOut() => ShowSeconds > 0 ? Math.Clamp((ShowSeconds - ShownFor) / FadeSeconds, 0, 1) : 1;

    /// <summary>Overshoots a little before settling at 1.</summary>
    static float EaseOutBack(float t)
    {
        const float c = 1.7f;
        var u = t - 1;
        return 1 + (c + 1) * u * u * u + c * u * u;
    }
}
