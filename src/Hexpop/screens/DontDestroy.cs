using Hexpop.Engine;

namespace Hexpop.Screens;

/// <summary>Keeps its object (its whole tree) through every later scene load. An earlier copy is not looked for.</summary>
public sealed class DontDestroy : Component
{
    protected override void Awake() => Scene.DontDestroyOnLoad(Owner);
}
