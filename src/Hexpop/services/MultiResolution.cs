namespace Hexpop.Services;

/// <summary>
/// Widens (or narrows) its object, once when it starts, by how much wider than its base shape
/// (480 × 800 unless the scene says otherwise) the screen is; backgrounds carry it so that they
/// reach both edges of any screen.
/// </summary>
public sealed class MultiResolution : ScreenScaler
{
    /// <summary>The factor the last <see cref="MultiResolution"/> computed; 1 until one has run.</summary>
    public static float screenPercentScale = 1;

    internal static void ResetStatics() => screenPercentScale = 1;

    public override void setScale()
    {
        screenPercentScale = Measure();
        Target.LocalScale = Target.LocalScale with { X = Target.LocalScale.X * percentScale };
    }
}
