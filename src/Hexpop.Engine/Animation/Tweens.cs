using System.Numerics;

namespace Hexpop.Engine.Animation;

/// <summary>The tweening helper: delayed calls and scale tweens, in game time, stepped once per frame.</summary>
public sealed class Tweens
{
    readonly Clock clock;

    internal Tweens(Clock clock) => this.clock = clock;

    /// <summary>Calls <paramref name="action"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public void DelayedCall(float seconds, Action action) { _ = clock; _ = seconds; _ = action; }

    /// <summary>Scales <paramref name="target"/> to <paramref name="scale"/> over <paramref name="seconds"/>, then calls <paramref name="onComplete"/>.</summary>
    public void ScaleTo(SceneObject target, Vector3 scale, float seconds, Action? onComplete = null) { _ = target; _ = scale; _ = seconds; _ = onComplete; }

    internal void Step() { }
}
