namespace Hexpop.Platform;

/// <summary>
/// The advertising provider as the game uses it: it makes one banner and interstitials for an
/// ad-unit identifier. Everything it reports comes back through the ads' events, on the frame thread.
/// </summary>
public interface IAdsProvider
{
    IBannerAd CreateBanner(string adUnitId, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
}

public enum AdPosition { Bottom, Top }

/// <summary>What every load asks of the provider. It carries nothing about the player.</summary>
public sealed record AdRequest(IReadOnlyList<string> TestDevices, IReadOnlyList<string> Keywords, bool ChildDirected, IReadOnlyDictionary<string, string> Extras);
