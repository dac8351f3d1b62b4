using System.Numerics;
using Hexpop.Cli;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Services;
using Hexpop.Services.Ads;
using Hexpop.Services.Settings;
using Hexpop.Tests.Cli;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Services;

/// <summary>The game's own advertising stand-in, seen through the service as play uses it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class StandInAdsTests : IDisposable
{
    /// <summary>
    /// Delays are stepped in frames, sixty to the second: the card's two-second wait is exactly 120
    /// frames.
    /// </summary>
    const int Second = 60;
    readonly TempFolder temp = new();
    readonly GameSceneFixture f = new();

    public StandInAdsTests()
    {
        TestLevels.Add(1, 30, "1122334455", "2233445511", "33b4455112");
        f.Engine.Log.ErrorOutput = TextWriter.Null;
    }

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Answers null for every variable, so the settings of whoever runs the tests cannot change a
    /// result.
    /// </summary>
    static string? NoUserFolders(string variable) => null;

    ThirdPartyLibs Service => ThirdPartyLibs.instance!;
    StandInBanner Banner => (StandInBanner)Service.bannerView!;
    /// <summary>
    /// Reads the service's current card at each use. After a closing it gives the replacement, so a
    /// test that needs the old card must hold it in a local.
    /// </summary>
    StandInInterstitial Card => (StandInInterstitial)Service.interstitial!;

    [Fact]
    public void The_banner_shows_during_play_along_the_bottom_edge_and_hides_when_another_scene_opens()
    {
        f.Open();
        f.Frames(Second);
        Assert.True(Banner.IsShown);
        Assert.NotEqual("", Banner.label!.Text);
        f.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
        Assert.False(Banner.IsShown);
    }

    [Fact]
    public void The_banner_covers_neither_the_launcher_nor_the_waiting_bubble_nor_the_shots_badge()
    {
        f.Open();
        // Waits for both conditions, since the positions below mean something only once play has
        // begun and the banner is up. 900 frames are the limit.
        f.RunUntil(() => f.Controller.GameStarted && Banner.IsShown, 900);
        var ui = f.Engine.Ui;
        var (strip, size) = ui.ScreenRect(Banner.strip!);
        // ScreenRect gives a centre and a size, and screen Y grows downwards: a strip 60 high
        // centred at 770 runs from 710 + 30 = 740 to 800.
        var top = strip.Y - size.Y / 2;
        Assert.Equal(f.Engine.Camera.ScreenHeight, strip.Y + size.Y / 2, 1);
        var badge = ui.ScreenRect(f.Scene.Find("ShotsBadge")!.GetComponent<UIImage>()!);
        Assert.True(badge.centre.Y + badge.size.Y / 2 <= top, "the banner covers the shots badge");
        var can = f.Controller.can!.GetComponent<SpriteRenderer>()!;
        Assert.True(Bottom(can.Transform.Position, can.Size.Y / 2) <= top, "the banner covers the launcher");
        Assert.True(Bottom(f.Controller._waitingBubble!.Transform.Position, Hexpop.Bubbles.Bubble.BUBBLE_RADIUS / 2) <= top, "the banner covers the waiting bubble");
    }

    /// <summary>
    /// World Y grows upwards and screen Y downwards, so the lower edge is found by subtracting in
    /// the world before projecting. A result no greater than the strip's top means no overlap.
    /// </summary>
    float Bottom(Vector3 world, float below) => f.Engine.Camera.WorldToScreen(world - new Vector3(0, below, 0)).Y;

    [Fact]
    public void The_card_stops_time_takes_every_touch_offers_its_close_button_after_two_seconds_and_closing_starts_over()
    {
        f.Open();
        f.Frames(Second + 1);
        Assert.True(Card.IsLoaded());
        // A count other than zero lets the reset at the closing be seen.
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 2;
        var shown = Card;
        Service.ShowInterstitial();
        Assert.True(shown.IsShown);
        Assert.False(Banner.IsShown);
        Assert.Equal(0, f.Engine.Clock.TimeScale);
        Assert.NotEqual("", shown.title!.Text);
        // The topmost element under the point must belong to the card: Ancestor returns the card's
        // view if the hit lies within it and null otherwise, which fails the comparison.
        Assert.Same(shown.view, Ancestor(f.Engine.Ui.RaycastAt(new Vector2(240, 700))!.Owner, shown.view!));
        var close = shown.closeButton!;
        Assert.Equal(StandInInterstitial.CloseOperation, close.Operation);
        // Frame 119 must still hide the button and frame 120 must show it. The wait runs on
        // although the time scale is 0.
        f.Frames(2 * Second - 1);
        Assert.False(close.Owner.ActiveInHierarchy);
        f.Frames(1);
        Assert.True(close.Owner.ActiveInHierarchy);
        Assert.True(shown.IsShown);

        close.OnClick!();
        Assert.False(shown.IsShown);
        Assert.Equal(1, f.Engine.Clock.TimeScale);
        Assert.Equal(0, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        // Closing has already put a new card in place, which needs its own loading time before it
        // can show.
        Assert.NotSame(shown, Card);
        Assert.False(Card.IsLoaded());
        f.Frames(Second + 1);
        Assert.True(Card.IsLoaded());
    }

    static Hexpop.Engine.SceneObject? Ancestor(Hexpop.Engine.SceneObject o, Hexpop.Engine.SceneObject wanted)
    {
        for (var p = o; p != null; p = p.Parent) if (p == wanted) return p;
        return null;
    }

    [Fact]
    public void With_the_stand_in_switched_off_nothing_shows_but_the_service_still_counts_and_paces()
    {
        // The options must be loaded before the scene opens, because the service requests its ads
        // when it starts.
        SettingsSetup.Load(f.Engine, new GameOptions { NoAds = true }, NoUserFolders);
        f.Open();
        f.Frames(2 * Second);
        Service.ShowBanner();
        Assert.False(Service.bannerView!.IsShown);
        Assert.Contains("HandleFailedToReceiveAd event received with message: " + NoAds.Reason, f.Engine.Log.Lines);
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 2;
        Service.ShowInterstitial();
        Assert.Contains("Interstitial is not ready yet", f.Engine.Log.Lines);
        Assert.Equal(1, f.Engine.Clock.TimeScale);
        // A show that is refused leaves the count as it was; only a card that really closed sets
        // it back to 0.
        Assert.Equal(2, GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL);
        Assert.Equal(1, Service.GetNumberNewGame());
        Assert.Null(f.Scene.Find("AdsCanvas"));
    }

    [Theory]
    [InlineData(null, true, null)]
    [InlineData("{ \"ads\": false }", false, null)]
    [InlineData("{ \"ads\": true }", true, null)]
    [InlineData("{ \"music\": 1 }", true, null)]
    [InlineData("ads = off", true, "is not valid JSON")]
    [InlineData("{ \"ads\": \"off\" }", true, "\"ads\" must be true or false, not \"off\"")]
    [InlineData("[false]", true, "must hold one JSON object")]
    public void The_settings_file_in_the_stores_folder_can_switch_the_stand_in_off_and_a_bad_one_is_named_and_changes_nothing(string? content, bool on, string? problem)
    {
        if (content != null) temp.File(SettingsFile.FileName, content);
        Assert.Equal(on, SettingsSources.Load(null, temp.Path, SettingsLayer.None, f.Engine.Log).Ads);
        // SingleOrDefault throws on a second match, so a bad file may give one warning at most.
        var warning = f.Engine.Log.Entries.SingleOrDefault(e => e.Level == Hexpop.Engine.Diagnostics.LogLevel.Warn)?.Text;
        if (problem == null) Assert.Null(warning);
        else
        {
            Assert.Contains(Path.Combine(temp.Path, SettingsFile.FileName), warning);
            Assert.Contains(problem, warning);
        }
        // Loading must not rewrite or repair the file, nor create one where there was none.
        Assert.Equal(content, content == null ? null : File.ReadAllText(Path.Combine(temp.Path, SettingsFile.FileName)));
    }

    [Fact]
    public void A_settings_file_that_switches_the_stand_in_off_is_read_from_the_stores_folder()
    {
        temp.File(SettingsFile.FileName, "{ \"ads\": false }");
        f.Engine.UseDataFolder(temp.Path);
        SettingsSetup.Load(f.Engine, new GameOptions(), NoUserFolders);
        f.Open();
        f.Frames(Second);
        Assert.IsNotType<StandInBanner>(Service.bannerView);
        Assert.False(Service.bannerView!.IsShown);
    }
}
