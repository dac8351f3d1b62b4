using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Lines of text as textures, made once at the font's own size and then drawn as one quad at any
/// size. Drawing a line glyph by glyph costs a quad and a lookup per letter every frame, and the
/// outlined score labels draw each line nine times: a shower of drop scores made thousands of glyph
/// quads a frame. The texture is white with the glyphs' coverage in its alpha, so a tint gives any
/// colour. A line not drawn for a while is let go.
/// </summary>
sealed class TextTextures : IDisposable
{
    /// <summary>Frames a line may go undrawn before its texture is let go.</summary>
    const int Unused = 600;
    const int SweepEvery = 60;

    readonly Dictionary<string, Entry> cache = new();
    long frame;

    /// <summary>The texture of <paramref name="text"/> made with <paramref name="font"/> at its base size.</summary>
    public Texture2D Get(Font font, string text, float spacing)
    {
        if (cache.TryGetValue(text, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var texture = Make(font, text, spacing);
        cache[text] = new Entry(texture) { LastUsed = frame };
        return texture;
    }

    static unsafe Texture2D Make(Font font, string text, float spacing)
    {
        var image = Raylib.ImageTextEx(font, text, font.BaseSize, spacing, Color.White);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Every pixel white, coverage in alpha: bilinear filtering then never mixes in a dark fringe.
        var pixels = (byte*)image.Data;
        for (var i = 0; i < image.Width * image.Height; i++)
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = 255;
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Counts a shown frame; now and then lets go of the lines not drawn for a while.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % SweepEvery != 0) return;
        // Removing the entry being enumerated is allowed, so the sweep needs no copy of the cache.
        foreach (var (text, entry) in cache)
        {
            if (frame - entry.LastUsed <= Unused) continue;
            Raylib.UnloadTexture(entry.Texture);
            cache.Remove(text);
        }
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values) Raylib.UnloadTexture(entry.Texture);
        cache.Clear();
    }

    sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public long LastUsed { get; set; }
    }
}
