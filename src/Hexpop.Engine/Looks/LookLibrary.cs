namespace Hexpop.Engine.Looks;

/// <summary>
/// The named looks of the game: each id maps to a painter that fills a bitmap of a fixed size. The
/// host paints each look once and keeps it as a texture. Looks may be painted on several threads at
/// once (a host paints ahead on a worker): painters share no state, and the table is locked.
/// </summary>
public sealed class LookLibrary
{
    readonly Dictionary<string, (int width, int height, Action<Bitmap> paint, string variant)> looks = new();

    /// <param name="variant">
    /// names what else the painter depends on when a setting changes its picture (a look painted
    /// without its symbol, say), so that a cache never hands out the other picture; "" for the usual one
    /// </param>
    public void Register(string id, int width, int height, Action<Bitmap> paint, string variant = "")
    {
        lock (looks) looks[id] = (width, height, paint, variant);
    }

    public bool Contains(string id)
    {
        lock (looks) return looks.ContainsKey(id);
    }

    /// <summary>The registered ids, in registration order, as they are now.</summary>
    public IReadOnlyList<string> Ids
    {
        get { lock (looks) return looks.Keys.ToArray(); }
    }

    /// <summary>
    /// What a look's picture depends on, for a cache of painted looks: its size and the build of the
    /// code that paints it (the painter's module and the engine's painting code) and its variant; null
    /// for an unknown id.
    /// </summary>
    public LookInputs? Inputs(string id)
    {
        lock (looks)
            return looks.TryGetValue(id, out var look)
                ? new LookInputs(id, look.width, look.height, look.paint.Method.Module.ModuleVersionId, typeof(Bitmap).Module.ModuleVersionId, look.variant)
                : null;
    }

    /// <summary>Paints the look; null when the id is unknown (the host then draws a placeholder-free gap and logs it).</summary>
    public Bitmap? Paint(string id)
    {
        (int width, int height, Action<Bitmap> paint, string variant) look;
        lock (looks)
            if (!looks.TryGetValue(id, out look)) return null;
        var bitmap = new Bitmap(look.width, look.height);
        look.paint(bitmap);
        return bitmap;
    }
}
