using System.Globalization;
using System.Text.Json;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.Storage;

/// <summary>
/// The persistent integer key/value store: get with a default, set, flush.
/// <para>
/// The file is one JSON object, key → integer. Reads never fail. Writes are seen by later reads at
/// once and become durable on <see cref="Flush"/>, which replaces the file atomically (temporary
/// file in the same folder, flushed to disk, renamed over the file). On opening, a leftover
/// temporary file of a crashed write is removed, and a file that cannot be read as such an object
/// is moved aside as <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> (never overwritten, never
/// deleted), reported in the log, and play goes on from the defaults. A failed flush is logged and
/// keeps the values for the next flush.
/// </para>
/// </summary>
public sealed class IntStore
{
    public const string DefaultFileName = "store.json";

    readonly Dictionary<string, int> values = new();
    readonly HashSet<string> written = new();
    readonly List<string> writtenOrder = new();
    readonly Log log;
    bool dirty;
    bool blocked;

    /// <summary>A store in memory only (tests, or a run without a data folder); <see cref="Flush"/> does nothing.</summary>
    public IntStore() : this(null, new Log(), null, null) { }

    IntStore(string? path, Log log, Func<DateTime>? now, Action<string, string>? moveAside)
    {
        FilePath = path == null ? null : Path.GetFullPath(path);
        this.log = log;
        Now = now ?? (() => DateTime.Now);
        move = moveAside ?? MoveEntry;
    }

    readonly Action<string, string> move;

    /// <summary>A store in memory only.</summary>
    public static IntStore InMemory() => new();

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file is an empty store.</summary>
    public static IntStore Open(string path, Log log) => Open(path, log, null);

    /// <summary>Test seams: the clock that names a file moved aside, and the move itself.</summary>
    internal static IntStore Open(string path, Log log, Func<DateTime>? now, Action<string, string>? moveAside = null)
    {
        var store = new IntStore(path, log, now, moveAside);
        store.Load();
        return store;
    }

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>Fault-injection seam for tests: called at each step of a write, may throw to stop it there.</summary>
    internal Action<StoreWriteStep>? WriteFault { get; set; }

    /// <summary>The time used to name a file moved aside.</summary>
    internal Func<DateTime> Now { get; }

    public int Get(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void Set(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (written.Add(key)) writtenOrder.Add(key);
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    /// <summary>
    /// Adds <paramref name="delta"/> to the stored value (default 0) and returns the new value; the sum
    /// stops at the ends of the 32-bit range instead of wrapping round to the other sign.
    /// </summary>
    public int Add(string key, int delta)
    {
        var sum = Math.Clamp((long)Get(key) + delta, int.MinValue, int.MaxValue);
        Set(key, (int)sum);
        return (int)sum;
    }

    /// <summary>Every key of the store with its value, those read from the file and those written since.</summary>
    public IReadOnlyDictionary<string, int> Values => values;

    /// <summary>Keys written during this run, in the order first written (for the state dump).</summary>
    public IReadOnlyList<string> WrittenKeys => writtenOrder;

    /// <summary>
    /// True while some write is not yet on disk and a flush may still put it there: never for a store
    /// in memory, nor for one whose unusable file could not be moved aside (it is never written).
    /// </summary>
    public bool HasUnflushedChanges => dirty && FilePath != null && !blocked;

    /// <summary>Makes every write so far durable. Never throws; a failure is logged and retried at the next flush.</summary>
    public void Flush()
    {
        if (FilePath == null || !dirty) return;
        if (blocked)
        {
            log.Error($"store not saved: '{FilePath}' could not be moved aside and is kept as it is");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            DurableFile.Replace(FilePath, Serialize(), WriteFault);
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"store not saved to '{FilePath}': {e.Message}");
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) json.WriteNumber(key, value);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    void Load()
    {
        var path = FilePath!;
        RemoveLeftoverTemps(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) { MoveAside(path, "a folder is in the way of the file"); return; }
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            MoveAside(path, $"cannot be read: {e.Message}");
            return;
        }
        var problem = Parse(bytes, out var loaded);
        if (problem != null) { MoveAside(path, problem); return; }
        foreach (var (key, value) in loaded) values[key] = value;
    }

    static string? Parse(byte[] bytes, out Dictionary<string, int> loaded)
    {
        loaded = new Dictionary<string, int>();
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return $"not valid JSON ({e.Message})"; }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"expected an object of integers, found {Describe(doc.RootElement.ValueKind)}";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v))
                    return $"the value of \"{p.Name}\" is not a 32-bit integer: {Shorten(p.Value.GetRawText())}";
                loaded[p.Name] = v;
            }
        }
        return null;
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.Null => "null",
        _ => kind.ToString().ToLowerInvariant(),
    };

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    void MoveAside(string path, string problem)
    {
        var stamp = Now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            move(path, aside);
            log.Error($"store '{path}' is unusable ({problem}); moved it aside to '{Path.GetFileName(aside)}' and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never write over what could not be kept: this run plays from defaults without saving.
            blocked = true;
            log.Error($"store '{path}' is unusable ({problem}) and cannot be moved aside ({e.Message}); progress of this run will not be saved");
        }
    }

    static void MoveEntry(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: false);
    }

    void RemoveLeftoverTemps(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var temp in Directory.GetFiles(folder, DurableFile.TempPattern(path)))
            {
                DurableFile.TryDelete(temp);
                log.Info($"removed '{Path.GetFileName(temp)}', left by an unfinished write");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public override string ToString() => FilePath ?? "store in memory";
}
