using System.Net.NetworkInformation;
using Hexpop.Engine;

namespace Hexpop.Services;

/// <summary>
/// The process-wide advertising and store-link service: the banner shown during play, the
/// interstitial between games, the rating link, and the count of its own creations.
/// </summary>
public sealed class ThirdPartyLibs : Component
{
    /// <summary>The only scene in which the banner is visible.</summary>
    public const string GAME_SCENE = "GameScene";
    /// <summary>Store key of the creation counter.</summary>
    public const string SHOW_NEW_GAME = "SHOW_NEW_GAME";
    /// <summary>Classic wins between rate prompts.</summary>
    public static int numberPassToRate = 15;

    public static ThirdPartyLibs? instance;

    /// <summary>Test seam: replaces the network check.</summary>
    internal static Func<bool>? ConnectionProbe;

    // PENDING(ads): the advertising stand-in and the rating link fill these four in.
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowInterstitial() { }
    public void Rate() { }

    /// <summary>True when any network interface other than loopback is up.</summary>
    public static bool IsInternetConnection()
    {
        if (ConnectionProbe != null) return ConnectionProbe();
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    public int GetNumberNewGame() => Engine.Store.Get(SHOW_NEW_GAME, 0);
}
