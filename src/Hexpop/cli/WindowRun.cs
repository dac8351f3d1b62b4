using Hexpop.Desktop;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>A run in the desktop window; refuses early, with one line, when no display can be opened.</summary>
public static class WindowRun
{
    public static int Run(GameOptions options, InputScript? script, TextWriter stderr)
    {
        if (Display.Problem() is { } problem)
        {
            stderr.WriteLine($"hexpop: {problem}; run with --headless, or under xvfb-run");
            return ExitCode.BadInput;
        }
        var engine = EngineSetup.Create(options);
        if (EngineSetup.Prepare(engine, options) is { } setUp)
        {
            stderr.WriteLine(setUp);
            engine.Shutdown();
            return ExitCode.BadInput;
        }
        try
        {
            engine.Scenes.LoadNow(EngineSetup.FirstScene(options, engine));
            var dumps = new DumpWriter(engine, options.DumpFile);
            var host = new DesktopHost(engine, new DesktopSettings
            {
                Width = options.Window.Width,
                Height = options.Window.Height,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotFile,
            }, InputSources.For(options, script, engine)) { DumpRequested = dumps.WriteLabelled };
            var exit = host.Run();
            var dumped = dumps.WriteFinal(stderr);
            if (exit == DesktopExit.ScreenshotFailed)
            {
                stderr.WriteLine($"hexpop: --screenshot: could not write '{options.ScreenshotFile}'");
                return ExitCode.Failure;
            }
            return dumped ? ExitCode.Ok : ExitCode.Failure;
        }
        finally
        {
            engine.Shutdown(); // saves the store, closes the log
        }
    }
}
