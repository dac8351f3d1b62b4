using Hexpop.Desktop.Drawing;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Window;

public class LookPrepainterTests
{
    /// <summary>A guard against a hung worker, not a speed check.</summary>
    static readonly TimeSpan Guard = TimeSpan.FromSeconds(30);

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
        Assert.Equal(new byte[] { 200, 10, 20, 255, 200, 10, 20, 0 }, dot.Pixels);
        Assert.False(painter.TryTakeAny(out _, out _));
    }

    [Fact]
    public void A_look_the_window_claims_first_is_not_painted_again_on_the_worker()
    {
        var library = new LookLibrary();
        using var hold = new ManualResetEventSlim();
        var painted = 0;
        library.Register("slow", 1, 1, _ => hold.Wait(Guard));
        library.Register("claimed", 1, 1, _ => Interlocked.Increment(ref painted));
        library.Register("after", 1, 1, _ => { });
        using var painter = new LookPrepainter(library);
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
        Assert.Equal(["fine"], TakeAll(painter, 1).Select(t => t.id));
        Assert.Null(painter.Take("broken"));
    }
}
