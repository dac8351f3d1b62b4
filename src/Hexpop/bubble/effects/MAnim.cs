using Hexpop.Engine;

namespace Hexpop.Bubbles.Effects;

/// <summary>The effect id of a special-break effect: the code whose break it shows, 54 for every magic colour.</summary>
public sealed class MAnim : Component
{
    public int id;
}
