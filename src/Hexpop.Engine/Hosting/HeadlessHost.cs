using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Runs the engine without a window: fixed 1/60 s frames as fast as the CPU allows, on a 480 × 800
/// screen, with input from a source such as a script or the built-in player (or none). Each frame:
/// the source's input and the window's presence it says, the engine's frame steps, the drawing step when <see cref="Draw"/> is given,
/// the end of the frame, then the dumps the source asked for in that frame.
/// <para>
/// Drawing changes nothing but what is drawn, and nothing headless is shown, so by default the host
/// skips the drawing step: a run, its report and its dumps are the same with or without it.
/// </para>
/// </summary>
public sealed class HeadlessHost
{
    public const int DefaultSafetyCap = 100_000;

    readonly GameEngine engine;
    readonly IInputSource? input;

    public HeadlessHost(GameEngine engine, InputScript? script = null)
        : this(engine, script == null ? null : new ScriptInput(script, engine))
    {
    }

    public HeadlessHost(GameEngine engine, IInputSource? input)
    {
        this.engine = engine;
        this.input = input;
        engine.Camera.ScreenWidth = UiCanvas.ReferenceWidth;
        engine.Camera.ScreenHeight = UiCanvas.ReferenceHeight;
    }

    /// <summary>Frames after which a run without a frame limit gives up.</summary>
    public long SafetyCap { get; init; } = DefaultSafetyCap;

    /// <summary>Where each frame is drawn (a recorder in tests, say); null, the default, skips the drawing step.</summary>
    public IDrawCommands? Draw { get; init; }

    /// <summary>Called after a frame with each dump label the input source gave for it.</summary>
    public Action<string>? DumpRequested { get; set; }

    /// <summary>Runs one whole frame.</summary>
    public void RunFrame()
    {
        if (input != null)
        {
            input.Apply(engine.Clock.Frame + 1, engine.Input, engine.Camera);
            engine.App.Window.Report(input.Presence);
        }
        engine.BeginFrame();
        if (Draw != null) engine.Render(Draw);
        engine.EndFrame();
        if (input == null || DumpRequested == null) return;
        foreach (var label in input.DumpsOfFrame) DumpRequested(label);
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames, or, without a limit, until <paramref name="finished"/>
    /// holds after a frame or the safety cap is reached. A quit request always ends the run.
    /// </summary>
    public HeadlessRunResult Run(long? frames, Func<bool>? finished = null)
    {
        var limit = frames ?? SafetyCap;
        long run = 0;
        while (run < limit)
        {
            RunFrame();
            run++;
            if (engine.App.QuitRequested) return new HeadlessRunResult(run, HeadlessStop.QuitRequested);
            if (frames == null && finished != null && finished()) return new HeadlessRunResult(run, HeadlessStop.Finished);
        }
        return new HeadlessRunResult(run, frames == null ? HeadlessStop.SafetyCap : HeadlessStop.FrameLimit);
    }
}
