using Hexpop.Engine;
using Hexpop.Engine.Animation;

namespace Hexpop.Bubbles.Effects;

/// <summary>What every reused effect object needs when it is shown again.</summary>
public static class EffectObjects
{
    /// <summary>
    /// Plays the effect's own animation from its start. A pooled effect has started once already, so
    /// its animator would otherwise stay on the last frame of its previous showing.
    /// </summary>
    public static void Restart(SceneObject effect)
    {
        if (effect.GetComponent<Animator>() is not { } animator || animator.DefaultState.Length == 0) return;
        animator.Enabled = true;
        animator.Play(animator.DefaultState);
    }
}
