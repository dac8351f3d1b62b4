namespace Hexpop.Autoplay;

/// <summary>
/// The bubbles of a few neighbouring rows, ordered by their world x, with their centres laid out
/// flat: the contact walk of a shot looks only at the few whose x is near the shot's, many times
/// per flight, and walks those in list order.
/// </summary>
sealed class ContactBand
{
    /// <summary>Bubbles farther than the contact box by more than this are passed over unseen; the board's own test decides for the rest.</summary>
    const float Margin = 1e-3f;

    public static readonly ContactBand Empty = new([], []);

    public ContactBand(int[] indices, FieldBubble[] bubbles)
    {
        Indices = (int[])indices.Clone();
        X = Array.ConvertAll(Indices, i => bubbles[i].World.X);
        Array.Sort(X, Indices);
        Y = Array.ConvertAll(Indices, i => bubbles[i].World.Y);
    }

    public int Count => Indices.Length;
    /// <summary>Indices into the field's bubbles, by ascending <see cref="X"/>.</summary>
    public int[] Indices { get; }
    public float[] X { get; }
    public float[] Y { get; }

    /// <summary>The first position whose bubble may reach as far left as <paramref name="x"/> less <paramref name="reach"/>.</summary>
    public int From(float x, float reach)
    {
        var left = x - reach - Margin;
        int lo = 0, hi = X.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (X[mid] < left) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>Whether the bubble at <paramref name="k"/> and all after it lie too far right of <paramref name="x"/> to reach it.</summary>
    public bool PastReach(int k, float x, float reach) => k >= X.Length || X[k] > x + reach + Margin;
}
