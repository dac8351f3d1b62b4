using Hexpop.Platform;

namespace Hexpop.Services.Ads;

/// <summary>
/// The provider while the advertising stand-in is switched off: every load fails at once with the
/// reason, so the banner never shows and no interstitial is ever ready, while the service goes on
/// counting and pacing.
/// </summary>
public sealed class NoAds : IAdsProvider
{
    public const string Reason = "the advertising stand-in is switched off";

    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => new NoBanner();
    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoInterstitial();

    sealed class NoBanner : IBannerAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad;
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }
        public bool IsShown => false;
        public void Load(AdRequest request) => FailedToLoad?.Invoke(Reason);
        public void SetPosition(AdPosition position) { }
        public void Show() { }
        public void Hide() { }
    }

    sealed class NoInterstitial : IInterstitialAd
    {
        public event Action? Loaded { add { } remove { } }
        public event Action<string>? FailedToLoad;
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }
        public bool IsShown => false;
        public void Load(AdRequest request) => FailedToLoad?.Invoke(Reason);
        public bool IsLoaded() => false;
        public void Show() { }
        public void Destroy() { }
    }
}
