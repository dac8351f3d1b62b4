using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Looks;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Looks as textures: each look is painted the first time it is drawn, uploaded once with bilinear
/// filtering and kept until the window closes. An unknown look id is logged once and draws nothing.
/// </summary>
sealed class LookTextures(LookLibrary looks, Log log) : IDisposable
{
    readonly Dictionary<string, Texture2D?> cache = new();

    public int Count => cache.Count;

    public Texture2D? Get(string id)
    {
        if (cache.TryGetValue(id, out var known)) return known;
        var bitmap = looks.Paint(id);
        if (bitmap == null)
        {
            log.Warn($"no look is registered as '{id}'; it is not drawn");
            return cache[id] = null;
        }
        return cache[id] = Upload(bitmap);
    }

    static unsafe Texture2D Upload(Bitmap bitmap)
    {
        var pixels = (byte[])bitmap.Pixels.Clone();
        AlphaBleed.Apply(pixels, bitmap.Width, bitmap.Height);
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = bitmap.Width,
                Height = bitmap.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image); // copies to the GPU; the array may go
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in cache.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        cache.Clear();
    }
}
