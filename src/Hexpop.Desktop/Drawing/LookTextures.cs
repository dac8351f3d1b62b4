using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Looks;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Looks as textures: each look is painted once (ahead of time by a <see cref="LookPrepainter"/>, or
/// the first time it is drawn if the painter has not reached it yet), uploaded once with bilinear
/// filtering and kept until the window closes. An unknown look id is logged once and draws nothing.
/// </summary>
sealed class LookTextures(LookLibrary looks, Log log) : IDisposable
{
    readonly Dictionary<string, Texture2D?> cache = new();
    readonly LookPrepainter prepainter = new(looks);

    public Texture2D? Get(string id)
    {
        if (cache.TryGetValue(id, out var known)) return known;
        if (prepainter.Take(id) is { } prepared) return cache[id] = Upload(prepared);
        var bitmap = looks.Paint(id);
        if (bitmap == null)
        {
            log.Warn($"no look is registered as '{id}'; it is not drawn");
            return cache[id] = null;
        }
        return cache[id] = Upload(LookPrepainter.Prepare(bitmap));
    }

    /// <summary>Uploads one look painted ahead, if any; called once per frame, so uploads spread out.</summary>
    public void UploadAhead()
    {
        if (prepainter.TryTakeAny(out var id, out var prepared) && !cache.ContainsKey(id)) cache[id] = Upload(prepared);
    }

    static unsafe Texture2D Upload(PreparedLook look)
    {
        Texture2D texture;
        fixed (byte* data = look.Pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = look.Width,
                Height = look.Height,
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
        prepainter.Dispose();
        foreach (var texture in cache.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        cache.Clear();
    }
}
