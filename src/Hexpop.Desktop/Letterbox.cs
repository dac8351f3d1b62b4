using Hexpop.Engine.UI;

namespace Hexpop.Desktop;

/// <summary>
/// Fits the portrait play area (480:800) into a window of any shape: as large as it fits, centred,
/// with bars at the sides of a wide window or above and below a tall one.
/// </summary>
public static class Letterbox
{
    /// <summary>The interface canvas's shape, which the headless host also gives the camera.</summary>
    public const int ReferenceWidth = (int)UiCanvas.ReferenceWidth, ReferenceHeight = (int)UiCanvas.ReferenceHeight;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Viewport(0, 0, 0, 0);
        // Compare aspects in integers so a window of exactly the reference shape gets no bars.
        if ((long)windowWidth * ReferenceHeight > (long)windowHeight * ReferenceWidth)
        {
            var width = (int)Math.Round(windowHeight * (double)ReferenceWidth / ReferenceHeight);
            return new Viewport((windowWidth - width) / 2, 0, width, windowHeight);
        }
        var height = (int)Math.Round(windowWidth * (double)ReferenceHeight / ReferenceWidth);
        return new Viewport(0, (windowHeight - height) / 2, windowWidth, height);
    }
}
