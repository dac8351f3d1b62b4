using System.Numerics;

namespace Hexpop.Engine.Rendering;

/// <summary>
/// The orthographic main camera. <see cref="OrthographicSize"/> is half the visible height in world
/// units; the screen is the play area the host gives the game (pixels, origin top left, y down).
/// </summary>
public sealed class Camera
{
    public Vector3 Position { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float ScreenWidth { get; set; } = 480;
    public float ScreenHeight { get; set; } = 800;
    /// <summary>Dots per inch of the screen; 0 when the platform does not say.</summary>
    public float Dpi { get; set; }

    public float PixelsPerUnit => ScreenHeight / (2 * OrthographicSize);
    public float HalfWidth => OrthographicSize * ScreenWidth / ScreenHeight;

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        Position.X + (screen.X - ScreenWidth / 2) / PixelsPerUnit,
        Position.Y - (screen.Y - ScreenHeight / 2) / PixelsPerUnit,
        0);

    public Vector2 WorldToScreen(Vector3 world) => new(
        ScreenWidth / 2 + (world.X - Position.X) * PixelsPerUnit,
        ScreenHeight / 2 - (world.Y - Position.Y) * PixelsPerUnit);
}
