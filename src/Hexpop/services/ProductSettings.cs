namespace Hexpop.Services;

/// <summary>
/// Settings of the product rather than of the code: what the map's "new game" button advertises and
/// in which window of the ads service's creation counter it shows.
/// </summary>
public static class ProductSettings
{
    /// <summary>Application-store identifier of the game the map's "new game" button promotes.</summary>
    public const string NewGameId = "com.hexpop.dragonfarm";

    /// <summary>The button shows while the creation counter is above this and below <see cref="MaxNumberShowNewGame"/>.</summary>
    public const int MinNumberShowNewGame = 2;
    public const int MaxNumberShowNewGame = 10;

    /// <summary>The store link of a game, by its identifier.</summary>
    public static string StoreLink(string id) => "market://details?id=" + id;
}
