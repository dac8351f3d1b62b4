using System.Buffers.Binary;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Checks the structure of a TrueType or OpenType font before the native font reader sees it: that
/// reader trusts every count and offset in the file, so a truncated or garbled font crashes the
/// process. Checked: the table directory (a single font or the first of a collection), that every
/// table lies inside the file, the tables the reader needs, and inside them the counts and offsets
/// it follows (glyph count, metrics, the glyph location index, the character-map subtables). The
/// outlines of single glyphs are not checked.
/// </summary>
static class TrueTypeCheck
{
    const int MaxTables = 256;
    const uint TrueTypeOutlines = 0x00010000, AppleTrueType = 0x74727565 /* true */,
        CffOutlines = 0x4F54544F /* OTTO */, Collection = 0x74746366 /* ttcf */, HeadMagic = 0x5F0F3CF5;

    /// <summary>Null for a font the reader can take; otherwise what is wrong with it, in a few words.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "too short to be a font";
        var start = 0L;
        if (U32(font, 0) == Collection)
        {
            if (font.Length < 16 || U32(font, 8) == 0) return "a font collection without fonts";
            start = U32(font, 12);
            if (start + 12 > font.Length) return "its first font lies outside the file";
        }
        var version = U32(font, (int)start);
        if (version is not (TrueTypeOutlines or AppleTrueType or CffOutlines)) return "not a TrueType or OpenType font";
        var count = U16(font, (int)start + 4);
        if (count is 0 or > MaxTables) return $"its table directory claims {count} tables";
        if (start + 12 + 16L * count > font.Length) return "its table directory is cut off";

        var tables = new Dictionary<string, (int offset, int length)>();
        for (var i = 0; i < count; i++)
        {
            var record = (int)start + 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(font.Slice(record, 4));
            long offset = U32(font, record + 8), length = U32(font, record + 12);
            if (offset + length > font.Length) return $"its '{tag.Trim()}' table lies outside the file";
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        foreach (var needed in version == CffOutlines ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"])
            if (!tables.ContainsKey(needed)) return $"it has no '{needed.Trim()}' table";
        return Tables(font, tables, version == CffOutlines);
    }

    static string? Tables(ReadOnlySpan<byte> font, Dictionary<string, (int offset, int length)> tables, bool cff)
    {
        var head = Table(font, tables["head"]);
        if (head.Length < 54 || U32(head, 12) != HeadMagic) return "its 'head' table is damaged";
        var longOffsets = U16(head, 50);
        if (longOffsets > 1) return "its 'head' table is damaged";
        var maxp = Table(font, tables["maxp"]);
        if (maxp.Length < 6 || U16(maxp, 4) == 0) return "its 'maxp' table is damaged";
        int glyphs = U16(maxp, 4);
        var hhea = Table(font, tables["hhea"]);
        if (hhea.Length < 36) return "its 'hhea' table is damaged";
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs) return "its 'hhea' table is damaged";
        if (Table(font, tables["hmtx"]).Length < 4L * metrics + 2L * (glyphs - metrics)) return "its 'hmtx' table is cut off";
        if (!cff && GlyphIndex(Table(font, tables["loca"]), glyphs, longOffsets == 1, tables["glyf"].length) is { } glyf) return glyf;
        return CharacterMap(Table(font, tables["cmap"]));
    }

    /// <summary>The location of every glyph: in order, and inside the glyph table.</summary>
    static string? GlyphIndex(ReadOnlySpan<byte> loca, int glyphs, bool longOffsets, int glyfLength)
    {
        var size = longOffsets ? 4 : 2;
        if (loca.Length < (glyphs + 1L) * size) return "its 'loca' table is cut off";
        var previous = 0L;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = longOffsets ? U32(loca, i * 4) : U16(loca, i * 2) * 2L;
            if (at < previous || at > glyfLength) return "its 'loca' table points outside the glyphs";
            previous = at;
        }
        return null;
    }

    /// <summary>Each character-map subtable lies inside the table, its length included.</summary>
    static string? CharacterMap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its 'cmap' table is damaged";
        var count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "its 'cmap' table is cut off";
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            if (offset + 8 > cmap.Length) return "its 'cmap' table points outside itself";
            var format = U16(cmap, (int)offset);
            long length = format switch
            {
                0 or 2 or 4 or 6 => U16(cmap, (int)offset + 2),
                8 or 10 or 12 or 13 => U32(cmap, (int)offset + 4),
                14 => U32(cmap, (int)offset + 2),
                _ => 0,
            };
            if (length < 4 || offset + length > cmap.Length) return "its 'cmap' table points outside itself";
        }
        return null;
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, (int offset, int length) t) => font.Slice(t.offset, t.length);

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
