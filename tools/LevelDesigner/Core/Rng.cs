namespace LevelDesigner.Core;

/// <summary>
/// SplitMix64: a tiny random source of our own, so that the same seed gives the same levels on every
/// machine and every runtime version (the framework's seeded generator promises no such thing).
/// </summary>
public sealed class Rng(ulong seed)
{
    ulong state = seed;

    public ulong NextBits()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>An integer in [0, max).</summary>
    public int Next(int max) => max <= 1 ? 0 : (int)(NextBits() % (ulong)max);

    /// <summary>An integer in [min, max).</summary>
    public int Next(int min, int max) => min + Next(max - min);

    /// <summary>True with the given chance.</summary>
    public bool Chance(double p) => NextBits() >> 11 < (ulong)(p * (1UL << 53));

    public T Pick<T>(IReadOnlyList<T> items) => items[Next(items.Count)];

    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Next(i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
