namespace Hexpop.Platform;

/// <summary>A banner advertisement: loaded once, then shown and hidden.</summary>
public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    void SetPosition(AdPosition position);
    void Show();
    void Hide();
    /// <summary>True while the banner is on screen.</summary>
    bool IsShown { get; }
}
