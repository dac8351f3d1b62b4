using System.Numerics;

namespace Hexpop.Services;

/// <summary>
/// Scales its object on both axes, once when it starts, by how much wider than its base shape
/// (480 × 854 unless the scene says otherwise) the screen is, and publishes that factor in
/// <see cref="screenPercentScale"/> for the map's scrolling.
/// </summary>
public sealed class Resolution : ScreenScaler
{
    /// <summary>The factor the last <see cref="Resolution"/> computed; 1 until one has run.</summary>
    public static float screenPercentScale = 1;

    internal static void ResetStatics() => screenPercentScale = 1;

    public Resolution() => BASE_HEIGHT = 854;

    public override void setScale()
    {
        screenPercentScale = Measure();
        var scale = Target.LocalScale;
        Target.LocalScale = new Vector3(scale.X * percentScale, scale.Y * percentScale, 1);
    }
}
