namespace Hexpop.Platform;

/// <summary>A full-screen advertisement: loaded, shown once, closed by the player, then replaced.</summary>
public interface IInterstitialAd : IAdEvents
{
    bool IsLoaded();
    void Show();
    /// <summary>Lets go of it; a destroyed interstitial reports nothing more.</summary>
    void Destroy();
}
