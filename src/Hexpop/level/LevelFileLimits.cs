using System.Xml;

namespace Hexpop.Level;

/// <summary>
/// Bounds that no real level file comes near (the game's own holds 125 levels of at most 24 rows in
/// 47 KB, nested 4 deep), so that a huge or hostile file is refused at once, with the limit named,
/// instead of taking minutes and gigabytes to read and a level of thousands of rows to load.
/// </summary>
public static class LevelFileLimits
{
    public const long MaxBytes = 4 * 1024 * 1024;
    public const int MaxLevels = 1000;
    public const int MaxRowsPerLevel = 200;
    public const int MaxDepth = 32;
    /// <summary>Shots of one level (the "bubble" attribute); the story and bonus modes add 12 to it.</summary>
    public const int MaxShots = 999;

    /// <summary>The whole file, or a <see cref="LevelFileException"/> when it is larger than <see cref="MaxBytes"/>.</summary>
    public static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.CanSeek && stream.Length > MaxBytes) throw TooLarge(path, stream.Length);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        // Read up to one byte past the limit: a file that grows while it is read is refused too.
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxBytes) throw TooLarge(path, null);
        }
        return buffer.ToArray();
    }

    /// <summary>Refuses level-file text longer than the file-size limit allows.</summary>
    public static void CheckLength(string xml, string file)
    {
        if (xml.Length > MaxBytes) throw TooLarge(file, xml.Length);
    }

    static LevelFileException TooLarge(string file, long? size) => new(file,
        $"{file}: the level file is {(size is { } n ? $"{n:N0} bytes" : "larger than that")}; a level file may hold at most {MaxBytes:N0} bytes ({MaxBytes / (1024 * 1024)} MB)");

    /// <summary>
    /// Walks the document once without building it and refuses it at the first limit it passes:
    /// elements nested deeper than <see cref="MaxDepth"/>, more than <see cref="MaxLevels"/>
    /// <c>level</c> elements, more than <see cref="MaxRowsPerLevel"/> <c>line</c> elements in one level.
    /// Problems of XML itself surface as the reader's <see cref="XmlException"/>.
    /// </summary>
    public static void CheckShape(XmlReader reader, string file)
    {
        var levels = 0;
        // The open level elements, innermost last: their depth, first line and rows so far.
        var open = new List<(int depth, int line, string name, int rows)>();
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            var depth = reader.Depth;
            var line = ((IXmlLineInfo)reader).LineNumber;
            while (open.Count > 0 && open[^1].depth >= depth) open.RemoveAt(open.Count - 1);
            if (depth + 1 > MaxDepth)
                throw new LevelFileException(file, $"{file}:{line}: elements are nested more than {MaxDepth} deep; a level file may nest them at most {MaxDepth} deep");
            if (reader.LocalName == "level" && reader.NamespaceURI.Length == 0)
            {
                if (++levels > MaxLevels)
                    throw new LevelFileException(file, $"{file}:{line}: more than {MaxLevels} levels; a level file may hold at most {MaxLevels}");
                var id = reader.GetAttribute("id");
                open.Add((depth, line, id == null ? $"level number {levels} in the file" : $"level {id}", 0));
            }
            else if (reader.LocalName == "line" && reader.NamespaceURI.Length == 0)
            {
                // A row counts in every level it stands in, as the reader counts it.
                for (var i = 0; i < open.Count; i++)
                {
                    var level = open[i];
                    if (++level.rows > MaxRowsPerLevel)
                        throw new LevelFileException(file, $"{file}:{level.line}: {level.name}: more than {MaxRowsPerLevel} rows; a level may hold at most {MaxRowsPerLevel}");
                    open[i] = level;
                }
            }
        }
    }
}
