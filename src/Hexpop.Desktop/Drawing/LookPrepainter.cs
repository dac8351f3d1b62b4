using System.Collections.Concurrent;
using Hexpop.Engine.Looks;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Prepares every look on worker threads, in registration order, ahead of its first use: read from
/// the <see cref="LookCache"/> when it has the look, else painted (a few to a couple of hundred
/// milliseconds) and kept there. Only the upload to the GPU stays on the window's thread. A look the
/// window asks for before a worker reached it is claimed and prepared there (<see cref="Take"/>, or
/// many at once in parallel with <see cref="TakeNow"/>); the workers then skip it. The workers hold
/// at most <see cref="WaitingBudget"/> bytes of pixels the window has not taken yet: the window takes
/// one a frame, and pixels read or painted faster than that would all sit in memory at once. When
/// every look is prepared, files the cache keeps for looks this game no longer has are pruned
/// (<see cref="LookCache.Prune"/>).
/// </summary>
public sealed class LookPrepainter : IDisposable
{
    readonly LookLibrary looks;
    readonly LookCache? cache;
    readonly ConcurrentDictionary<string, PreparedLook> ready = new();
    readonly ConcurrentDictionary<string, bool> claimed = new();
    readonly CancellationTokenSource stop = new();
    readonly string[] ids;
    readonly object gate = new();
    readonly long budget;
    long waiting;
    int nextId = -1;
    int running;

    /// <summary>
    /// Looks of this many bytes or more (backgrounds, the map's ground, the popups' panel) are only made
    /// sure of in the cache ahead, not uploaded: most of them never show in a given run, and each is read
    /// from the cache in a millisecond or two when it first does. Without a cache they come ahead too.
    /// </summary>
    public const long LargeLook = 1 << 20;

    /// <summary>Bytes of prepared pixels the workers may hold for the window at once, unless given.</summary>
    public const long WaitingBudget = 4 << 20;

    public LookPrepainter(LookLibrary looks, LookCache? cache = null, int workers = 1, long waitingBudget = WaitingBudget)
    {
        this.looks = looks;
        this.cache = cache;
        budget = waitingBudget;
        ids = looks.Ids.ToArray();
        running = Math.Max(1, workers);
        for (var i = 0; i < running; i++)
        {
            var worker = new Thread(() => PaintAll(stop.Token))
            {
                IsBackground = true, // never holds the process open
                Priority = ThreadPriority.BelowNormal,
                Name = "look painter",
            };
            worker.Start();
        }
    }

    /// <summary>Claims a look for the window's thread: its pixels when a worker has them, else null.</summary>
    public PreparedLook? Take(string id)
    {
        claimed[id] = true;
        return ready.TryRemove(id, out var look) ? Taken(look) : null;
    }

    PreparedLook Taken(PreparedLook look)
    {
        Reserve(-look.Pixels.LongLength);
        return look;
    }

    /// <summary>
    /// Claims several looks the window needs now: reads those the cache has and paints the others in
    /// parallel, so that a first frame with several new looks waits for the largest rather than for all of them.
    /// </summary>
    public IReadOnlyList<(string id, PreparedLook? look)> TakeNow(IReadOnlyCollection<string> wanted)
    {
        var ids = wanted.ToArray();
        var result = new (string, PreparedLook?)[ids.Length];
        var missing = new List<int>();
        for (var i = 0; i < ids.Length; i++)
        {
            // What the cache has is read here, one after the other: a read takes a millisecond or two,
            // and reads in parallel wait on each other's large allocations and on idle pool threads.
            result[i] = (ids[i], Take(ids[i]) ?? FromCache(ids[i]));
            if (result[i].Item2 == null) missing.Add(i);
        }
        // Over indices: the runtime's loop over ints is compiled ahead, one over tuples would be
        // compiled while the first picture waits.
        Parallel.For(0, missing.Count, m =>
        {
            var i = missing[m];
            PreparedLook? look;
            try { look = looks.Inputs(ids[i]) is { } inputs ? Paint(ids[i], inputs, out _) : null; }
            catch (Exception) { look = null; } // the window paints it again and reports what fails
            result[i] = (ids[i], look);
        });
        return result;
    }

    /// <summary>
    /// Prepares <paramref name="wanted"/> on the calling thread now, as <see cref="TakeNow"/> does, and
    /// keeps them for the window as if a worker had: a first picture's looks, read while the window opens.
    /// </summary>
    public void PrepareNow(IReadOnlyCollection<string> wanted)
    {
        foreach (var (id, look) in TakeNow(wanted))
            if (look != null && ready.TryAdd(id, look)) Reserve(look.Pixels.LongLength);
    }

    /// <summary>Any look prepared ahead and not yet taken.</summary>
    public bool TryTakeAny(out string id, out PreparedLook look)
    {
        // Asked every frame: Keys would lock every bucket and copy them, even with nothing ready.
        if (!ready.IsEmpty)
            foreach (var (key, _) in ready)
                if (ready.TryRemove(key, out var found))
                {
                    claimed[key] = true;
                    (id, look) = (key, Taken(found));
                    return true;
                }
        (id, look) = ("", null!);
        return false;
    }

    PreparedLook? FromCache(string id) => cache != null && looks.Inputs(id) is { } inputs ? cache.Load(inputs) : null;

    /// <summary>A look's prepared pixels: from the cache, else painted and then kept in it; null for an unknown id.</summary>
    public PreparedLook? Produce(string id) =>
        looks.Inputs(id) is { } inputs ? Produce(id, inputs, out _) : null;

    /// <summary>As <see cref="Produce(string)"/>; <paramref name="kept"/> tells whether the cache has the look now.</summary>
    PreparedLook? Produce(string id, LookInputs inputs, out bool kept)
    {
        var look = cache?.Load(inputs);
        kept = look != null;
        return look ?? Paint(id, inputs, out kept);
    }

    /// <summary>Paints a look and keeps it in the cache; <paramref name="kept"/> tells whether the cache now has it.</summary>
    PreparedLook? Paint(string id, LookInputs inputs, out bool kept)
    {
        kept = false;
        if (looks.Paint(id) is not { } bitmap) return null;
        var look = Prepare(bitmap);
        kept = cache?.Store(inputs, look) == true;
        return look;
    }

    void PaintAll(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            var i = Interlocked.Increment(ref nextId);
            if (i >= ids.Length) break;
            var id = ids[i];
            if (!claimed.TryAdd(id, false) || looks.Inputs(id) is not { } inputs) continue;
            var size = PreparedLook.BytesOf(inputs);
            var large = size >= LargeLook;
            if (large && cache?.Holds(inputs) == true)
            {
                claimed.TryRemove(id, out _); // the window reads it from the cache when it first shows
                continue;
            }
            if (!WaitForRoom(size, token)) return;
            PreparedLook? look = null;
            try
            {
                look = Produce(id, inputs, out var kept);
                // A large look the cache now keeps waits there for its first use.
                if (look != null && large && kept)
                {
                    claimed.TryRemove(id, out _);
                    look = null;
                }
                if (look != null && !ready.TryAdd(id, look)) look = null;
            }
            catch (Exception)
            {
                // Left to the window's thread, which paints it on first use and reports what fails.
                claimed.TryRemove(id, out _);
            }
            Reserve((look?.Pixels.LongLength ?? 0) - size);
        }
        // The last worker to finish: every current look is in the cache now.
        if (Interlocked.Decrement(ref running) == 0 && !token.IsCancellationRequested) cache?.Prune(ids.Select(looks.Inputs).OfType<LookInputs>());
    }

    /// <summary>Waits until a look of <paramref name="size"/> bytes fits beside the pixels not taken yet and reserves them; false once stopped.</summary>
    bool WaitForRoom(long size, CancellationToken token)
    {
        lock (gate)
        {
            // A look larger than the whole budget still comes, alone.
            while (waiting > 0 && waiting + size > budget && !token.IsCancellationRequested) Monitor.Wait(gate, 100);
            if (token.IsCancellationRequested) return false;
            waiting += size;
            return true;
        }
    }

    void Reserve(long bytes)
    {
        lock (gate)
        {
            waiting += bytes;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Bleeds the edge colour under the transparent pixels, in the bitmap's own buffer, which the look then keeps.</summary>
    public static PreparedLook Prepare(Bitmap bitmap)
    {
        AlphaBleed.Apply(bitmap.Pixels, bitmap.Width, bitmap.Height);
        return new PreparedLook(bitmap.Width, bitmap.Height, bitmap.Pixels);
    }

    public void Dispose()
    {
        stop.Cancel();
        lock (gate) Monitor.PulseAll(gate);
        ready.Clear();
    }
}
