using Hexpop.Engine;
using Hexpop.Engine.Physics;

namespace Hexpop.Scenes.Demo;

/// <summary>The trigger zone at the bottom: every ball that enters it is removed.</summary>
public sealed class DemoDrain : Component
{
    public DemoStats? Stats;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.Owner.GetComponent<DemoBall>();
        if (ball == null || other.Owner.IsDestroyPending) return;
        other.Owner.Destroy();
        if (Stats != null) Stats.Removed++;
    }
}
