/*
 * Tests the background painting of looks, with real worker threads against small libraries made on
 * the spot. Looks are registered first, since constructing the painter starts the work; the test
 * then plays the window's part, polling for finished looks or claiming one by id. Paint callbacks
 * count or block, which shows what the workers did and when. The later tests add a disk cache in a
 * temporary folder and check what is stored, pruned or held back there.
 */
using Hexpop.Desktop.Drawing;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Window;

public class LookPrepainterTests
{
    /// <summary>A guard against a hung worker, not a speed check.</summary>
    static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Polls until count looks have come or the guard time is over. On a timeout it returns the
    /// shorter list and leaves the failure to the caller's assertion. It stops at count, so a
    /// surplus look has to be checked for separately.
    /// </summary>
    static List<(string id, PreparedLook look)> TakeAll(LookPrepainter painter, int count)
    {
        var taken = new List<(string, PreparedLook)>();
        var until = DateTime.UtcNow + Guard;
        while (taken.Count < count && DateTime.UtcNow < until)
        {
            if (painter.TryTakeAny(out var id, out var look)) taken.Add((id, look));
            else Thread.Sleep(1);
        }
        return taken;
    }

    [Fact]
    public void Every_look_is_painted_ahead_on_the_worker_with_its_edge_bled()
    {
        var library = new LookLibrary();
        library.Register("dot", 2, 1, b => b[0, 0] = new Rgba(200, 10, 20, 255));
        library.Register("wide", 8, 4, b => b[7, 3] = Rgba.White);
        using var painter = new LookPrepainter(library);
        var taken = TakeAll(painter, 2);
        Assert.Equal(["dot", "wide"], taken.Select(t => t.id).Order());
        var dot = taken.Single(t => t.id == "dot").look;
        Assert.Equal((2, 1), (dot.Width, dot.Height));
        // The second pixel was never painted: it takes its neighbour's colour but keeps alpha 0,
        // so smoothed edges do not blend towards black.
        Assert.Equal(new byte[] { 200, 10, 20, 255, 200, 10, 20, 0 }, dot.Pixels);
        Assert.False(painter.TryTakeAny(out _, out _));
    }

    [Fact]
    public void A_look_the_window_claims_first_is_not_painted_again_on_the_worker()
    {
        var library = new LookLibrary();
        // Declared before the painter and so disposed after it: a worker may still be waiting on
        // it while the painter shuts down.
        using var hold = new ManualResetEventSlim();
        var painted = 0;
        // Keeps the worker busy until the test has claimed its look. The time limit frees the
        // worker even if the test fails before Set.
        library.Register("slow", 1, 1, _ => hold.Wait(Guard));
        library.Register("claimed", 1, 1, _ => Interlocked.Increment(ref painted));
        library.Register("after", 1, 1, _ => { });
        using var painter = new LookPrepainter(library);
        // Null means the look is not ready, but the call also claims it, so the worker must pass
        // it over.
        Assert.Null(painter.Take("claimed")); // the worker is still on "slow"
        hold.Set();
        Assert.Equal(["after", "slow"], TakeAll(painter, 2).Select(t => t.id).Order());
        Assert.Equal(0, painted);
    }

    [Fact]
    public void A_look_that_fails_to_paint_is_left_to_the_window_and_the_others_still_come()
    {
        var library = new LookLibrary();
        library.Register("broken", 1, 1, _ => throw new InvalidOperationException("no paint"));
        library.Register("fine", 1, 1, _ => { });
        using var painter = new LookPrepainter(library);
        // "broken" is registered first, so its exception must not end the worker before "fine" is
        // painted.
        Assert.Equal(["fine"], TakeAll(painter, 1).Select(t => t.id));
        Assert.Null(painter.Take("broken"));
    }

    [Fact]
    public void The_workers_hold_no_more_waiting_pixels_than_their_budget()
    {
        var library = new LookLibrary();
        var painted = 0;
        foreach (var id in new[] { "a", "b", "c" })
            library.Register(id, 16, 16, _ => Interlocked.Increment(ref painted));
        var oneLook = 16 * 16 * 4;
        // A look is 16 × 16 × 4 = 1024 bytes and the budget 1536: one look fits, while two would
        // need 2048.
        using var painter = new LookPrepainter(library, workers: 2, waitingBudget: oneLook + oneLook / 2);
        var until = DateTime.UtcNow + Guard;
        while (Volatile.Read(ref painted) == 0 && DateTime.UtcNow < until) Thread.Sleep(1);
        Thread.Sleep(200); // room for a worker that would wrongly go on
        // Two workers are running, so room has to be reserved before painting starts; if it were
        // counted only afterwards, both could paint and this would be 2.
        Assert.Equal(1, Volatile.Read(ref painted));
        Assert.Equal(3, TakeAll(painter, 3).Count); // each one taken makes room for the next
        Assert.Equal(3, painted);
    }

    [Fact]
    public void Looks_prepared_now_are_handed_over_as_if_painted_ahead_and_free_their_room_when_taken()
    {
        var library = new LookLibrary();
        var painted = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        foreach (var id in new[] { "a", "b", "c" })
            library.Register(id, 16, 16, _ => painted.AddOrUpdate(id, 1, (_, n) => n + 1));
        var oneLook = 16 * 16 * 4;
        using var painter = new LookPrepainter(library, workers: 2, waitingBudget: oneLook + oneLook / 2);
        // "c" is registered last, so it is asked for ahead of its turn.
        painter.PrepareNow(["c"]);
        Assert.NotNull(painter.Take("c"));
        // Had taking it not given its room back, the workers would wait for ever with the budget full.
        // A worker already painting "c" when it was asked for may hand over a second one, which the
        // window drops (it keeps the texture it made first).
        var seen = new HashSet<string>();
        var until = DateTime.UtcNow + Guard;
        while (!seen.IsSupersetOf(["a", "b"]) && DateTime.UtcNow < until)
        {
            if (painter.TryTakeAny(out var id, out _)) seen.Add(id);
            else Thread.Sleep(1);
        }
        Assert.Superset(new HashSet<string> { "a", "b" }, seen);
        // Compares only which looks were painted, not how often, because "c" may rightly be
        // painted twice.
        Assert.Equal(["a", "b", "c"], painted.Keys.Order());
    }

    [Fact]
    public void Once_every_look_is_prepared_the_cache_loses_the_files_of_other_builds()
    {
        using var temp = new Hexpop.Tests.Cli.TempFolder();
        var cache = new LookCache(temp.Path);
        var library = new LookLibrary();
        library.Register("dot", 1, 1, _ => { });
        // Fresh Guids make these inputs differ from those the library gives for "dot", so the
        // stored file counts as another build's.
        var stale = new LookInputs("dot", 1, 1, Guid.NewGuid(), Guid.NewGuid());
        cache.Store(stale, new PreparedLook(1, 1, [1, 2, 3, 4]));
        // Set one hour past the pruning age; a file of another build that is younger than that
        // would not show the pruning.
        File.SetLastWriteTimeUtc(cache.PathOf(stale), DateTime.UtcNow - LookCache.PruneAfter - TimeSpan.FromHours(1));
        using var painter = new LookPrepainter(library, cache);
        Assert.Single(TakeAll(painter, 1));
        // The last look can be handed over before the pruning is done, so the file's disappearance
        // is polled for.
        var until = DateTime.UtcNow + Guard;
        while (File.Exists(cache.PathOf(stale)) && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.False(File.Exists(cache.PathOf(stale)));
        // The current build's own entry has to survive the pruning.
        Assert.True(File.Exists(cache.PathOf(library.Inputs("dot")!.Value)));
    }

    [Fact]
    public void A_large_look_the_cache_keeps_waits_there_for_its_first_use_and_comes_ahead_without_a_cache()
    {
        using var temp = new Hexpop.Tests.Cli.TempFolder();
        var side = 520; // 520 x 520 x 4 bytes: over the large-look size
        Assert.True((long)side * side * 4 >= LookPrepainter.LargeLook);
        LookLibrary Library()
        {
            var library = new LookLibrary();
            library.Register("big", side, side, b => b[0, 0] = Rgba.White);
            library.Register("small", 4, 4, _ => { });
            return library;
        }
        var cache = new LookCache(temp.Path);
        var cached = Library();
        using (var painter = new LookPrepainter(cached, cache))
        {
            Assert.Equal(["small"], TakeAll(painter, 1).Select(t => t.id));
            // The large look goes to the cache without being announced, so the test has to watch
            // the cache itself.
            var until = DateTime.UtcNow + Guard;
            while (!cache.Holds(cached.Inputs("big")!.Value) && DateTime.UtcNow < until) Thread.Sleep(5);
            // Leaves time for a wrong handover to show up before the check that nothing is
            // waiting.
            Thread.Sleep(50);
            Assert.False(painter.TryTakeAny(out _, out _));
            Assert.Null(painter.Take("big"));
            // The painted white pixel has alpha 255 at byte 3.
            Assert.Equal(255, painter.Produce("big")!.Pixels[3]); // read back from the cache
        }
        // A new library and no cache: with nowhere to keep the large look, the painter hands it
        // over like the small one.
        using (var painter = new LookPrepainter(Library()))
            Assert.Equal(["big", "small"], TakeAll(painter, 2).Select(t => t.id).Order());
    }
}
