/*
 * Checks how AppWindow turns raw reports from the host into events. Presence reports are held
 * until the next frame begins, so components see one value throughout a frame. Layout reports are
 * expected frame after frame, and a change is announced only once the same layout has been
 * repeated AppWindow.SettleFrames times. Close announces a change still waiting at that point.
 */
using Hexpop.Engine;
using Hexpop.Engine.App;

namespace Hexpop.Tests.Engine;

public class AppWindowTests
{
    static readonly WindowPresence Unfocused = new(false, false);

    [Fact]
    public void A_change_of_presence_is_announced_once_as_the_next_frame_begins_before_any_component_runs()
    {
        var f = new EngineFixture();
        var window = f.Engine.App.Window;
        var heard = new List<(long frame, bool away)>();
        window.PresenceChanged += p => heard.Add((f.Engine.Clock.Frame, p.Away));
        var seenByUpdate = new List<bool>();
        f.Scene.Create("watcher").AddComponent<AwayWatcher>().Seen = seenByUpdate;

        f.Frames(2);
        window.Report(Unfocused);
        Assert.False(window.Away); // nothing changes between frames
        f.Frames(1);
        // Repeating the same presence announces nothing, so frames 4 and 5 are missing from the
        // list below.
        window.Report(Unfocused);
        f.Frames(2);
        window.Report(new WindowPresence(true, true)); // focused again, but minimised: still away
        f.Frames(1);
        window.Report(WindowPresence.Seen);
        f.Frames(1);

        // Frame 6 is announced although Away stays true, because the focus changed; the event
        // follows the whole presence, not Away alone.
        Assert.Equal([(3L, true), (6L, true), (7L, false)], heard);
        // Frame 3 already reads true and frame 7 already false, so the new value is in place
        // before Update runs.
        Assert.Equal([false, false, true, true, true, true, false], seenByUpdate);
    }

    [Fact]
    public void A_window_moved_and_resized_frame_after_frame_is_one_change_once_it_has_held_still()
    {
        var window = new AppWindow();
        var heard = new List<WindowLayout>();
        window.LayoutChanged += heard.Add;
        var opened = new WindowLayout(10, 20, 480, 800, false);
        // The first report is the starting point to compare with and is not itself a change.
        window.ReportLayout(opened);
        for (var i = 1; i <= 40; i++) window.ReportLayout(opened with { Width = 480 + i }); // an edge dragged
        Assert.Empty(heard);
        var dropped = opened with { Width = 520 };
        // The last step of the drag already reported width 520, so these are repeats of it: one
        // short of SettleFrames, and still silent.
        for (var i = 1; i < AppWindow.SettleFrames; i++) window.ReportLayout(dropped);
        Assert.Empty(heard);
        window.ReportLayout(dropped);
        // Holding the settled layout for longer must not announce it again.
        for (var i = 0; i < 100; i++) window.ReportLayout(dropped);
        Assert.Equal([dropped], heard);
        Assert.Equal(dropped, window.Layout);

        // Full screen and back before it settles: nothing changed after all.
        window.ReportLayout(dropped with { Fullscreen = true });
        // Going back to the announced layout drops the waiting change, however long it is then
        // held.
        for (var i = 0; i < 100; i++) window.ReportLayout(dropped);
        Assert.Single(heard);
    }

    [Fact]
    public void Closing_announces_a_change_that_has_not_settled_and_nothing_when_there_is_none()
    {
        var window = new AppWindow();
        var heard = new List<WindowLayout>();
        window.LayoutChanged += heard.Add;
        window.Close();
        Assert.Null(window.Layout); // a run without a window
        var opened = new WindowLayout(0, 0, 480, 800, false);
        window.ReportLayout(opened);
        // Only the opening layout is known, so there is no change to announce.
        window.Close();
        Assert.Empty(heard);
        window.ReportLayout(opened with { Fullscreen = true });
        window.Close();
        // The first Close has already announced the change, so a second one must stay silent.
        window.Close();
        Assert.Equal([opened with { Fullscreen = true }], heard);
    }

    sealed class AwayWatcher : Component
    {
        public List<bool> Seen = new();
        /// <summary>
        /// Runs once per frame, so the entry at index n belongs to frame n + 1.
        /// </summary>
        protected override void Update() => Seen.Add(Engine.App.Window.Away);
    }
}
