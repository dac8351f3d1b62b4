using System.Collections.Concurrent;
using Hexpop.Engine.Looks;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Paints every look on a worker thread, in registration order, ahead of its first use. Painting a
/// look takes from a few to a couple of hundred milliseconds, so a look first needed in the middle
/// of play (the launcher's throw, the first burst, a star, a popup) used to stall that frame. Only
/// the upload to the GPU stays on the window's thread. A look the window asks for before the worker
/// reached it is claimed and painted there as before; the worker then skips it.
/// </summary>
public sealed class LookPrepainter : IDisposable
{
    readonly ConcurrentDictionary<string, PreparedLook> ready = new();
    readonly ConcurrentDictionary<string, bool> claimed = new();
    readonly CancellationTokenSource stop = new();

    public LookPrepainter(LookLibrary looks)
    {
        var ids = looks.Ids.ToArray();
        var worker = new Thread(() => PaintAll(looks, ids, stop.Token))
        {
            IsBackground = true, // never holds the process open
            Priority = ThreadPriority.BelowNormal,
            Name = "look painter",
        };
        worker.Start();
    }

    /// <summary>Claims a look for the window's thread: its pixels when the worker has them, else null.</summary>
    public PreparedLook? Take(string id)
    {
        claimed[id] = true;
        return ready.TryRemove(id, out var look) ? look : null;
    }

    /// <summary>Any look painted ahead and not yet taken.</summary>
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

    void PaintAll(LookLibrary looks, string[] ids, CancellationToken token)
    {
        foreach (var id in ids)
        {
            if (token.IsCancellationRequested) return;
            if (claimed.ContainsKey(id)) continue;
            try
            {
                if (looks.Paint(id) is { } bitmap) ready.TryAdd(id, Prepare(bitmap));
            }
            catch (Exception)
            {
                // Left to the window's thread, which paints it on first use and reports what fails.
            }
        }
    }

    public static PreparedLook Prepare(Bitmap bitmap)
    {
        var pixels = (byte[])bitmap.Pixels.Clone();
        AlphaBleed.Apply(pixels, bitmap.Width, bitmap.Height);
        return new PreparedLook(bitmap.Width, bitmap.Height, pixels);
    }

    public void Dispose()
    {
        stop.Cancel();
        ready.Clear();
    }
}
