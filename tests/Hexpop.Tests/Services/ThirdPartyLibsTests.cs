/*
 * Checks the ads service against a fake provider that records each call in order and raises its
 * events only when the test says so. The constructor installs the fake through a static factory, a
 * test then opens a scene so that the service starts and makes its requests, and the assertions
 * read the recorded calls, the log, the clock and the pacing counter. Because the factory and the
 * counter are static, the class shares a collection with other tests of that kind and removes the
 * factory at the end.
 */
using Hexpop.Engine.App;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Services;
using Hexpop.Tests.Cli;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Services;

/// <summary>The ads service against a provider the test drives: counting, requests, handlers, guards and the rating link.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ThirdPartyLibsTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly GameSceneFixture f = new();
    readonly FakeAds ads = new();

    public ThirdPartyLibsTests()
    {
        TestLevels.Add(1, 30, "1122334455", "2233445511", "33b4455112");
        // Must be set before a scene creates the service. The same fake is returned at each call,
        // so requests made by different copies of the service land in one list.
        ThirdPartyLibs.ProviderFactory = _ => ads;
        f.Engine.Log.ErrorOutput = TextWriter.Null;
    }

    public void Dispose()
    {
        ThirdPartyLibs.ProviderFactory = null;
        temp.Dispose();
    }

    ThirdPartyLibs Service => ThirdPartyLibs.instance!;
    /// <summary>
    /// Matches a whole log line, not a part of one.
    /// </summary>
    bool Logged(string line) => f.Engine.Log.Lines.Contains(line);

    [Fact]
    public void Every_creation_adds_one_to_the_stored_counter_at_once_a_discarded_copy_included()
    {
        // Comes before the scene load, so that the very first count is already stored in the
        // temporary folder.
        f.Engine.UseDataFolder(temp.Path);
        f.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
        var first = Service;
        Assert.Equal(1, first.GetNumberNewGame());
        // A copy made in a running scene: counted and written to disk before anything else happens.
        f.Scene.Create<ThirdPartyLibs>("Copy");
        Assert.Contains("\"SHOW_NEW_GAME\": 2", File.ReadAllText(Path.Combine(temp.Path, "store.json")));
        f.Engine.Scenes.LoadNow(GameSceneBuilder.Name);
        f.Frames(2);
        Assert.Same(first, Service);
        // The startup scene made it 1, the copy 2 and the game scene's load 3, while the first
        // instance stays the one in use and the banner is requested once.
        Assert.Equal(3, Service.GetNumberNewGame());
        Assert.Single(ads.Calls, c => c.StartsWith("banner hexpop-banner"));
    }

    [Fact]
    public void At_its_start_the_service_caps_the_frame_rate_and_requests_a_banner_and_an_interstitial_with_the_pacing_at_zero()
    {
        // Both values are set away from the expected 60 and 0, so the assertions prove that the
        // service itself wrote them.
        f.Engine.App.TargetFrameRate = 30;
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 5;
        f.Open();
        f.Frames(1);
        Assert.Equal(60, f.Engine.App.TargetFrameRate);
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        // The order counts too: each ad is created before it is loaded, and the banner comes
        // before the interstitial.
        Assert.Equal(["banner hexpop-banner Bottom", "banner load", "interstitial hexpop-interstitial", "interstitial load"], ads.Calls.Take(4));
        // The request carries the game's own wishes and nothing about the player.
        var request = ads.Banner!.Request!;
        Assert.Equal(["game"], request.Keywords);
        Assert.False(request.ChildDirected);
        Assert.Equal(new Dictionary<string, string> { ["color_bg"] = "9B30FF" }, request.Extras);
        Assert.Equal(["SIMULATOR", "0123456789ABCDEF0123456789ABCDEF"], request.TestDevices);
    }

    [Theory]
    [InlineData(StartupSceneBuilder.Name, false)]
    [InlineData(GameSceneBuilder.Name, true)]
    public void A_banner_that_finishes_loading_shows_itself_only_in_the_game_scene(string scene, bool shown)
    {
        f.Engine.Scenes.LoadNow(scene);
        f.Frames(1);
        ads.Banner!.RaiseLoaded();
        Assert.Equal(shown, ads.Banner.IsShown);
        // The banner is placed in both scenes; only the showing depends on which scene is open.
        Assert.Contains("banner at Bottom", ads.Calls);
    }

    [Fact]
    public void Opening_an_interstitial_stops_game_time_and_closing_it_restores_it_and_requests_a_fresh_one()
    {
        f.Open();
        f.Frames(1);
        var first = ads.Interstitials.Single();
        first.RaiseLoaded();
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 2;
        Service.ShowInterstitial();
        // The banner is hidden before the interstitial is shown, so the two are not on the screen
        // together.
        Assert.Equal(["banner hide", "interstitial show"], ads.Calls.TakeLast(2));
        first.RaiseOpening();
        Assert.Equal(0, f.Engine.Clock.TimeScale);
        // One closing event does four things: it restarts the clock, sets the counter to 0,
        // destroys the used interstitial and requests a second one.
        first.RaiseClosed();
        Assert.Equal(1, f.Engine.Clock.TimeScale);
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.Contains("interstitial destroy", ads.Calls);
        // The fresh one is not loaded yet: pacing now only logs.
        Service.ShowInterstitial();
        Assert.True(Logged("Interstitial is not ready yet"));
        Assert.Equal(1, f.Engine.Clock.TimeScale);
    }

    [Theory]
    [InlineData("banner failed", "HandleFailedToReceiveAd event received with message: no fill")]
    [InlineData("banner opening", "HandleAdOpened event received")]
    [InlineData("banner closed", "HandleAdClosed event received")]
    [InlineData("banner left", "HandleAdLeftApplication event received")]
    [InlineData("interstitial loaded", "HandleInterstitialLoaded event received")]
    [InlineData("interstitial failed", "HandleInterstitialFailedToLoad event received with message: no fill")]
    [InlineData("interstitial left", "HandleInterstitialLeftApplication event received")]
    public void The_providers_events_write_their_log_lines(string evt, string line)
    {
        f.Open();
        f.Frames(1);
        // The first word of the case picks the ad and the second the event, with "loaded" falling
        // to the default branch. "interstitial left" thus raises RaiseLeft on the only
        // interstitial.
        var ad = evt.StartsWith("banner") ? ads.Banner! : ads.Interstitials.Single();
        switch (evt.Split(' ')[1])
        {
            case "failed": ad.RaiseFailed("no fill"); break;
            case "opening": ad.RaiseOpening(); break;
            case "closed": ad.RaiseClosed(); break;
            case "left": ad.RaiseLeft(); break;
            default: ad.RaiseLoaded(); break;
        }
        Assert.True(Logged(line), $"no log line '{line}'");
    }

    [Fact]
    public void Whatever_the_provider_throws_is_swallowed_and_the_game_goes_on_without_advertising()
    {
        // Set before the scene opens, so the service's own requests at its start fail as well as
        // the direct calls below.
        ads.Throws = true;
        f.Open();
        f.Frames(1);
        var service = Service;
        service.ShowBanner();
        service.HideBanner();
        service.ShowInterstitial();
        service.RequestBanner();
        service.RequestInterstitial();
        // The direct calls passed without an exception; now the game must also reach its start
        // within 900 frames.
        f.RunUntil(() => f.Controller.GameStarted, 900);
        Assert.Contains(f.Engine.Log.Lines, l => l.StartsWith("ads: banner request failed and is skipped: provider failure"));
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
    }

    [Fact]
    public void Rating_opens_the_games_https_page_through_the_platform_opener_with_the_link_as_its_one_argument()
    {
        var launcher = new RecordingLauncher();
        // Replaces the launcher before rating, so the test records the command and opens no
        // browser.
        f.Engine.App.Launcher = launcher;
        f.Open();
        Service.Rate();
        Assert.Equal([(AppServices.Opener, ProductSettings.GamePage)], launcher.Started);
        Assert.StartsWith("https://", ProductSettings.GamePage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_connection_check_is_the_probes_answer(bool up)
    {
        // The probe stands in for a real network check, so both answers can be tested on a machine
        // with or without a connection.
        ThirdPartyLibs.ConnectionProbe = () => up;
        Assert.Equal(up, ThirdPartyLibs.IsInternetConnection());
    }

    sealed class RecordingLauncher : IProcessLauncher
    {
        public readonly List<(string, string)> Started = new();
        /// <summary>
        /// Assert.Single throws before Add runs if there is not exactly one argument. Even if the
        /// caller swallowed that, the list would stay empty and the test would fail.
        /// </summary>
        public void Start(string program, IReadOnlyList<string> arguments) => Started.Add((program, Assert.Single(arguments)));
    }
}
