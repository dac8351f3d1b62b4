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
/// Raylib's built-in font, with one warning, when the file is missing or damaged. The file is read,
/// checked and rasterized on a worker while the window opens (<see cref="PreparedFont"/>); here its
/// atlas is uploaded, or the built-in font taken, which both need the window. Each line is drawn
/// from its own cached texture (<see cref="TextTextures"/>), one quad per line.
/// </summary>
sealed class TextFont : IDisposable
{
    public const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    /// <summary>Names a font file to use instead of DejaVu Sans.</summary>
    public const string FontVariable = "HEXPOP_FONT";

    readonly Font font;
    readonly bool own;
    readonly TextTextures lines = new();

    /// <summary>The font file this run uses.</summary>
    public static string ChosenPath => Environment.GetEnvironmentVariable(FontVariable) is { Length: > 0 } chosen ? chosen : DejaVuSans;

    /// <summary>Takes the font <paramref name="prepared"/> made ready (waiting for it); call with the window open.</summary>
    public TextFont(Log log, PreparedFont prepared)
    {
        if (prepared.Problem is { } problem)
        {
            log.Warn($"font '{prepared.Path}' {problem}; text uses Raylib's built-in font");
            font = Raylib.GetFontDefault();
            return;
        }
        font = prepared.Upload();
        own = true;
    }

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
