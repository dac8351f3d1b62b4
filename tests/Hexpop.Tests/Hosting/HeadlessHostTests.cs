/*
 * Drives a real GameEngine through HeadlessHost and checks when a run stops, which reason it
 * gives, whether it draws, and when scripted input and dumps arrive. The constructor loads a scene
 * holding one Recorder, which notes the input seen in its Update and counts its draws. Tests start
 * a run on that engine, then compare the returned result with the recorder's notes.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Hosting;

public class HeadlessHostTests
{
    readonly GameEngine engine = new(3);
    readonly Recorder recorder;

    public HeadlessHostTests()
    {
        // The scene must be registered before it can be loaded, and it is loaded at once so that
        // the recorder can be found before the first frame runs.
        engine.Scenes.Register("Test", scene => scene.Create<Recorder>("recorder"));
        engine.Scenes.LoadNow("Test");
        recorder = engine.ActiveScene.FindObjectOfType<Recorder>()!;
    }

    /// <summary>Notes what each frame's Update saw, counts its drawing, and can quit at a chosen frame.</summary>
    sealed class Recorder : WorldRenderer
    {
        public readonly List<(long frame, bool pressed, bool held, bool released, Vector2 at)> Seen = new();
        public int Draws;
        /// <summary>
        /// Frames seen by Update start at 1, so -1 never matches and the recorder does not quit by
        /// itself.
        /// </summary>
        public long QuitAt = -1;

        protected override void Update()
        {
            var i = Engine.Input;
            Seen.Add((Time.Frame, i.PointerPressed, i.PointerHeld, i.PointerReleased, i.PointerPosition));
            if (Time.Frame == QuitAt) Engine.App.Quit();
        }

        protected override void Draw(IDrawCommands draw, Camera camera) => Draws++;
    }

    [Fact]
    public void A_run_with_a_frame_limit_runs_exactly_that_many_frames_and_draws_none()
    {
        // The end condition is true from the start, yet all 50 frames run: a given frame count
        // takes precedence over the game's end.
        var result = new HeadlessHost(engine).Run(50, () => true);
        Assert.Equal(new HeadlessRunResult(50, HeadlessStop.FrameLimit), result);
        Assert.Equal(50, engine.Clock.Frame);
        Assert.Equal(0, recorder.Draws);
    }

    [Fact]
    public void Given_somewhere_to_draw_the_host_draws_every_frame()
    {
        new HeadlessHost(engine) { Draw = NullDrawCommands.Instance }.Run(50);
        Assert.Equal(50, recorder.Draws);
        Assert.Equal(50, recorder.Seen.Count);
    }

    [Fact]
    public void Without_a_frame_limit_the_run_ends_in_the_frame_the_game_ends()
    {
        // The condition is checked after a frame has run, so the run counts 30 frames and not 29.
        var result = new HeadlessHost(engine).Run(null, () => engine.Clock.Frame == 30);
        Assert.Equal(new HeadlessRunResult(30, HeadlessStop.Finished), result);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(1000L)]
    public void A_quit_request_ends_the_run_after_its_frame(long? frames)
    {
        // Quit is only a request: frame 12 is completed and counted, whether or not a frame limit
        // lies further ahead.
        recorder.QuitAt = 12;
        Assert.Equal(new HeadlessRunResult(12, HeadlessStop.QuitRequested), new HeadlessHost(engine).Run(frames, () => false));
    }

    [Fact]
    public void A_run_that_never_ends_stops_at_the_safety_cap()
    {
        var result = new HeadlessHost(engine) { SafetyCap = 500 }.Run(null, () => false);
        Assert.Equal(new HeadlessRunResult(500, HeadlessStop.SafetyCap), result);
    }

    [Fact]
    public void The_headless_screen_is_the_480_by_800_reference()
    {
        // A wrong width is set first, so the expected size can only come from the host's
        // constructor; no frame is run.
        engine.Camera.ScreenWidth = 100;
        _ = new HeadlessHost(engine);
        Assert.Equal((480f, 800f), (engine.Camera.ScreenWidth, engine.Camera.ScreenHeight));
    }

    [Fact]
    public void Scripted_input_reaches_the_components_in_the_frame_it_names_and_dumps_follow_their_frame()
    {
        var script = InputScript.Parse("""
            {"frame":3,"press":[0.0,-3.0]}
            {"frame":4,"dump":"held"}
            {"frame":5,"release":[0.0,-3.0]}
            """);
        var dumps = new List<(string, long)>();
        // The callback reads the clock itself, which shows that the dump is asked for while frame
        // 4 is still the current one.
        var host = new HeadlessHost(engine, script) { DumpRequested = label => dumps.Add((label, engine.Clock.Frame)) };
        host.Run(6);
        // World (0, -3) at 80 pixels per unit on a 480 by 800 screen, with y pointing down: 240
        // across and 400 + 3 × 80 = 640 down.
        var at = new Vector2(240, 640);
        Assert.Equal(
            [(1, false, false, false, Vector2.Zero), (2, false, false, false, Vector2.Zero), (3, true, true, false, at),
             (4, false, true, false, at), (5, false, false, true, at), (6, false, false, false, at)],
            recorder.Seen);
        Assert.Equal([("held", 4L)], dumps);
    }
}
