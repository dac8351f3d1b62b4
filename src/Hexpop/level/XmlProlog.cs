namespace Hexpop.Level;

/// <summary>
/// Looks at the start of an XML text, before its first element, where a document type declaration
/// stands if there is one. The XML reader refuses such a declaration in words meant for programmers;
/// this lets the level file's message say what is wrong in the game's own words.
/// </summary>
static class XmlProlog
{
    /// <summary>True when the prolog (after a byte-order mark, white space, comments and processing instructions) reaches "&lt;!DOCTYPE".</summary>
    public static bool HasDocumentType(Func<TextReader> open)
    {
        using var reader = open();
        var text = reader.ReadToEnd();
        var i = text.Length > 0 && text[0] == '\uFEFF' ? 1 : 0;
        while (i < text.Length)
        {
            if (text[i] is ' ' or '\t' or '\r' or '\n') { i++; continue; }
            var rest = text.AsSpan(i);
            if (rest.StartsWith("<?")) i = After(text, i + 2, "?>");
            else if (rest.StartsWith("<!--")) i = After(text, i + 4, "-->");
            else return rest.StartsWith("<!DOCTYPE", StringComparison.Ordinal);
            if (i < 0) return false;
        }
        return false;
    }

    static int After(string text, int from, string end)
    {
        var at = text.IndexOf(end, from, StringComparison.Ordinal);
        return at < 0 ? -1 : at + end.Length;
    }
}
