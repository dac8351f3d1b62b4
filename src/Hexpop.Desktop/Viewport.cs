using System.Numerics;

namespace Hexpop.Desktop;

/// <summary>The play area inside the window, in window pixels.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public Vector2 Origin => new(X, Y);

    public bool Contains(Vector2 windowPoint) =>
        windowPoint.X >= X && windowPoint.X < X + Width && windowPoint.Y >= Y && windowPoint.Y < Y + Height;
}
