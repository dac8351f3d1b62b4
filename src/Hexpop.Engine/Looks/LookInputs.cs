namespace Hexpop.Engine.Looks;

/// <summary>Everything a look's picture depends on: its id and size, and the builds of its painter and of the engine's painting code.</summary>
public readonly record struct LookInputs(string Id, int Width, int Height, Guid PainterBuild, Guid EngineBuild);
