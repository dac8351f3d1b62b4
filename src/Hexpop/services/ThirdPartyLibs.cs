using Hexpop.Engine;
using Hexpop.Engine.App;
using Hexpop.Platform;
using Hexpop.Play;
using Hexpop.Services.Ads;
using Hexpop.Services.Settings;

namespace Hexpop.Services;

/// <summary>
/// The process-wide advertising and store-link service: the banner shown during play, the
/// interstitial between games, the rating link, and the count of its own creations. Every call into
/// the advertising provider is guarded: whatever it throws is logged and swallowed, and the game
/// goes on without the advertisement. The provider is the game's own stand-in unless the player's
/// settings (<see cref="PlayerSettings"/>: --no-ads, a settings file) switch it off; the service
/// counts and paces all the same.
/// </summary>
public sealed class ThirdPartyLibs : Component
{
    /// <summary>The only scene in which the banner is visible.</summary>
    public const string GAME_SCENE = Screens.SceneNames.GameScene;
    /// <summary>Store key of the creation counter.</summary>
    public const string SHOW_NEW_GAME = Screens.SavedProgress.SHOW_NEW_GAME;
    public const int FrameRateCap = 60;
    /// <summary>Classic wins between rate prompts.</summary>
    public static readonly int numberPassToRate = 15;

    public static ThirdPartyLibs? instance;

    /// <summary>Test seam: replaces the network check.</summary>
    internal static Func<bool>? ConnectionProbe;
    /// <summary>Test seam: the advertising provider the next started service uses.</summary>
    internal static Func<ThirdPartyLibs, IAdsProvider>? ProviderFactory;

    /// <summary>Puts this class's process-wide values back to their start-up state (see <see cref="GameStatics"/>).</summary>
    internal static void ResetStatics()
    {
        instance = null;
        ConnectionProbe = null;
        ProviderFactory = null;
    }

    /// <summary>The game's own identifier.</summary>
    public string packageName = ProductSettings.PackageName;
    public IBannerAd? bannerView;
    public IInterstitialAd? interstitial;

    IAdsProvider? provider;

    protected override void Awake()
    {
        if (!Exists(instance))
        {
            instance = this;
            Scene.DontDestroyOnLoad(Owner);
        }
        else if (instance != this)
        {
            Owner.Destroy();
        }
        // Every creation counts, a discarded copy included.
        SetNumberNewGame();
    }

    protected override void Start()
    {
        if (instance != this) return;
        Engine.App.TargetFrameRate = FrameRateCap;
        provider = ProviderFactory?.Invoke(this) ?? DefaultProvider();
        Engine.Scenes.Loaded += HideOutsidePlay;
        RequestBanner();
        RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        Engine.Scenes.Loaded -= HideOutsidePlay;
    }

    IAdsProvider DefaultProvider() => PlayerSettings.Current.Ads ? new StandInAds(Owner) : new NoAds();

    /// <summary>
    /// The banner is seen only in the game scene: whatever scene comes next hides it, also those
    /// whose own start does not ask for it (the home scene after a game, for one).
    /// </summary>
    void HideOutsidePlay(string scene)
    {
        if (scene != GAME_SCENE) HideBanner();
    }

    public void RequestBanner() => Guard("banner request", () =>
    {
        var banner = provider!.CreateBanner(ProductSettings.BannerAdUnit, AdPosition.Bottom);
        bannerView = banner;
        banner.Loaded += () => Guard("banner placement", () =>
        {
            banner.SetPosition(AdPosition.Bottom);
            if (Engine.ActiveScene.Name == GAME_SCENE) banner.Show();
            else banner.Hide();
        });
        banner.FailedToLoad += message => Log("HandleFailedToReceiveAd event received with message: " + message);
        banner.Opening += () => Log("HandleAdOpened event received");
        banner.Closed += () => Log("HandleAdClosed event received");
        banner.LeftApplication += () => Log("HandleAdLeftApplication event received");
        banner.Load(AdRequests.Build());
    });

    public void RequestInterstitial()
    {
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 0;
        Guard("interstitial request", () =>
        {
            interstitial?.Destroy();
            var ad = provider!.CreateInterstitial(ProductSettings.InterstitialAdUnit);
            interstitial = ad;
            ad.Loaded += () => Log("HandleInterstitialLoaded event received");
            ad.FailedToLoad += message => Log("HandleInterstitialFailedToLoad event received with message: " + message);
            ad.Opening += () => Engine.Clock.TimeScale = 0;
            ad.Closed += () =>
            {
                Engine.Clock.TimeScale = 1;
                RequestInterstitial();
            };
            ad.LeftApplication += () => Log("HandleInterstitialLeftApplication event received");
            ad.Load(AdRequests.Build());
        });
    }

    public void ShowBanner() => Guard("banner show", () => bannerView?.Show());

    public void HideBanner() => Guard("banner hide", () => bannerView?.Hide());

    public void ShowInterstitial()
    {
        HideBanner();
        Guard("interstitial show", () =>
        {
            if (interstitial != null && interstitial.IsLoaded()) interstitial.Show();
            else Log("Interstitial is not ready yet");
        });
    }

    /// <summary>Opens the game's page in the browser; a page that is not an https link is refused.</summary>
    public void Rate()
    {
        var page = ProductSettings.GamePage;
        if (!Uri.TryCreate(page, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Engine.Log.Warn($"rating link not opened: '{page}' is not an https link");
            return;
        }
        Engine.App.OpenLink(uri.AbsoluteUri);
    }

    /// <summary>True when any network interface other than loopback is up.</summary>
    public static bool IsInternetConnection()
    {
        if (ConnectionProbe != null) return ConnectionProbe();
        try { return AppServices.InterfacesUp(); }
        catch (Exception) { return false; } // a system that cannot tell counts as offline
    }

    public int GetNumberNewGame() => Engine.Store.Get(SHOW_NEW_GAME, 0);

    public void SetNumberNewGame()
    {
        Engine.Store.Add(SHOW_NEW_GAME, 1);
        Engine.Store.Flush();
    }

    void Log(string line) => Engine.Log.Info(line);

    void Guard(string what, Action call)
    {
        try { call(); }
        catch (Exception e) { Engine.Log.Info($"ads: {what} failed and is skipped: {e.Message}"); }
    }
}
