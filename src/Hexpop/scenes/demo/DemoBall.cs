using Hexpop.Engine;

namespace Hexpop.Scenes.Demo;

/// <summary>Marks a falling ball of the demo and remembers its colour.</summary>
public sealed class DemoBall : Component
{
    public int Colour;
}
