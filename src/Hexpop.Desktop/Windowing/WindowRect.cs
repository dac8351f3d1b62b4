namespace Hexpop.Desktop.Windowing;

/// <summary>Where a window opens: its top left corner on the desktop and its size, in pixels.</summary>
public readonly record struct WindowRect(int X, int Y, int Width, int Height);
