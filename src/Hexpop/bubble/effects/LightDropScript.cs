using Hexpop.Engine;

namespace Hexpop.Bubbles.Effects;

/// <summary>The falling light: it lives half a second after it starts.</summary>
public sealed class LightDropScript : Component
{
    const float LifeTime = 0.5f;

    protected override void Start() => DestroyLight();

    /// <summary>Destroys this object half a second later.</summary>
    public void DestroyLight() => Owner.Destroy(LifeTime);

    /// <summary>Gives this object back to the registry's light pool.</summary>
    public void DisableLightDropText() =>
        BubblePrefabManager.ReleaseEffect(BubblePrefabManager._instance!.LightDropList, Owner);
}
