namespace Hexpop.Services;

/// <summary>
/// The factor the screen fitters share: how much wider the screen is than a reference screen of the
/// same height, that is its aspect divided by the reference aspect.
/// </summary>
public static class ScreenFactor
{
    /// <summary>
    /// Width in pixels that a reference-shaped screen of height <paramref name="height"/> would have:
    /// (base width / base height) × height, multiplied out first, so that a screen of the reference
    /// shape gets a factor of exactly 1 and leaves its scene's numbers as they are.
    /// </summary>
    public static float BaseRatio(float baseWidth, float baseHeight, float height) => (float)((double)baseWidth * height / baseHeight);

    /// <summary>
    /// <paramref name="width"/> / <paramref name="baseRatio"/>; 1 when either is not a positive size (a
    /// window folded to nothing), so that no object is scaled to zero or to infinity.
    /// </summary>
    public static float Percent(float width, float baseRatio) =>
        width > 0 && baseRatio > 0 && float.IsFinite(width / baseRatio) ? width / baseRatio : 1;
}
