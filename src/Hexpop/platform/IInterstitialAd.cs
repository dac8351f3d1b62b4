namespace Hexpop.Platform;

/// <summary>A full-screen advertisement: loaded, shown once, closed by the player, then replaced.</summary>
public interface IInterstitialAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    bool IsLoaded();
    void Show();
    /// <summary>True from its showing until the player closes it.</summary>
    bool IsShown { get; }
    /// <summary>Lets go of it; a destroyed interstitial reports nothing more.</summary>
    void Destroy();
}
