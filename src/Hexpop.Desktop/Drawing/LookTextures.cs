using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Looks;
using Raylib_cs;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Looks as textures: each look is prepared once (ahead of time by a <see cref="LookPrepainter"/>,
/// from the disk cache or painted; or when it is first drawn, if no worker has reached it yet),
/// uploaded once with bilinear filtering and kept until the window closes; its pixels are let go
/// once uploaded. An unknown look id is logged once and draws nothing.
/// </summary>
sealed class LookTextures(LookLibrary looks, Log log, LookCache? disk = null) : IDisposable
{
    // Two workers leave cores to the game and the renderer and still finish within the start-up screen.
    readonly LookPrepainter prepainter = new(looks, disk, workers: 2);
    readonly Dictionary<string, Texture2D?> cache = new();
    readonly HashSet<string> wanted = new();

    public Texture2D? Get(string id)
    {
        if (cache.TryGetValue(id, out var known)) return known;
        var prepared = prepainter.Take(id) ?? prepainter.Produce(id);
        if (prepared == null)
        {
            log.Warn($"no look is registered as '{id}'; it is not drawn");
            return cache[id] = null;
        }
        return cache[id] = Upload(prepared);
    }

    /// <summary>Makes ready, in parallel, the looks among <paramref name="ids"/> that have no texture yet (a frame's new looks).</summary>
    public void Prepare(IEnumerable<string> ids)
    {
        wanted.Clear();
        foreach (var id in ids)
            if (!cache.ContainsKey(id)) wanted.Add(id);
        if (wanted.Count < 2) return; // one look is as quick on this thread
        foreach (var (id, look) in prepainter.TakeNow(wanted))
            if (look != null) cache[id] = Upload(look);
    }

    /// <summary>
    /// Reads or paints <paramref name="ids"/> now, without uploading them: called before the window
    /// opens, so that the first frame only uploads (it takes them as looks painted ahead).
    /// </summary>
    public void ReadAhead(IEnumerable<string> ids) => prepainter.PrepareNow(ids.ToHashSet());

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
