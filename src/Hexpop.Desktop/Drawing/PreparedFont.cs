using Hexpop.Engine.App;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// The text font made ready on a worker while the window opens, as Raylib's <c>LoadFontFromMemory</c>
/// makes it but without its texture: the file read once and its structure checked
/// (<see cref="TrueTypeCheck"/>), the glyphs rasterized and packed into one atlas image, and each
/// glyph's image cut again out of the atlas (grey with alpha: <c>ImageTextEx</c> draws from these).
/// Only the atlas texture needs the window; <see cref="Upload"/> makes it on the window's thread.
/// The native memory is this object's until it is handed to the font; <see cref="Dispose"/> waits for
/// the worker and frees whatever was not handed over, so a start that fails early leaks nothing.
/// </summary>
public sealed unsafe class PreparedFont : IDisposable
{
    public const int GlyphSize = 64;
    /// <summary>Larger than any text font of a desktop system.</summary>
    const long MaxFontBytes = 64L * 1024 * 1024;
    // Raylib's own choices for a TrueType font: the padding around each glyph in the atlas, and its
    // default packing of the glyph rectangles (1 would be skyline packing, which places them elsewhere).
    const int GlyphPadding = 4;
    const int RectanglePacking = 0;

    readonly Task work;
    Font font;
    Image atlas;
    string? problem;

    PreparedFont(string path)
    {
        Path = path;
        work = Task.Factory.StartNew(Prepare, TaskCreationOptions.LongRunning);
    }

    /// <summary>Starts making the font of <paramref name="path"/> ready on a worker.</summary>
    public static PreparedFont Start(string path) => new(path);

    public string Path { get; }

    /// <summary>Why the file gives no font, worded to follow its name; null for a font ready to upload. Waits for the worker.</summary>
    public string? Problem
    {
        get
        {
            Wait();
            return problem;
        }
    }

    /// <summary>The font as loaded, its texture not yet made; still owned by this object. Waits for the worker.</summary>
    public Font Loaded
    {
        get
        {
            Wait();
            return font;
        }
    }

    /// <summary>
    /// Makes the atlas texture (filtered bilinear) and frees the atlas image; the font returned is
    /// the caller's to unload (<c>UnloadFont</c>). Only with a window open, and only once, when
    /// <see cref="Problem"/> is null.
    /// </summary>
    public Font Upload()
    {
        if (Problem != null || atlas.Data == null) throw new InvalidOperationException($"font '{Path}' has no atlas to upload");
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        atlas = default;
        var handed = font;
        font = default;
        return handed;
    }

    /// <summary>Printable ASCII, Latin-1 and a few marks; 32 and '?' must be in the set.</summary>
    public static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606]).ToArray();

    void Wait() => work.GetAwaiter().GetResult();

    void Prepare()
    {
        var (bytes, readProblem) = Read(Path);
        if (bytes == null)
        {
            problem = readProblem;
            return;
        }
        try
        {
            Rasterize(bytes);
        }
        catch
        {
            Free();
            throw;
        }
        if (!Raylib.IsFontValid(font) || atlas.Data == null)
        {
            Free();
            problem = "Raylib could not load it";
        }
    }

    /// <summary>The font file's bytes once they pass the checks; else null and why.</summary>
    static (byte[]? bytes, string problem) Read(string path)
    {
        try
        {
            if (FileKind.NotRegular(path) is { } kind) return (null, $"is {kind}, not a font file");
            if (!File.Exists(path)) return (null, "not found (install fonts-dejavu-core)");
            if (new FileInfo(path).Length > MaxFontBytes) return (null, $"is larger than {MaxFontBytes / (1024 * 1024)} MB, too large for a font");
            var bytes = File.ReadAllBytes(path);
            return TrueTypeCheck.Problem(bytes) is { } damage ? (null, $"is damaged ({damage})") : (bytes, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot be read ({e.Message})");
        }
    }

    // The steps of LoadFontFromMemory for a TrueType file, up to the texture.
    void Rasterize(byte[] bytes)
    {
        // 1. Rasterize each glyph into an image of its own.
        var codepoints = Codepoints();
        font.BaseSize = GlyphSize;
        font.GlyphCount = codepoints.Length;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, bytes.Length, GlyphSize, points, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return;
        // 2. Pack them into the atlas, which also gives each glyph's rectangle in it.
        font.GlyphPadding = GlyphPadding;
        Rectangle* recs = null;
        atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, GlyphSize, GlyphPadding, RectanglePacking);
        font.Recs = recs;
        if (atlas.Data == null || recs == null) return;
        // 3. Each glyph's image becomes its piece of the atlas, in the atlas's grey-and-alpha format.
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, font.Recs[i]);
        }
    }

    void Free()
    {
        if (atlas.Data != null) Raylib.UnloadImage(atlas);
        atlas = default;
        if (font.Glyphs != null) Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        if (font.Recs != null) Raylib.MemFree(font.Recs);
        font = default;
    }

    public void Dispose()
    {
        // The worker's exception was the caller's to see; here only what it made is let go.
        ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
        Free();
    }
}
