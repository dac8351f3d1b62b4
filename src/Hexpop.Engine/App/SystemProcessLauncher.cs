using System.Diagnostics;

namespace Hexpop.Engine.App;

/// <summary>Starts real processes: no shell, each argument passed as it is, output not captured.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        var process = Process.Start(info) ?? throw new InvalidOperationException($"'{program}' did not start");
        // Reap the child when it ends so that no zombie is left; nothing waits for it.
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) => process.Dispose();
    }
}
