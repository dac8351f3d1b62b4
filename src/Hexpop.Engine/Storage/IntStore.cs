using System.Globalization;
using System.Text.Json;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.Storage;

/// <summary>
/// The persistent integer key/value store: get with a default, set, flush.
/// <para>
/// The file is one JSON object, key → integer. Reads never fail. Writes are seen by later reads at
/// once and become durable on <see cref="Flush"/>, which replaces the file atomically (temporary
/// file in the same folder, flushed to disk, renamed over the file). On opening, a leftover
/// temporary file of a crashed write is removed, and a file that was read but is not such an object
/// is moved aside as <c>&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> (never overwritten, never
/// deleted), reported in the log, and play goes on from the defaults. A file that cannot be read at
/// all (no permission, a failing disk) is no evidence of damage: it is left as it is, reported, and
/// the run plays from the defaults without ever writing over it. A failed flush is logged and keeps
/// the values for the next flush.
/// </para>
/// </summary>
public sealed class IntStore
{
    public const string DefaultFileName = "store.json";

    readonly Dictionary<string, int> values = new();
    readonly HashSet<string> written = new();
    readonly List<string> writtenOrder = new();
    readonly Log log;
    readonly bool readOnly;
    bool dirty;
    // Set when the file must not be written: it could not be read or moved aside, or another run owns it.
    bool blocked;
    string? blockedNotice;

    /// <summary>A store in memory only (tests, or a run without a data folder); <see cref="Flush"/> does nothing.</summary>
    public IntStore() : this(null, new Log(), null, null) { }

    IntStore(string? path, Log log, Func<DateTime>? now, Action<string, string>? moveAside, bool readOnly = false)
    {
        FilePath = path == null ? null : Path.GetFullPath(path);
        this.log = log;
        this.readOnly = readOnly;
        blocked = readOnly;
        Now = now ?? (() => DateTime.Now);
        move = moveAside ?? MoveEntry;
    }

    readonly Action<string, string> move;

    /// <summary>A store in memory only.</summary>
    public static IntStore InMemory() => new();

    /// <summary>Opens the store kept in <paramref name="path"/>; a missing file is an empty store.</summary>
    public static IntStore Open(string path, Log log) => Open(path, log, null);

    /// <summary>
    /// Reads the store kept in <paramref name="path"/> but keeps every write in memory: for a run on a
    /// data folder that another run owns. It never writes, moves or cleans anything; a file it cannot
    /// use gives the defaults.
    /// </summary>
    public static IntStore OpenReadOnly(string path, Log log)
    {
        var store = new IntStore(path, log, null, null, readOnly: true);
        store.Load();
        return store;
    }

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
    /// in memory, nor for one that must not write its file.
    /// </summary>
    public bool HasUnflushedChanges => dirty && FilePath != null && !blocked;

    /// <summary>
    /// Makes every write so far durable. Never throws; a failure is logged and retried at the next flush.
    /// A store that must not write its file says so once, at the first flush with something to save.
    /// </summary>
    public void Flush()
    {
        if (FilePath == null || !dirty) return;
        if (blocked)
        {
            if (blockedNotice != null) log.Error(blockedNotice);
            blockedNotice = null;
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
        // Leftovers and damage are for the run that owns the folder to clear up.
        if (!readOnly) RemoveLeftoverTemps(path);
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                if (readOnly) log.Warn($"store '{path}' is a folder; this run plays from defaults");
                else MoveAside(path, "a folder is in the way of the file");
                return;
            }
            if (!File.Exists(path)) return;
            if (FileKind.NotRegular(path) is { } kind) throw new IOException($"it is {kind}, not a regular file");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unread is not damaged: whatever it holds stays as it is. Said once, here.
            blocked = true;
            var reason = e is UnauthorizedAccessException ? "permission denied" : e.Message;
            log.Error($"store '{path}' cannot be read ({reason}); this run plays from defaults and will not write over it");
            return;
        }
        var problem = Parse(bytes, out var loaded);
        if (problem != null)
        {
            if (readOnly) log.Warn($"store '{path}' is unusable ({problem}); this run plays from defaults");
            else MoveAside(path, problem);
            return;
        }
        foreach (var (key, value) in loaded) values[key] = value;
    }

    static string? Parse(byte[] bytes, out Dictionary<string, int> loaded)
    {
        loaded = new Dictionary<string, int>();
        // A byte-order mark is how some editors save UTF-8; it is no damage.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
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

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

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
            blockedNotice = $"store not saved: '{path}' could not be moved aside and is kept as it is";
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
