using System.Numerics;
using Hexpop.Desktop.Compose;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Rendering;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// The text font: DejaVu Sans (or the file named by the environment variable HEXPOP_FONT) loaded at
/// a large glyph size and scaled down with bilinear filtering, so text stays sharp at every size;
/// Raylib's built-in font, with one warning, when the file is missing or damaged. The file is read
/// once, its structure checked (<see cref="TrueTypeCheck"/>), and those same bytes handed to Raylib,
/// whose font reader would crash on a damaged file. Each line is drawn from its own cached texture
/// (<see cref="TextTextures"/>), one quad per line.
/// </summary>
sealed class TextFont : IDisposable
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>Names a font file to use instead of DejaVu Sans.</summary>
    public const string FontVariable = "HEXPOP_FONT";
    const int GlyphSize = 64;
    /// <summary>Larger than any text font of a desktop system.</summary>
    const long MaxFontBytes = 64L * 1024 * 1024;

    readonly Font font;
    readonly bool own;
    readonly TextTextures lines = new();

    public TextFont(Log log) : this(log, Environment.GetEnvironmentVariable(FontVariable) is { Length: > 0 } chosen ? chosen : DejaVuSans) { }

    public TextFont(Log log, string path)
    {
        var (bytes, problem) = Read(path);
        if (bytes != null)
        {
            var codepoints = Codepoints();
            font = Raylib.LoadFontFromMemory(".ttf", bytes, GlyphSize, codepoints, codepoints.Length);
            own = Raylib.IsFontValid(font);
            problem = own ? null : "Raylib could not load it";
        }
        if (own)
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return;
        }
        log.Warn($"font '{path}' {problem}; text uses Raylib's built-in font");
        font = Raylib.GetFontDefault();
    }

    /// <summary>The font file's bytes once they pass the checks; else null and why, worded to follow the file's name.</summary>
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

    /// <summary>Printable ASCII, Latin-1 and a few marks; 32 and '?' must be in the set.</summary>
    static int[] Codepoints() =>
        Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).Concat([0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606]).ToArray();

    // The built-in font is a small bitmap font that needs air between its letters.
    float Spacing(float size) => own ? 0 : size / 10;

    /// <summary>The size in pixels a line is drawn at for a text size: its texture, scaled from the font's base size.</summary>
    public Vector2 LineSize(string text, float size)
    {
        var texture = lines.Get(font, text, Spacing(font.BaseSize));
        var scale = size / font.BaseSize;
        return new Vector2(texture.Width * scale, texture.Height * scale);
    }

    /// <summary>Draws one line; <paramref name="anchor"/> is the middle of the line's height at its aligned edge.</summary>
    public void Draw(string text, Vector2 anchor, float size, Rgba color, TextAlign align)
    {
        var texture = lines.Get(font, text, Spacing(font.BaseSize));
        // The line was made at the font's base size; scaling it keeps the layout of every size.
        var scale = size / font.BaseSize;
        var width = texture.Width * scale;
        var x = DrawList.TextLeft(anchor.X, width, align);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(x, anchor.Y - size / 2, width, texture.Height * scale);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, color.ToRaylib());
    }

    /// <summary>Called once per shown frame, so lines no longer drawn are let go.</summary>
    public void NextFrame() => lines.NextFrame();

    public void Dispose()
    {
        lines.Dispose();
        if (own) Raylib.UnloadFont(font);
    }
}
