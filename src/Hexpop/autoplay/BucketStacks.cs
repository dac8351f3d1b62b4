namespace Hexpop.Autoplay;

/// <summary>
/// Numbered buckets of cells, each a stack, kept in a few growing arrays: pushing and popping
/// allocate nothing once the arrays have grown to the searches' needs.
/// </summary>
sealed class BucketStacks
{
    // top[b] is the newest entry of bucket b (−1: empty); each entry holds a cell and the entry under it.
    int[] top = new int[16], cell = new int[64], under = new int[64];
    int entries;

    /// <summary>One past the highest bucket pushed to since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    public void Clear()
    {
        Array.Fill(top, -1, 0, Count);
        Count = 0;
        entries = 0;
    }

    public void Push(int value, int bucket)
    {
        if (bucket >= top.Length)
        {
            var grown = new int[Math.Max(top.Length * 2, bucket + 1)];
            Array.Copy(top, grown, Count);
            top = grown;
        }
        while (Count <= bucket) top[Count++] = -1;
        if (entries == cell.Length)
        {
            Array.Resize(ref cell, entries * 2);
            Array.Resize(ref under, entries * 2);
        }
        cell[entries] = value;
        under[entries] = top[bucket];
        top[bucket] = entries++;
    }

    /// <summary>The newest cell of <paramref name="bucket"/>, taken out; −1 when it is empty.</summary>
    public int Pop(int bucket)
    {
        var e = top[bucket];
        if (e < 0) return -1;
        top[bucket] = under[e];
        return cell[e];
    }
}
