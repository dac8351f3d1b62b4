namespace Hexpop.Engine.Looks;

/// <summary>
/// The named looks of the game: each id maps to a painter that fills a bitmap of a fixed size. The
/// host paints each look once and keeps it as a texture. Looks may be painted on several threads at
/// once (a host paints ahead on a worker): painters share no state, and the table is locked.
/// </summary>
public sealed class LookLibrary
{
    readonly Dictionary<string, (int width, int height, Action<Bitmap> paint)> looks = new();

    public void Register(string id, int width, int height, Action<Bitmap> paint)
    {
        lock (looks) looks[id] = (width, height, paint);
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

    /// <summary>Paints the look; null when the id is unknown (the host then draws a placeholder-free gap and logs it).</summary>
    public Bitmap? Paint(string id)
    {
        (int width, int height, Action<Bitmap> paint) look;
        lock (looks)
            if (!looks.TryGetValue(id, out look)) return null;
        var bitmap = new Bitmap(look.width, look.height);
        look.paint(bitmap);
        return bitmap;
    }
}
