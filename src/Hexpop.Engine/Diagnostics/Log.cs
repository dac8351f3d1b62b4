namespace Hexpop.Engine.Diagnostics;

/// <summary>The diagnostic log: lines that change nothing; warnings and errors also go to stderr.</summary>
public sealed class Log
{
    public void Info(string line) { _ = line; }
    public void Warn(string line) => Console.Error.WriteLine(line);
    public void Error(string line) => Console.Error.WriteLine(line);
}
