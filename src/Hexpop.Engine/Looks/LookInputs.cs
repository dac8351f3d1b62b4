namespace Hexpop.Engine.Looks;

/// <summary>
/// Everything a look's picture depends on: its id and size, the builds of its painter and of the
/// engine's painting code, and the variant a setting chose ("" for the usual picture).
/// </summary>
public readonly record struct LookInputs(string Id, int Width, int Height, Guid PainterBuild, Guid EngineBuild, string Variant = "");
