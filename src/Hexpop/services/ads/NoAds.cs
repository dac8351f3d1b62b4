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

    public IBannerAd CreateBanner(string adUnitId, AdPosition position) => new NoAd();
    public IInterstitialAd CreateInterstitial(string adUnitId) => new NoAd();

    sealed class NoAd : IBannerAd, IInterstitialAd
    {
        public event Action<string>? FailedToLoad;
        public event Action? Loaded { add { } remove { } }
        public event Action? Opening { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }
        public bool IsShown => false;
        public void Load(AdRequest request) => FailedToLoad?.Invoke(Reason);
        public bool IsLoaded() => false;
        public void SetPosition(AdPosition position) { }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }
}
