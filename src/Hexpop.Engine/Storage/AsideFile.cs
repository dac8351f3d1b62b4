using System.Globalization;

namespace Hexpop.Engine.Storage;

/// <summary>
/// Sets a file aside under a new name in its folder, <c>&lt;name&gt;.&lt;label&gt;-&lt;yyyyMMdd-HHmmss&gt;</c>
/// (with <c>-2</c>, <c>-3</c>… when that is taken): nothing is deleted and nothing is written over.
/// </summary>
public static class AsideFile
{
    /// <returns>the path the file now has</returns>
    /// <exception cref="IOException">The file could not be moved; it is where it was.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be changed; the file is where it was.</exception>
    public static string Move(string path, string label, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var first = $"{path}.{label}-{stamp}";
        var aside = first;
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{first}-{n}";
        // No overwrite: a name taken between the look and the move fails rather than loses that file.
        if (Directory.Exists(path)) Directory.Move(path, aside);
        else File.Move(path, aside, overwrite: false);
        return aside;
    }
}
