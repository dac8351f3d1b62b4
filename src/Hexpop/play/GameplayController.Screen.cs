namespace Hexpop.Play;

public sealed partial class GameplayController
{
    const float UnknownDpi = 96;
    const float TabletDiagonalInches = 6;

    /// <summary>Screen diagonal in inches; 96 dots per inch when the platform does not say.</summary>
    public float GetScreenSize()
    {
        var camera = Engine.Camera;
        var dpi = camera.Dpi == 0 ? UnknownDpi : camera.Dpi;
        return MathF.Sqrt(camera.ScreenWidth * camera.ScreenWidth + camera.ScreenHeight * camera.ScreenHeight) / dpi;
    }

    public bool IsTablet() => GetScreenSize() >= TabletDiagonalInches;
    public bool IsPhone() => !IsTablet();
}
