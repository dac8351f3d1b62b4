namespace Hexpop.Desktop;

/// <summary>Why the desktop host's loop ended.</summary>
public enum DesktopExit
{
    WindowClosed,
    QuitRequested,
    FrameLimit,
    ScreenshotWritten,
    ScreenshotFailed,
    /// <summary>The window could not be made: the display's OpenGL driver gave no context for it.</summary>
    WindowFailed,
}
