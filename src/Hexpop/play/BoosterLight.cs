using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;

namespace Hexpop.Play;

/// <summary>
/// The light over the launcher while a booster applies: each time its object is shown it swells,
/// turns and fades over <see cref="Seconds"/>, then hides its object again.
/// </summary>
public sealed class BoosterLight : Component
{
    public float Seconds = GameplayController.LightTime;
    public SpriteRenderer? picture;

    float shownFor;
    long lastFrame = -2;

    protected override void Update()
    {
        // A gap in the frames this runs in means the light was hidden in between: a new showing.
        shownFor = Time.Frame == lastFrame + 1 ? shownFor + Time.DeltaTime : 0;
        lastFrame = Time.Frame;
        if (shownFor >= Seconds)
        {
            Owner.SetActive(false);
            return;
        }
        var f = shownFor / Seconds;
        var s = 0.4f + 1.1f * (1 - (1 - f) * (1 - f));
        Transform.LocalScale = new Vector3(s, s, 1);
        Transform.LocalRotation = 160 * f;
        if (picture != null) picture.Tint = Rgba.White.WithAlpha(f < 0.6f ? 1 : 1 - (f - 0.6f) / 0.4f);
    }
}
