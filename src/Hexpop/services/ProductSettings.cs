namespace Hexpop.Services;

/// <summary>
/// The product's own settings in one place: its identifier, the page the rating link opens and the
/// advertising units. They belong to the product, not to the play; change them here only.
/// </summary>
public static class ProductSettings
{
    /// <summary>The game's own identifier (its <c>packageName</c>).</summary>
    public const string PackageName = "org.hexpop.game";
    /// <summary>The game's page, opened by the rating link; it must be an https link.</summary>
    public const string GamePage = "https://hexpop.example/";
    public const string BannerAdUnit = "hexpop-banner";
    public const string InterstitialAdUnit = "hexpop-interstitial";
}
