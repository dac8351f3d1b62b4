using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Hexpop.Level;

/// <summary>
/// Reads a level file: the document element <c>bubbles</c>; <c>level</c> elements at any depth with
/// an integer "id" and "bubble"; inside each, <c>line</c> elements at any depth, in document order,
/// are rows 0, 1, 2 … and each character is one cell (code = character − 48, '0' empty).
/// The whole file is checked before anything is returned, so a bad file yields one
/// <see cref="LevelFileException"/> naming every problem and nothing half-read.
/// </summary>
public static partial class LevelFileReader
{
    /// <summary>Cells per row of the field.</summary>
    public const int Columns = 10;

    /// <summary>The dragon bubble's character, the level's rescue target.</summary>
    public const char Dragon = 'b';

    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>Reads and checks the level file at <paramref name="path"/>.</summary>
    public static IReadOnlyList<LevelRecord> Read(string path) => Levels(Load(path), path);

    /// <summary>Reads and checks level-file text; <paramref name="fileName"/> names it in messages.</summary>
    public static IReadOnlyList<LevelRecord> Parse(string xml, string fileName)
    {
        LevelFileLimits.CheckLength(xml, fileName);
        return Levels(Document(() => XmlReader.Create(new StringReader(xml), Settings), () => new StringReader(xml), fileName), fileName);
    }

    /// <summary>True for the characters that stand for a cell: '0'–'6' and 'a'–'p'.</summary>
    public static bool IsCellCharacter(char c) => c is >= '0' and <= '6' or >= 'a' and <= 'p';

    static XDocument Load(string path)
    {
        byte[] bytes;
        try
        {
            // Only a regular file is read: a named pipe would wait for a writer, a device never end.
            if (Engine.App.FileKind.NotRegular(path) is { } kind)
                throw new LevelFileException(path, $"{path}: the level file cannot be read: it is {kind}, not a regular file");
            bytes = LevelFileLimits.ReadBounded(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException(path, $"{path}: the level file does not exist", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(path, $"{path}: the level file cannot be read: {e.Message}", e);
        }
        // The reader is given the bytes, so that it honours the encoding the file declares.
        return Document(() => XmlReader.Create(new MemoryStream(bytes), Settings),
            () => new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true), path);
    }

    /// <summary>
    /// The document, read twice through <paramref name="open"/>: a first walk holds it to the limits
    /// without building it, then it is built. <paramref name="text"/> gives the same content as text,
    /// for telling what went wrong.
    /// </summary>
    static XDocument Document(Func<XmlReader> open, Func<TextReader> text, string file)
    {
        try
        {
            using (var walk = open()) LevelFileLimits.CheckShape(walk, file);
            using var reader = open();
            return XDocument.Load(reader, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw NotWellFormed(file, e, text);
        }
    }

    static LevelFileException NotWellFormed(string file, XmlException e, Func<TextReader> text)
    {
        if (XmlProlog.HasDocumentType(text))
            return new LevelFileException(file,
                $"{file}: the level file holds a document type declaration (<!DOCTYPE ...>); a level file may not hold one, remove it", e);
        // The reader's own text already ends with the place; say it once, in front.
        var reason = TrailingPlace().Replace(e.Message, "").TrimEnd();
        var message = e.LineNumber > 0
            ? $"{file}:{e.LineNumber}: not well-formed XML at line {e.LineNumber}, position {e.LinePosition}: {reason}"
            : $"{file}: not well-formed XML: {reason}";
        return new LevelFileException(file, message, e);
    }

    static IReadOnlyList<LevelRecord> Levels(XDocument document, string file)
    {
        var root = document.Root!;
        if (root.Name != XName.Get("bubbles"))
            throw new LevelFileException(file,
                $"{file}:{LineOf(root)}: the document element is <{root.Name}>; a level file holds one <bubbles> element");

        var problems = new LevelFileProblems(file);
        var records = new List<LevelRecord>();
        var firstSeenAt = new Dictionary<int, int>();
        var position = 0;
        foreach (var level in root.Descendants("level"))
        {
            position++;
            var at = LineOf(level);
            var hasId = TryInteger(level, "id", out var id, out var idProblem);
            var name = hasId ? $"level {id}" : $"level number {position} in the file";
            if (!hasId) problems.Add(at, name, idProblem);
            else if (firstSeenAt.TryGetValue(id, out var first)) problems.Add(at, name, $"the id {id} is used again (first at line {first})");
            else firstSeenAt[id] = at;

            // A level of 0 shots is playable: the story and bonus modes give it 12 more.
            if (!TryInteger(level, "bubble", out var shots, out var shotProblem)) problems.Add(at, name, shotProblem);
            else if (shots < 0) problems.Add(at, name, $"the shot count \"bubble\" is {shots}; it cannot be negative");
            else if (shots > LevelFileLimits.MaxShots)
                problems.Add(at, name, $"the shot count \"bubble\" is {shots}; a level may have at most {LevelFileLimits.MaxShots} shots");

            var cells = new List<int[]>();
            var targets = 0;
            var y = 0;
            foreach (var line in level.Descendants("line"))
            {
                targets += ReadRow(line.Value, y, cells, problems, LineOf(line), name);
                y++;
            }
            records.Add(new LevelRecord(id, shots, cells, targets));
        }
        if (problems.Any) throw problems.ToException();
        return records;
    }

    /// <summary>Appends the cells of row <paramref name="y"/>; returns its dragon count.</summary>
    static int ReadRow(string text, int y, List<int[]> cells, LevelFileProblems problems, int at, string level)
    {
        var dragons = 0;
        var badCharacter = false;
        var outside = false;
        for (var x = 0; x < text.Length; x++)
        {
            var c = text[x];
            if (!IsCellCharacter(c))
            {
                if (!badCharacter)
                    problems.Add(at, level, $"line {y + 1}, column {x + 1}: the character {Describe(c)} is not a bubble; " +
                        "a line holds only '0'-'6' and 'a'-'p', without spaces or line breaks");
                badCharacter = true;
                continue;
            }
            if (c == '0') continue;
            if (x >= Columns)
            {
                if (!outside)
                    problems.Add(at, level, $"line {y + 1}, column {x + 1}: a bubble outside the field; a row holds {Columns} cells");
                outside = true;
                continue;
            }
            cells.Add([x, y, c - 48]);
            if (c == Dragon) dragons++;
        }
        return dragons;
    }

    static bool TryInteger(XElement level, string attribute, out int value, out string problem)
    {
        value = 0;
        problem = "";
        var text = level.Attribute(attribute)?.Value;
        if (text == null)
        {
            problem = $"the attribute \"{attribute}\" is missing";
            return false;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        problem = $"the attribute \"{attribute}\" is \"{text}\", not an integer";
        return false;
    }

    static string Describe(char c) => c switch
    {
        ' ' => "' ' (a space)",
        _ when char.IsControl(c) || char.IsWhiteSpace(c) => $"U+{(int)c:X4} (white space or a control character)",
        _ => $"'{c}'",
    };

    static int LineOf(XObject node) => ((IXmlLineInfo)node).LineNumber;

    [GeneratedRegex(@"\s*Line \d+, position \d+\.?\s*$")]
    private static partial Regex TrailingPlace();
}
