using Hexpop.Desktop;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Services.Settings;

namespace Hexpop.Cli;

/// <summary>
/// A run in the desktop window; refuses early, with one line, when no display can be opened. The
/// window opens as the player's settings say (the command line's size in runs that do not keep the
/// window), and a run that keeps it writes its changes back (<see cref="WindowKeeper"/>).
/// </summary>
public static class WindowRun
{
    /// <summary>Seconds a player may leave the home scene alone before the demo plays.</summary>
    public const int InteractiveDemoSeconds = 30;

    public static int Run(GameOptions options, InputScript? script, TextWriter stderr)
    {
        if (Display.Problem() is { } problem)
        {
            stderr.WriteLine($"hexpop: {problem}; run with --headless, or under xvfb-run");
            return ExitCode.BadInput;
        }
        // As early as can be, so that the runtime compiles what the last run compiled while this one gets going;
        // kept when the run ends, once its first frame has shown.
        using var compiled = CompileProfile.Begin(UserCache.Folder());
        var engine = EngineSetup.Create(options);
        if (EngineSetup.PrepareFolder(engine, options) is { } folderProblem)
        {
            stderr.WriteLine(folderProblem);
            engine.Shutdown();
            return ExitCode.BadInput;
        }
        LevelFileException? levelFile = null;
        // The level file and the first scene need no window, and the window needs neither: they are
        // made on a worker while it opens (the GL driver's start alone takes a tenth of a second).
        void SetUp()
        {
            string? levelProblem;
            (levelProblem, levelFile) = EngineSetup.PrepareLevels(engine, options);
            if (levelFile != null)
            {
                stderr.WriteLine(levelProblem);
                // In a window the start-up screen shows what is wrong with the levels until the player closes it.
                MapData.Clear();
                MapData.ReportLoadError(levelFile.Message);
            }
            // Scenes fit themselves to the play area when they are built: the first one gets the play area
            // the asked-for window will have.
            var area = Letterbox.Fit(options.Window.Width, options.Window.Height);
            engine.Camera.ScreenWidth = area.Width;
            engine.Camera.ScreenHeight = area.Height;
            engine.Scenes.LoadNow(levelFile != null ? Scenes.SceneCatalog.StartupScene : EngineSetup.FirstScene(options, engine));
        }
        try
        {
            var dumps = new DumpWriter(engine, options.DumpFile);
            var kept = PlayerSettings.Current;
            if (options.KeepsWindow) WindowKeeper.Attach(engine.App.Window, kept.ConfigFile, engine.Log);
            var source = InputSources.For(options, script, engine);
            // Only a player at the window gets the demo unasked: a run the harness drives (a script, the
            // built-in player, a frame limit, a screenshot) stays on the home scene.
            if (source == null && options.Frames == null && options.ScreenshotFile == null)
                Screens.DemoPlay.IdleSeconds ??= InteractiveDemoSeconds;
            var host = new DesktopHost(engine, new DesktopSettings
            {
                Width = kept.Window.Width,
                Height = kept.Window.Height,
                X = kept.Window.X,
                Y = kept.Window.Y,
                Fullscreen = kept.Fullscreen,
                KeepOnScreen = options.KeepsWindow,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotFile,
                Profile = options.ProfileFile != null,
                RedrawAll = options.RedrawAll,
            }, source)
            {
                DumpRequested = dumps.WriteLabelled,
                // Raylib would crash if this returned: the run ends here, its record of what it compiled not kept.
                WindowCannotOpen = reason =>
                {
                    stderr.WriteLine(CannotOpen($"its OpenGL driver gives no OpenGL 3.3 context: {reason}"));
                    stderr.Flush();
                    compiled?.Dispose();
                    Environment.Exit(ExitCode.BadInput);
                },
                FirstFrameShown = compiled == null ? null : compiled.Keep,
            };
            DesktopExit exit;
            try
            {
                exit = host.Run(alongside: SetUp);
            }
            catch (TapNotShownException e)
            {
                stderr.WriteLine($"hexpop: --script: {e.Message}");
                dumps.WriteFinal(stderr);
                return ExitCode.BadInput;
            }
            if (exit == DesktopExit.WindowFailed)
            {
                stderr.WriteLine(CannotOpen("the window library could not start on it"));
                return ExitCode.BadInput;
            }
            var dumped = dumps.WriteFinal(stderr);
            if (!WriteProfile(host, options, stderr)) return ExitCode.Failure;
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

    static string CannotOpen(string why) =>
        $"hexpop: the window cannot be opened on display '{Environment.GetEnvironmentVariable("DISPLAY")}' ({why}); run with --headless, or under xvfb-run";

    static bool WriteProfile(DesktopHost host, GameOptions options, TextWriter stderr)
    {
        if (host.Profile == null || options.ProfileFile == null) return true;
        try
        {
            host.Profile.Write(options.ProfileFile, options.Window.Width, options.Window.Height);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"hexpop: --profile: could not write '{options.ProfileFile}': {e.Message}");
            return false;
        }
    }
}
