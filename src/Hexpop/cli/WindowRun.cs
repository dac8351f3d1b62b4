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
        var (setUp, levelFile) = EngineSetup.PrepareRun(engine, options);
        if (setUp != null)
        {
            stderr.WriteLine(setUp);
            if (levelFile == null)
            {
                engine.Shutdown();
                return ExitCode.BadInput;
            }
            // In a window the start-up screen shows what is wrong with the levels until the player closes it.
            Level.MapData.Clear();
            Level.MapData.ReportLoadError(levelFile.Message);
        }
        try
        {
            engine.Scenes.LoadNow(levelFile != null ? Scenes.SceneCatalog.StartupScene : EngineSetup.FirstScene(options, engine));
            var dumps = new DumpWriter(engine, options.DumpFile);
            var host = new DesktopHost(engine, new DesktopSettings
            {
                Width = options.Window.Width,
                Height = options.Window.Height,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotFile,
            }, script) { DumpRequested = dumps.WriteLabelled };
            var exit = host.Run();
            var dumped = dumps.WriteFinal(stderr);
            if (exit == DesktopExit.ScreenshotFailed)
            {
                stderr.WriteLine($"hexpop: --screenshot: could not write '{options.ScreenshotFile}'");
                return ExitCode.Failure;
            }
            if (levelFile != null) return ExitCode.BadInput;
            return dumped ? ExitCode.Ok : ExitCode.Failure;
        }
        finally
        {
            engine.Shutdown(); // saves the store, closes the log
        }
    }
}
