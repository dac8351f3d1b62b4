namespace Hexpop.Engine.App;

/// <summary>Starts a program with an argument list (never through a shell); the seam tests replace.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts <paramref name="program"/> and returns at once; throws when it cannot be started.</summary>
    void Start(string program, IReadOnlyList<string> arguments);
}
