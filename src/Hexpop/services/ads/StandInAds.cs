using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Platform;

namespace Hexpop.Services.Ads;

/// <summary>
/// The desktop's advertising provider, the game's own: the banner is a slim strip along the bottom
/// edge and the interstitial a full-screen card, both showing the game's own messages in turn. They
/// live on an interface canvas above every other under the ads service's object, so they go wherever
/// the service goes. Loading takes a moment of real time, like a real provider's.
/// </summary>
public sealed class StandInAds : IAdsProvider
{
    /// <summary>Above every scene's canvases, popups included.</summary>
    public const int CanvasOrder = 1000;

    readonly SceneObject canvas;
    int banners, cards;

    public StandInAds(SceneObject host)
    {
        canvas = host.Scene!.Create("AdsCanvas", host);
        canvas.AddComponent<UiCanvas>().SortOrder = CanvasOrder;
    }

    public IBannerAd CreateBanner(string adUnitId, AdPosition position)
    {
        var banner = StandInViews.Banner(canvas);
        banner.NextLine = () => AdMessages.BannerLines[banners++ % AdMessages.BannerLines.Length];
        banner.SetPosition(position);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var card = StandInViews.Interstitial(canvas);
        card.NextCard = () => AdMessages.Cards[cards++ % AdMessages.Cards.Length];
        return card;
    }
}
