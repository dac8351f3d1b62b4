namespace Hexpop.Tests.Level;

/// <summary>A small level file written to a fresh temporary folder, removed again after the test.</summary>
sealed class TempLevelFile : IDisposable
{
    public TempLevelFile(string xml, string name = "levels.xml")
    {
        Folder = Directory.CreateTempSubdirectory("hexpop-levels-").FullName;
        Path = System.IO.Path.Combine(Folder, name);
        File.WriteAllText(Path, xml);
    }

    public string Folder { get; }
    public string Path { get; }

    /// <summary>A level file holding the given levels, each as (id, bubble, lines).</summary>
    public static string Xml(params (int id, int bubble, string[] lines)[] levels) =>
        "<bubbles>\n" + string.Concat(levels.Select(l =>
            $"  <level id=\"{l.id}\" bubble=\"{l.bubble}\">\n" +
            string.Concat(l.lines.Select(line => $"    <line>{line}</line>\n")) +
            "  </level>\n")) + "</bubbles>\n";

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
