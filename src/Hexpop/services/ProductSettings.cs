namespace Hexpop.Services;

/// <summary>
/// The product's own settings in one place: its identifier, the page the rating link opens, the
/// advertising units, and what the map's "new game" button promotes and in which window of the ads
/// service's creation counter it shows. They belong to the product, not to the play; change them here only.
/// </summary>
public static class ProductSettings
{
    /// <summary>The game's own identifier (its <c>packageName</c>).</summary>
    public const string PackageName = "org.hexpop.game";
    /// <summary>The game's page, opened by the rating link; it must be an https link.</summary>
    public const string GamePage = "https://hexpop.example/";
    public const string BannerAdUnit = "hexpop-banner";
    public const string InterstitialAdUnit = "hexpop-interstitial";

    /// <summary>Application-store identifier of the game the map's "new game" button promotes.</summary>
    public const string NewGameId = "org.hexpop.dragonfarm";

    /// <summary>The button shows while the creation counter is above this and below <see cref="MaxNumberShowNewGame"/>.</summary>
    public const int MinNumberShowNewGame = 2;
    public const int MaxNumberShowNewGame = 10;

    /// <summary>The store link of a game, by its identifier.</summary>
    public static string StoreLink(string id) => "market://details?id=" + id;
}
