/*
 * Gives each test its own randomly named folder and paths within it, and deletes the lot on
 * disposal.
 */
namespace Hexpop.Tests.Cli;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor's body, so Path is already set here.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hexpop-tests-" + Guid.NewGuid().ToString("N")[..12]);

    /// <summary>
    /// Without content nothing is written and the caller just gets the path; with content an
    /// existing file is overwritten.
    /// </summary>
    public string File(string name, string? content = null)
    {
        var path = System.IO.Path.Combine(Path, name);
        if (content != null) System.IO.File.WriteAllText(path, content);
        return path;
    }

    public void Dispose()
    {
        // A folder still in use or already gone must not fail a test that passed.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
