using Hexpop.Desktop.Input;
using Hexpop.Engine.App;
using Raylib_cs;

namespace Hexpop.Desktop.Windowing;

/// <summary>
/// The window itself, around Raylib: it opens hidden, is sized and placed (and made full screen) as
/// the settings ask, and only then shown, so it never jumps; F11 or Alt+Enter toggles full screen,
/// which is a borderless window over the whole monitor the window is on, so the monitor keeps its
/// own resolution and the play area is letterboxed in it as in any window. It keeps the size and
/// place the window has as a window (<see cref="Layout"/>), also while full screen, to come back to.
/// </summary>
sealed class DesktopWindow(DesktopSettings settings)
{
    /// <summary>Frames between two readings of the window's place: each is a round trip to the X server.</summary>
    const int PlaceEvery = 15;
    /// <summary>Frames a size or place asked for may take to arrive before the window's own is believed.</summary>
    const int ArriveFrames = 60;

    WindowLayout windowed;
    bool fullscreen;
    long frames;
    WindowRect? expected;
    long expectedUntil;
    int freshFrames;

    /// <summary>Flags set before the window opens; the window keeps running while minimised, so music and a clean close go on.</summary>
    public static ConfigFlags OpeningFlags => ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow;

    /// <summary>Where the window is as a window, and whether it is full screen now.</summary>
    public WindowLayout Layout => windowed with { Fullscreen = fullscreen };

    /// <summary>Whether the player can see the window.</summary>
    public static WindowPresence Presence => new(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());

    /// <summary>Call right after InitWindow: sizes, places and shows the window.</summary>
    public void Open()
    {
        var monitors = Monitors();
        var (place, monitor) = settings.KeepOnScreen
            ? ScreenFit.Place(settings.Width, settings.Height, settings.X, settings.Y, monitors)
            : (settings.X is { } x && settings.Y is { } y ? new WindowRect(x, y, settings.Width, settings.Height) : null, -1);
        windowed = AsWindow(place ?? Current());
        var fullAt = settings.Fullscreen && monitor < 0 && monitors.Count > 0 ? 0 : monitor;
        if (settings.Fullscreen && fullAt >= 0)
        {
            // Opened over the monitor already, so that going full screen changes nothing one can see.
            var m = monitors[fullAt];
            MoveTo(new WindowRect(m.X, m.Y, m.Width, m.Height));
        }
        else if (place is { } p)
        {
            MoveTo(p);
            Expect(p);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Raylib focuses the window it goes full screen with, which X refuses for a window not yet shown.
        if (settings.Fullscreen) EnterFullscreen(readFirst: false);
    }

    /// <summary>
    /// Once a frame, before the frame's input is used: toggles full screen on its keys and follows the
    /// window's size and place. True when the window's picture must be drawn whole.
    /// </summary>
    public bool Step()
    {
        frames++;
        if (ToggleAsked())
        {
            if (fullscreen) LeaveFullscreen();
            else EnterFullscreen(readFirst: true);
        }
        Follow(readPlace: frames % PlaceEvery == 0);
        if (freshFrames == 0) return false;
        freshFrames--;
        return true;
    }

    /// <summary>Reads the window's place now, for the last word on where it is when it closes.</summary>
    public void ReadNow() => Follow(readPlace: true);

    static bool ToggleAsked() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || ((Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) && RaylibKeys.AltHeld);

    /// <summary>Toggles the borderless full screen and takes what the window system made of it.</summary>
    void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    void EnterFullscreen(bool readFirst)
    {
        if (readFirst) Follow(readPlace: true);
        ToggleFullscreen();
        expected = null;
        Redraw();
    }

    void LeaveFullscreen()
    {
        ToggleFullscreen();
        if (fullscreen) return;
        // Back to the window's own size and place (Raylib would return to where the window was when it
        // went full screen, which is the monitor itself when the run began full screen), on a monitor there still is.
        var (place, _) = ScreenFit.Place(windowed.Width, windowed.Height, windowed.X, windowed.Y, Monitors());
        var p = place ?? new WindowRect(windowed.X, windowed.Y, windowed.Width, windowed.Height);
        MoveTo(p);
        windowed = AsWindow(p);
        Expect(p);
        Redraw();
    }

    /// <summary>The window's size and place as a window; not while it is full screen, minimised or maximised, which are not sizes the player chose.</summary>
    void Follow(bool readPlace)
    {
        if (fullscreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        var waiting = expected != null;
        var now = waiting || readPlace ? Current() : new WindowRect(windowed.X, windowed.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (waiting)
        {
            // The X server applies a size or place asked for a frame or more later; until then the
            // window still reports the old one, which must not be taken for the player's.
            if (now != expected && frames < expectedUntil) return;
            expected = null;
        }
        windowed = AsWindow(now);
    }

    void Expect(WindowRect rect)
    {
        expected = rect;
        expectedUntil = frames + ArriveFrames;
    }

    // The window's content may be stale for a few frames while the window system applies the change.
    void Redraw() => freshFrames = 3;

    static WindowLayout AsWindow(WindowRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height, false);

    static void MoveTo(WindowRect rect)
    {
        Raylib.SetWindowSize(rect.Width, rect.Height);
        Raylib.SetWindowPosition(rect.X, rect.Y);
    }

    static WindowRect Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowRect((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var (w, h) = (Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (w > 0 && h > 0) list.Add(new MonitorArea((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }
}
