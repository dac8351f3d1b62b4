using Hexpop.Engine;

namespace Hexpop.Scenes.Demo;

/// <summary>Keeps its object unrotated in the world while its parent spins, so a ball's highlight stays at the upper left.</summary>
public sealed class Upright : Component
{
    protected override void Update() => Transform.Rotation = 0;
}
