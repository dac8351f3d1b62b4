namespace Hexpop.Engine.Storage;

/// <summary>The persistent integer key/value store: get with a default, set, flush.</summary>
public sealed class IntStore
{
    readonly Dictionary<string, int> values = new();

    public int Get(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;
    public void Set(string key, int value) => values[key] = value;
    public void Flush() { }
    /// <summary>Every key written, with its value.</summary>
    public IReadOnlyDictionary<string, int> Values => values;
}
