namespace Hexpop.Engine.Hosting;

/// <summary>A script line that cannot be used; the message names the file, the line and the problem.</summary>
public sealed class ScriptFormatException(string file, int line, string problem)
    : Exception($"file '{file}' line {line}: {problem}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Problem { get; } = problem;
}
