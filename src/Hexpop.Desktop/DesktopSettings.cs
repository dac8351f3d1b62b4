namespace Hexpop.Desktop;

/// <summary>How the desktop host opens its window and when it stops by itself.</summary>
public sealed record DesktopSettings
{
    /// <summary>The window's size as a window (also when it opens full screen: what it comes back to).</summary>
    public int Width { get; init; } = Letterbox.ReferenceWidth;
    public int Height { get; init; } = Letterbox.ReferenceHeight;
    /// <summary>Where the window's top left corner goes on the desktop; null: centred.</summary>
    public int? X { get; init; }
    public int? Y { get; init; }
    /// <summary>Open full screen (F11 or Alt+Enter toggles it in either case).</summary>
    public bool Fullscreen { get; init; }
    /// <summary>
    /// The size and place are the player's from an earlier run: brought onto a monitor there is now
    /// (<see cref="Windowing.ScreenFit"/>). False: opened exactly as given, as the command line asks.
    /// </summary>
    public bool KeepOnScreen { get; init; }
    public string Title { get; init; } = "Hexpop";
    /// <summary>Stop after this many frames; with a screenshot, the frame it is taken after (default 1).</summary>
    public long? Frames { get; init; }
    /// <summary>Write a PNG of the whole window after the last frame, then stop.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Time every frame (the host's <c>Profile</c>); such a run paces its frames itself.</summary>
    public bool Profile { get; init; }
    /// <summary>Draw every command of every frame and swap, instead of only what changed: the picture the layers must give.</summary>
    public bool RedrawAll { get; init; }
    /// <summary>Where painted looks are kept between runs; null: the user's cache folder.</summary>
    public Drawing.LookCache? LookCache { get; init; }
}
