namespace Hexpop.Desktop;

/// <summary>Why the desktop host's loop ended.</summary>
public enum DesktopExit
{
    WindowClosed,
    QuitRequested,
    FrameLimit,
    ScreenshotWritten,
    ScreenshotFailed,
}
