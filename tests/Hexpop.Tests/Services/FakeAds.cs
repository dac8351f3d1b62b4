/*
 * Sends the create, load, position, show, hide and destroy calls through one Call method, which
 * keeps them as text in a single list. Each FakeAd reports to the FakeAds that made it, so the
 * list gives the order across banner and interstitials, as in "interstitial load" followed by
 * "interstitial show". Nothing happens by itself: an ad becomes ready, fails or closes only when
 * the test calls the matching Raise method.
 */
using Hexpop.Platform;

namespace Hexpop.Tests.Services;

/// <summary>An advertising provider a test drives: it records what the service asks and raises the events the test chooses; it can throw on every call.</summary>
sealed class FakeAds : IAdsProvider
{
    public readonly List<string> Calls = new();
    public bool Throws;
    public FakeAd? Banner;
    public readonly List<FakeAd> Interstitials = new();

    void Call(string what)
    {
        // Recorded before the throw, so a failed call is still found in Calls.
        Calls.Add(what);
        if (Throws) throw new InvalidOperationException("provider failure: " + what);
    }

    public IBannerAd CreateBanner(string adUnitId, AdPosition position)
    {
        // Call comes first, so with Throws set the exception leaves Banner as it was.
        Call($"banner {adUnitId} {position}");
        return Banner = new FakeAd(this, "banner");
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        Call($"interstitial {adUnitId}");
        var ad = new FakeAd(this, "interstitial");
        Interstitials.Add(ad);
        return ad;
    }

    public sealed class FakeAd(FakeAds owner, string kind) : IBannerAd, IInterstitialAd
    {
        public AdRequest? Request;
        public bool Ready;

        public event Action? Loaded;
        public event Action<string>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action? LeftApplication;

        public bool IsShown { get; private set; }
        public void Load(AdRequest request) { owner.Call($"{kind} load"); Request = request; }
        public void SetPosition(AdPosition position) => owner.Call($"{kind} at {position}");
        /// <summary>
        /// IsShown changes only if Call returns; a show that throws leaves the ad counted as
        /// hidden.
        /// </summary>
        public void Show() { owner.Call($"{kind} show"); IsShown = true; }
        public void Hide() { owner.Call($"{kind} hide"); IsShown = false; }
        public bool IsLoaded() => Ready;
        public void Destroy() => owner.Call($"{kind} destroy");

        /// <summary>
        /// Ready is set before the event, so a handler that asks IsLoaded at once gets true. It
        /// stays true after showing or closing, until the test resets it.
        /// </summary>
        public void RaiseLoaded() { Ready = true; Loaded?.Invoke(); }
        public void RaiseFailed(string message) => FailedToLoad?.Invoke(message);
        public void RaiseOpening() => Opening?.Invoke();
        public void RaiseClosed() { IsShown = false; Closed?.Invoke(); }
        public void RaiseLeft() => LeftApplication?.Invoke();
    }
}
