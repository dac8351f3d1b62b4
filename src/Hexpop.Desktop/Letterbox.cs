using Hexpop.Engine.UI;

namespace Hexpop.Desktop;

/// <summary>
/// Fits the portrait play area into a window of any shape. A window between 9:21 and 3:4 (width to
/// height) is the play area whole, and the game fits its scenes to that shape; a window outside the
/// range gets the nearest shape inside it, as large as it fits and centred, with bars at the sides of
/// a wide window or above and below a tall one.
/// </summary>
public static class Letterbox
{
    /// <summary>The interface canvas's shape, which the headless host also gives the camera.</summary>
    public const int ReferenceWidth = (int)UiCanvas.ReferenceWidth, ReferenceHeight = (int)UiCanvas.ReferenceHeight;

    /// <summary>The tallest shape the play area takes, as width : height.</summary>
    public const int TallestWidth = 9, TallestHeight = 21;
    /// <summary>The widest shape the play area takes, as width : height.</summary>
    public const int WidestWidth = 3, WidestHeight = 4;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Viewport(0, 0, 0, 0);
        // Aspects are compared in integers, so a window of exactly a limiting shape gets no bars.
        if ((long)windowWidth * WidestHeight > (long)windowHeight * WidestWidth)
        {
            var width = (int)Math.Round(windowHeight * (double)WidestWidth / WidestHeight);
            return new Viewport((windowWidth - width) / 2, 0, width, windowHeight);
        }
        if ((long)windowWidth * TallestHeight < (long)windowHeight * TallestWidth)
        {
            var height = (int)Math.Round(windowWidth * (double)TallestHeight / TallestWidth);
            return new Viewport(0, (windowHeight - height) / 2, windowWidth, height);
        }
        return new Viewport(0, 0, windowWidth, windowHeight);
    }
}
