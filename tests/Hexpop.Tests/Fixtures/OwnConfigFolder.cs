using System.Runtime.CompilerServices;

namespace Hexpop.Tests.Fixtures;

/// <summary>
/// The tests never read or write the player's own settings: before any test runs, the settings
/// folder of this process, and so of every program it starts, is an empty folder of its own.
/// A test that needs settings gives its own XDG_CONFIG_HOME.
/// </summary>
static class OwnConfigFolder
{
    public static string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexpop-tests-config-" + Environment.ProcessId);

    [ModuleInitializer]
    internal static void Isolate()
    {
        Directory.CreateDirectory(Path);
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path);
    }
}
