using System.Text;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Reads a text line by line as <see cref="TextReader.ReadLine"/> does (line breaks "\n", "\r" and
/// "\r\n"), but keeps at most a given number of characters of a line, so that a text without line
/// breaks cannot fill the memory. A longer line sets <see cref="TooLong"/>, and the caller stops.
/// </summary>
public sealed class LineReader(TextReader reader, int limit)
{
    readonly StringBuilder line = new();

    /// <summary>The line last returned by <see cref="Next"/> went past the limit; it was cut there.</summary>
    public bool TooLong { get; private set; }

    /// <summary>The next line without its line break, or null at the end of the text.</summary>
    public string? Next()
    {
        line.Clear();
        TooLong = false;
        while (true)
        {
            var c = reader.Read();
            if (c < 0) return line.Length > 0 ? line.ToString() : null;
            if (c == '\n') return line.ToString();
            if (c == '\r')
            {
                if (reader.Peek() == '\n') reader.Read();
                return line.ToString();
            }
            if (line.Length == limit)
            {
                TooLong = true;
                return line.ToString();
            }
            line.Append((char)c);
        }
    }
}
