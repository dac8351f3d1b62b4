using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Hexpop.Desktop.Audio;
using Hexpop.Desktop.Compose;
using Hexpop.Desktop.Drawing;
using Hexpop.Desktop.Input;
using Hexpop.Desktop.Profiling;
using Hexpop.Desktop.Windowing;
using Hexpop.Engine;
using Hexpop.Engine.Audio;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Physics;
using Raylib_cs;

namespace Hexpop.Desktop;

/// <summary>
/// The Raylib window host. Opens a resizable window where the settings place it (<see cref="DesktopWindow"/>:
/// F11 or Alt+Enter toggles full screen), caps the frame rate at 60 and runs the engine
/// one fixed frame per shown frame. The portrait play area is letterboxed in the window, centred
/// between dark bars, and is the screen the game sees: the camera gets its size every frame and the
/// mouse is moved into its pixels. The audio device lives as long as the window. Each frame: input (Raylib's, or an input
/// source's — a script or the built-in player — which then replaces the mouse and says whether the
/// player sees the window; otherwise the window's focus and minimised state say it), where the window is,
/// the engine's frame steps, drawing (world, then interface) clipped to the play area, an optional
/// screenshot, the end of the frame. A minimised window draws nothing. Closing the window, Ctrl+C or
/// a quit request ends the loop; the window's last place is reported (<see cref="Engine.App.AppWindow.Close"/>)
/// and the store is flushed on the way out. When profiling, every frame is timed into <see cref="Profile"/>.
/// </summary>
public sealed class DesktopHost
{
    readonly GameEngine engine;
    readonly DesktopSettings settings;
    readonly IInputSource? source;
    volatile bool interrupted;
    RaylibAudioDevice? audio;

    public DesktopHost(GameEngine engine, DesktopSettings settings, IInputSource? source)
    {
        this.engine = engine;
        this.settings = settings;
        this.source = source;
        if (settings.Profile) Profile = new FrameProfile();
    }

    /// <summary>The times of the frames run so far, when the settings ask for them.</summary>
    public FrameProfile? Profile { get; }

    /// <summary>Called once the first picture shows (and the physics warm-up after it is done).</summary>
    public Action? FirstFrameShown { get; set; }

    /// <summary>
    /// Called, with GLFW's reason, when the display's OpenGL driver cannot make the window's context;
    /// it should end the process, as Raylib would crash if the host went on. Unset, or if it returns, the
    /// host writes the reason and the process ends with status 2.
    /// </summary>
    public Action<string>? WindowCannotOpen { get; set; }

    /// <summary>Called after a frame with each dump label the input source gave for it.</summary>
    public Action<string>? DumpRequested { get; set; }

    /// <summary>Runs until the window closes, the game quits, the frame limit or the screenshot; call only when <see cref="Display.Problem"/> is null.</summary>
    /// <param name="alongside">
    /// work that needs no window, run on a worker thread while the window opens (the game's set-up: its
    /// level file and first scene); nothing touches the engine until it is done, and what it throws is
    /// thrown here
    /// </param>
    public DesktopExit Run(Action? alongside = null)
    {
        using var sigint = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);
        // The X connection, the GL driver and its renderer take a tenth of a second or more to start;
        // meanwhile a worker sets the game up and reads the looks of its first picture.
        var setUp = Task.Factory.StartNew(() =>
        {
            alongside?.Invoke();
            return LooksOfFirstPicture();
        }, TaskCreationOptions.LongRunning);
        Raylib.SetConfigFlags(DesktopWindow.OpeningFlags);
        RendererThreads.Limit();
        // Rasterizing the font's glyphs needs no window; what is not handed to the font is freed on the way out.
        using var preparedFont = PreparedFont.Start(TextFont.ChosenPath);
        // The host reports what matters (font, audio device) itself: Raylib's log keeps to its errors.
        WindowOpening.Failed = reason =>
        {
            EndSetUp(setUp); // its files are written whole before the process ends
            WindowCannotOpen?.Invoke(reason);
            engine.Log.Error($"the window cannot be opened: {reason}");
            Environment.Exit(2);
        };
        WindowOpening.Open(settings.Width, settings.Height, settings.Title);
        // When GLFW could not start on the display, Raylib returns as if the window were there and its
        // next drawing would crash the process: nothing more of Raylib is called, the window is not closed.
        if (!Raylib.IsWindowReady())
        {
            EndSetUp(setUp);
            return DesktopExit.WindowFailed;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
            XErrorNet.Install();
            Raylib.SetWindowMinSize(ScreenFit.MinSize, ScreenFit.MinSize);
            var window = new DesktopWindow(settings);
            window.Open();
            var looks = setUp.GetAwaiter().GetResult(); // let go in the finally, on every way out
            OpenAudioDevice();
            using var font = new TextFont(engine.Log, preparedFont);
            var exit = Loop(new RaylibDraw(looks, font), window);
            window.ReadNow();
            engine.App.Window.ReportLayout(window.Layout);
            engine.App.Window.Close();
            return exit;
        }
        finally
        {
            // Left early too: the looks the set-up read are let go while the window is still there.
            EndSetUp(setUp);
            engine.Store.Flush();
            CloseAudioDevice();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Waits for the set-up, which must end before the engine is shut, and lets go the looks it read.</summary>
    static void EndSetUp(Task<LookTextures> setUp)
    {
        if (!setUp.IsCompleted) ((IAsyncResult)setUp).AsyncWaitHandle.WaitOne();
        if (setUp.IsCompletedSuccessfully) setUp.Result.Dispose();
    }

    void Interrupt(PosixSignalContext context)
    {
        context.Cancel = true; // leave through the loop, so the store is flushed
        interrupted = true;
    }

    DesktopExit Loop(RaylibDraw draw, DesktopWindow window)
    {
        var input = new RaylibInput();
        // Frames are paced here rather than in EndDrawing: a frame that shows nothing new never calls it.
        var pacer = new FramePacer(new InputWait());
        var schedule = new DrawSchedule();
        var list = new DrawList(draw.Font.LineSize);
        using var compositor = new Compositor(draw, settings.RedrawAll);
        var lastFrame = settings.Frames ?? (settings.ScreenshotPath != null ? 1 : (long?)null);
        long frames = 0;
        var seen = (focused: (bool)Raylib.IsWindowFocused(), minimized: (bool)Raylib.IsWindowMinimized());
        while (true)
        {
            if (Raylib.WindowShouldClose() || interrupted) return DesktopExit.WindowClosed;
            var toggled = window.Step();
            var viewport = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (viewport.Width > 0)
            {
                engine.Camera.ScreenWidth = viewport.Width;
                engine.Camera.ScreenHeight = viewport.Height;
            }
            if (source != null) source.Apply(engine.Clock.Frame + 1, engine.Input, engine.Camera);
            else input.Read(engine.Input, viewport);
            engine.App.Window.Report(source?.Presence ?? DesktopWindow.Presence);
            engine.App.Window.ReportLayout(window.Layout);
            schedule.Saw(engine.Input);

            var updateStart = Stopwatch.GetTimestamp();
            engine.BeginFrame();
            frames++;
            var drawStart = Stopwatch.GetTimestamp();
            var last = frames == lastFrame;
            var screenshot = last && settings.ScreenshotPath != null;
            // The window's picture may be gone after a resize, a restore or a change of focus (another window was over it).
            var now = (focused: (bool)Raylib.IsWindowFocused(), minimized: (bool)Raylib.IsWindowMinimized());
            var fresh = Raylib.IsWindowResized() || now != seen || toggled;
            seen = now;
            if (fresh) schedule.Wake();
            // Nobody sees a minimised window: its frames run and draw nothing. The first frame is always
            // drawn, whatever the idle rate: the window shows nothing until one is.
            var drawing = last || (!now.minimized && (settings.RedrawAll || frames == 1 || schedule.Draws(engine.Clock.Frame)));
            // Every frame, drawn or not: the looks painted ahead are all up within the start-up screen's hold.
            draw.Looks.UploadAhead();
            if (drawing)
            {
                draw.BeginFrame();
                list.Clear();
                engine.Render(list);
                draw.Looks.Prepare(SpriteLooks(list));
                compositor.Compose(list, viewport, fresh);
                schedule.Drew(compositor.LiveChange, (long)viewport.Width * viewport.Height);
            }
            else compositor.Skip();
            var shot = screenshot ? Screenshot.Write(settings.ScreenshotPath!) : (bool?)null;
            var presentStart = Stopwatch.GetTimestamp();
            compositor.Present();
            var endFrameStart = Stopwatch.GetTimestamp();
            if (frames == 1)
            {
                // The physics code is compiled on a throwaway world once the first picture shows, so the
                // game's first big fall does not pay for it; the start-up screen holds long enough.
                PhysicsWarmUp.Run();
                FirstFrameShown?.Invoke();
            }
            engine.EndFrame();
            foreach (var error in XErrorNet.TakeNew()) engine.Log.Warn(error);
            var frameEnd = Stopwatch.GetTimestamp();
            UpdateAudioDevice();
            Profile?.Add(new FrameSample(engine.Clock.Frame,
                Milliseconds(drawStart - updateStart + frameEnd - endFrameStart),
                Milliseconds(endFrameStart - drawStart),
                Milliseconds(endFrameStart - presentStart),
                compositor.DrawnArea));
            if (pacer.Wait(engine.App.TargetFrameRate, sleep: drawing || !schedule.Idle || now.minimized)) schedule.Wake();
            if (source != null && DumpRequested != null)
                foreach (var label in source.DumpsOfFrame) DumpRequested(label);

            if (shot != null) return shot.Value ? DesktopExit.ScreenshotWritten : DesktopExit.ScreenshotFailed;
            if (last) return DesktopExit.FrameLimit;
            if (engine.App.QuitRequested) return DesktopExit.QuitRequested;
        }
    }

    /// <summary>
    /// The looks, ready to upload, that the first scene draws: drawing changes nothing, so the scene
    /// can be drawn into a list here to learn them (text sizes play no part in which looks it names).
    /// </summary>
    LookTextures LooksOfFirstPicture()
    {
        var disk = settings.LookCache ?? LookCache.ForUser();
        disk.Warn ??= message => engine.Log.Warn(message);
        var looks = new LookTextures(engine.Looks, engine.Log, disk);
        var list = new DrawList((_, _) => Vector2.Zero);
        engine.Render(list);
        looks.ReadAhead(SpriteLooks(list));
        return looks;
    }

    static IEnumerable<string> SpriteLooks(DrawList list)
    {
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Sprite) yield return c.Name;
    }

    static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    // The audio device opens right after the window, is stepped once per frame after the engine's
    // frame, and closes before the window; the engine plays into it meanwhile.
    void OpenAudioDevice()
    {
        audio = new RaylibAudioDevice(engine.Log);
        engine.Audio.Device = audio;
    }

    void UpdateAudioDevice() => audio?.Update();

    void CloseAudioDevice()
    {
        engine.Audio.Device = new SilentAudioDevice();
        audio?.Dispose();
        audio = null;
    }
}
