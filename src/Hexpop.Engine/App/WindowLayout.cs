namespace Hexpop.Engine.App;

/// <summary>
/// Where the window is on the desktop: the position of its top left corner and its size in pixels
/// as a window (kept while it is full screen, to come back to), and whether it is full screen.
/// </summary>
public readonly record struct WindowLayout(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public override string ToString() => $"{Width}x{Height} at {X},{Y}{(Fullscreen ? ", full screen" : "")}";
}
