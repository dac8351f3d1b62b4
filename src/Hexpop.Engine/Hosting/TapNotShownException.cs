namespace Hexpop.Engine.Hosting;

/// <summary>A script's tap whose target never came up: the run cannot go on as the script meant.</summary>
public sealed class TapNotShownException(string file, int line, string name, long frames)
    : Exception($"file '{file}' line {line}: the button \"{name}\" was not shown within {frames} frames")
{
    public string Name { get; } = name;
}
