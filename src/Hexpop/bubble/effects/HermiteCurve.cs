namespace Hexpop.Bubbles.Effects;

/// <summary>
/// A value over time through keys, each segment a cubic Hermite spline between its two keys' value and
/// slope (as animation curves of common engines are evaluated). Keys given at construction are flat
/// (slope 0); a key added later takes a smooth slope, the mean of the slopes to its neighbours. Before
/// the first key and after the last the curve holds their values.
/// </summary>
public sealed class HermiteCurve
{
    readonly List<CurveKey> keys = new();

    public HermiteCurve(params (float time, float value)[] points)
    {
        foreach (var (time, value) in points.OrderBy(p => p.time)) keys.Add(new CurveKey(time, value, 0, 0));
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Adds a key with smooth slopes; returns its index.</summary>
    public int AddKey(float time, float value)
    {
        var index = keys.FindIndex(k => k.Time > time);
        if (index < 0) index = keys.Count;
        keys.Insert(index, new CurveKey(time, value, 0, 0));
        var slope = SmoothSlope(index);
        keys[index] = keys[index] with { InTangent = slope, OutTangent = slope };
        return index;
    }

    float SmoothSlope(int i)
    {
        var hasLeft = i > 0;
        var hasRight = i < keys.Count - 1;
        if (hasLeft && hasRight) return 0.5f * (Slope(keys[i - 1], keys[i]) + Slope(keys[i], keys[i + 1]));
        if (hasRight) return Slope(keys[i], keys[i + 1]);
        if (hasLeft) return Slope(keys[i - 1], keys[i]);
        return 0;
    }

    static float Slope(CurveKey a, CurveKey b) => b.Time == a.Time ? 0 : (b.Value - a.Value) / (b.Time - a.Time);

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0;
        if (time <= keys[0].Time) return keys[0].Value;
        if (time >= keys[^1].Time) return keys[^1].Value;
        // The last key at or before the time; a plain walk, as a flight evaluates its curves every frame.
        var i = keys.Count - 1;
        while (keys[i].Time > time) i--;
        var a = keys[i];
        var b = keys[i + 1];
        var dt = b.Time - a.Time;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value
            + (s3 - 2 * s2 + s) * dt * a.OutTangent
            + (-2 * s3 + 3 * s2) * b.Value
            + (s3 - s2) * dt * b.InTangent;
    }
}
