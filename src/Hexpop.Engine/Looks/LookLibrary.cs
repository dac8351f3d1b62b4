namespace Hexpop.Engine.Looks;

/// <summary>
/// The named looks of the game: each id maps to a painter that fills a bitmap of a fixed size. The
/// host paints each look once, the first time it is drawn, and keeps it as a texture.
/// </summary>
public sealed class LookLibrary
{
    readonly Dictionary<string, (int width, int height, Action<Bitmap> paint)> looks = new();

    public void Register(string id, int width, int height, Action<Bitmap> paint) => looks[id] = (width, height, paint);

    public bool Contains(string id) => looks.ContainsKey(id);
    public IEnumerable<string> Ids => looks.Keys;

    /// <summary>Paints the look; null when the id is unknown (the host then draws a placeholder-free gap and logs it).</summary>
    public Bitmap? Paint(string id)
    {
        if (!looks.TryGetValue(id, out var look)) return null;
        var bitmap = new Bitmap(look.width, look.height);
        look.paint(bitmap);
        return bitmap;
    }
}
