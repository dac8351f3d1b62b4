using System.Collections.Concurrent;
using Hexpop.Engine.Looks;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Prepares every look on worker threads, in registration order, ahead of its first use: read from
/// the <see cref="LookCache"/> when it has the look, else painted (a few to a couple of hundred
/// milliseconds) and kept there. Only the upload to the GPU stays on the window's thread. A look the
/// window asks for before a worker reached it is claimed and prepared there (<see cref="Take"/>, or
/// many at once in parallel with <see cref="TakeNow"/>); the workers then skip it.
/// </summary>
public sealed class LookPrepainter : IDisposable
{
    readonly LookLibrary looks;
    readonly LookCache? cache;
    readonly ConcurrentDictionary<string, PreparedLook> ready = new();
    readonly ConcurrentDictionary<string, bool> claimed = new();
    readonly CancellationTokenSource stop = new();
    readonly string[] ids;
    int nextId = -1;

    public LookPrepainter(LookLibrary looks, LookCache? cache = null, int workers = 1)
    {
        this.looks = looks;
        this.cache = cache;
        ids = looks.Ids.ToArray();
        for (var i = 0; i < Math.Max(1, workers); i++)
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
        return ready.TryRemove(id, out var look) ? look : null;
    }

    /// <summary>
    /// Claims several looks the window needs now and prepares those no worker has yet, in parallel, so
    /// that a first frame with several large looks waits for the largest rather than for all of them.
    /// </summary>
    public IReadOnlyList<(string id, PreparedLook? look)> TakeNow(IReadOnlyCollection<string> wanted)
    {
        var ids = wanted.ToArray();
        var result = new (string, PreparedLook?)[ids.Length];
        var missing = new List<int>();
        for (var i = 0; i < ids.Length; i++)
        {
            result[i] = (ids[i], Take(ids[i]));
            if (result[i].Item2 == null) missing.Add(i);
        }
        // Over indices: the runtime's loop over ints is compiled ahead, one over tuples would be
        // compiled while the first picture waits.
        Parallel.For(0, missing.Count, m =>
        {
            var i = missing[m];
            PreparedLook? look;
            try { look = Produce(ids[i]); }
            catch (Exception) { look = null; } // the window paints it again and reports what fails
            result[i] = (ids[i], look);
        });
        return result;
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
                    (id, look) = (key, found);
                    return true;
                }
        (id, look) = ("", null!);
        return false;
    }

    /// <summary>A look's prepared pixels: from the cache, else painted and then kept in it; null for an unknown id.</summary>
    public PreparedLook? Produce(string id)
    {
        if (looks.Inputs(id) is not { } inputs) return null;
        if (cache?.Load(inputs) is { } kept) return kept;
        if (looks.Paint(id) is not { } bitmap) return null;
        var look = Prepare(bitmap);
        cache?.Store(inputs, look);
        return look;
    }

    void PaintAll(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            var i = Interlocked.Increment(ref nextId);
            if (i >= ids.Length) return;
            var id = ids[i];
            if (!claimed.TryAdd(id, false)) continue;
            try
            {
                if (Produce(id) is { } look) ready.TryAdd(id, look);
            }
            catch (Exception)
            {
                // Left to the window's thread, which paints it on first use and reports what fails.
                claimed.TryRemove(id, out _);
            }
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
        ready.Clear();
    }
}
