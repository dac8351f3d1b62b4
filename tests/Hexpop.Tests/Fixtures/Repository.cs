/*
 * Finds the repository root by walking up from the test binaries to the nearest folder holding
 * Hexpop.slnx, whatever the working directory.
 */
namespace Hexpop.Tests.Fixtures;

/// <summary>Files of the repository the tests run from.</summary>
static class Repository
{
    /// <summary>
    /// Searched once, when the type is initialized.
    /// </summary>
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "Hexpop.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no Hexpop.slnx above {AppContext.BaseDirectory}");
    }
}
