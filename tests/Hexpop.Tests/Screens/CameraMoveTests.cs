/*
 * Checks the level map: how its camera follows the scroll container, how taps are told from drags,
 * and what the back key, home button and new game popup do. Drags, the wheel and the page keys
 * move the container through its scroll view, and the camera height follows as (Base - container
 * Y) * distance, so a container at Base means height 0. Reference gives a screen whose scale is 1,
 * which keeps expected numbers plain, while WithCounter goes through the start-up scene first to
 * have the ads service. Scale and drag state are static, so Dispose resets them.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.App;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public sealed class CameraMoveTests : IDisposable
{
    public void Dispose() => GameStatics.Reset();

    /// <summary>A 480 × 854 screen: the map's screen factor is exactly 1.</summary>
    static MapFixture Reference(GlobalData.GameMode mode = GlobalData.GameMode.CLASSIC_MODE) => new(mode, 480, 854);

    static float Anchored(MapFixture f) => AnchoredRect.Position(f.Container).Y;

    /// <summary>
    /// The 68 is the 61 units of camera range plus 7, the same sum the scaled test below uses. The
    /// container rests at 3700, half its height of 7400, where the camera is at 0.
    /// </summary>
    [Fact]
    public void With_a_screen_factor_of_1_the_classic_map_travels_68_over_7400_per_unit_and_keeps_its_reference_layout()
    {
        var f = Reference().Open();
        f.Frames(1);
        Assert.Equal(1, Resolution.screenPercentScale);
        Assert.Equal(68f / 7400, f.Camera.distance, 7);
        Assert.Equal(new Vector2(0, 3700), AnchoredRect.Position(f.Container));
        Assert.Equal(new Vector2(480, 7400), AnchoredRect.Size(f.Container));
        Assert.Equal(0, f.Engine.Camera.Position.Y);
    }

    /// <summary>
    /// The camera takes the node's height held within 0 to 61, so -3 gives 0 and 75 gives 61. For
    /// 30 the container ends at 3700 - 30 * 7400 / 68, about 435.3.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(-3, 0)]
    [InlineData(75, 61)]
    public void The_map_opens_with_the_camera_raised_to_the_stored_node_within_its_range(float nodeHeight, float camera)
    {
        var f = Reference().Store("CLASSIC_MODELastLevel", 40).Open();
        // The node is moved after the map opens but before the next frame, in which the camera is
        // placed from the node's current height.
        var node = f.Node(40);
        node.Transform.Position = node.Transform.Position with { Y = nodeHeight };
        f.Frames(1);
        Assert.Equal(camera, f.Engine.Camera.Position.Y, 4);
        Assert.Equal(3700 - camera * 7400 / 68, Anchored(f), 1);
        // The scroll view reports the placement; the camera stays where it was put.
        f.Frames(2);
        Assert.Equal(camera, f.Engine.Camera.Position.Y, 3);
    }

    [Fact]
    public void The_camera_follows_the_container_at_the_scaled_rate_on_a_480_by_800_screen()
    {
        var f = new MapFixture().Open();
        f.Frames(1);
        // This reduces to 854 / 800 = 1.0675. The container's height and the 61 units of range
        // grow with it while the 7 does not, so the rate is not simply the reference one.
        var s = 480f / (480f * 800 / 854);
        Assert.Equal(s, Resolution.screenPercentScale, 5);
        Assert.Equal((61 * s + 7) / (7400 * s), f.Camera.distance, 7);
        Assert.Equal(3700 * s, f.Camera.Base, 2);
        // Lowering the container by 1000 from its base raises the camera by 1000 times the rate.
        AnchoredRect.SetPosition(f.Container, new Vector2(0, f.Camera.Base - 1000));
        f.Frames(1);
        Assert.Equal(1000 * f.Camera.distance, f.Engine.Camera.Position.Y, 4);
    }

    /// <summary>
    /// The travel is 16.06 + 7 + 3 = 26.06 units over a height of 2495. Half of that height is
    /// 1247.5, and the position holds the whole number 1247. The container's first child must get
    /// the same placement and height.
    /// </summary>
    [Fact]
    public void The_bonus_map_takes_its_own_height_and_travel()
    {
        var f = Reference(GlobalData.GameMode.BONUS_MODE).Open();
        f.Frames(1);
        Assert.Equal((16.06f + 7 + 3) / 2495, f.Camera.distance, 7);
        Assert.Equal(new Vector2(0, 1247), AnchoredRect.Position(f.Container));
        Assert.Equal(2495, AnchoredRect.Size(f.Container).Y);
        var first = f.Container.Owner.GetChild(0).GetComponent<Hexpop.Engine.UI.UiElement>()!;
        Assert.Equal(new Vector2(0, 1247), AnchoredRect.Position(first));
        Assert.Equal(2495, AnchoredRect.Size(first).Y);
    }

    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void A_drag_that_moves_the_camera_past_0_2_makes_the_release_on_a_node_no_tap(float travel, bool tapped)
    {
        var f = Reference().OpenPast();
        var at = f.ScreenOf(f.Node(0));
        // The first 10 pixels get past the scroll view's drag threshold and do not count as
        // travel, which is why the camera later stands at exactly the wanted height. Dividing the
        // travel by the rate turns units into pixels: 0.15 is about 16.3 and 0.25 about 27.2.
        f.Pointer(at, true);
        // Past the scroll view's drag threshold first, then the travel itself: finger down, map up.
        var start = at + new Vector2(0, 10);
        f.Pointer(start, true);
        f.Pointer(start + new Vector2(0, travel / f.Camera.distance), true);
        Assert.Equal(travel, f.Engine.Camera.Position.Y, 3);
        // Read while the finger is still down, because the release on the node consults this flag
        // to decide whether it was a tap.
        Assert.Equal(!tapped, CameraMove.isMoving);
        f.Pointer(start + new Vector2(0, travel / f.Camera.distance), false);
        Assert.Equal(tapped, f.Shown(f.Map.PopupLevel));
        // The node returns to its resting size whether or not the release counted as a tap.
        Assert.Equal(Map.RestScale, f.Node(0).Transform.LocalScale.X);
        // The next touch starts afresh.
        f.Pointer(at, true);
        Assert.False(CameraMove.isMoving);
    }

    [Fact]
    public void The_wheel_and_the_page_keys_scroll_the_map_but_not_under_a_popup()
    {
        var f = Reference().OpenPast();
        // The scroll input is set for a single frame and then cleared, which makes it one notch;
        // left set, it would count again in the next frame.
        f.Engine.Input.SetScroll(1, 0);
        f.Frames(1);
        f.Engine.Input.SetScroll(0, 0);
        f.Frames(120);
        var wheeled = f.Engine.Camera.Position.Y;
        // One notch aims for 120 container units, about 1.1 units of camera height. The map glides
        // there, so the range allows for ending a little short.
        Assert.InRange(wheeled, 0.9f * 120 * f.Camera.distance, 1.01f * 120 * f.Camera.distance);
        f.Engine.Input.SetScroll(0, 1);
        f.Frames(1);
        f.Engine.Input.SetScroll(0, 0);
        f.Frames(400);
        // A page is 0.8 of the screen height, 683.2 container units, measured from where the wheel
        // left the map.
        Assert.InRange(f.Engine.Camera.Position.Y - wheeled, 0.9f * 0.8f * 854 * f.Camera.distance, 1.01f * 0.8f * 854 * f.Camera.distance);
        f.Engine.Input.SetScroll(0, -1);
        f.Frames(1);
        f.Engine.Input.SetScroll(0, 0);
        f.Frames(400);
        Assert.InRange(f.Engine.Camera.Position.Y, wheeled - 0.05f, wheeled + 0.05f);

        f.Map.SetInfoTarget(f.Node(0));
        f.Map.ColPop!.SetActive(true);
        var before = f.Engine.Camera.Position.Y;
        // Both inputs point downwards, and the camera stands about 1.1 above its lowest point, so
        // there is room for a move to show if the popup failed to block it.
        f.Engine.Input.SetScroll(-3, -1);
        f.Frames(1);
        f.Engine.Input.SetScroll(0, 0);
        f.Frames(60);
        Assert.Equal(before, f.Engine.Camera.Position.Y);
    }

    [Fact]
    public void Back_closes_the_level_popup_and_a_second_press_opens_the_home_scene()
    {
        var f = new MapFixture().OpenPast();
        f.TapNode(0);
        Assert.True(f.Map.IsPopupLevelShown);
        f.Back();
        Assert.False(f.Map.IsPopupLevelShown);
        Assert.Equal(SceneNames.SelectLevel, f.Scene.Name);
        f.Back();
        Assert.Equal(SceneNames.HomeScene, f.Scene.Name);
    }

    [Fact]
    public void Back_closes_the_new_game_popup_before_anything_else_and_waits_while_a_level_starts()
    {
        var f = new MapFixture().OpenPast();
        f.TapNode(0);
        f.Camera.ShowHidePopupNewGame(true);
        f.Back();
        Assert.False(f.Camera.IsPopupNewGameShow());
        Assert.True(f.Map.IsPopupLevelShown);
        // Once the level is starting, neither press may close the popup or leave for the home
        // scene, or the start would be cut off; the game scene follows within 80 frames.
        f.TapButton("PlayGame");
        f.Back();
        f.Back();
        Assert.Equal(SceneNames.SelectLevel, f.Scene.Name);
        f.Frames(80);
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
    }

    [Fact]
    public void The_home_button_opens_the_home_scene_and_the_map_sets_the_game_clock_going_again()
    {
        var f = new MapFixture();
        // A game left while paused can leave the clock at 0; without the map setting it back to 1,
        // scaled time would stand still there.
        f.Engine.Clock.TimeScale = 0;
        f.OpenPast();
        Assert.Equal(1, f.Engine.Clock.TimeScale);
        f.TapButton("Home");
        Assert.Equal(SceneNames.HomeScene, f.Scene.Name);
    }

    /// <summary>The map after the start-up, whose ads service lives on; its creation counter is set after it was made.</summary>
    static MapFixture WithCounter(int count)
    {
        var f = new MapFixture();
        // The start-up scene has to run first, since it creates the ThirdPartyLibs instance. The
        // count is stored after that and before Open, so the map sees exactly this value.
        f.Engine.Scenes.LoadNow(Hexpop.Scenes.StartupSceneBuilder.Name);
        Assert.NotNull(ThirdPartyLibs.instance);
        f.Engine.Store.Set(ThirdPartyLibs.SHOW_NEW_GAME, count);
        return f.Open();
    }

    /// <summary>
    /// Both ends are excluded: the button shows for counts above 2 and below 10, so 3 and 9 show it
    /// while 2 and 10 do not.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_new_game_button_shows_only_inside_the_counter_window_2_to_10(int count, bool shown)
    {
        var f = WithCounter(count);
        Assert.Equal((2, 10), (f.Camera.minNumberShowNewGame, f.Camera.maxNumberShowNewGame));
        Assert.Equal(shown, f.Camera.buttonNewGame!.ActiveSelf);
        Assert.False(f.Camera.IsPopupNewGameShow());
        Assert.Contains(f.Engine.Log.Lines, l => l.Contains("CheckShowAndHideButtonNewGame : " + count));
    }

    /// <summary>
    /// Stands in for the process launcher and starts nothing. It records the program and its
    /// arguments as one flat array, so a test can compare the whole command at once.
    /// </summary>
    sealed class RecordingLauncher : IProcessLauncher
    {
        public readonly List<string[]> Started = new();
        public void Start(string program, IReadOnlyList<string> arguments) => Started.Add([program, .. arguments]);
    }

    [Fact]
    public void Install_opens_the_promoted_games_store_page_in_the_browser_and_closes_the_popup()
    {
        var f = WithCounter(5);
        var launcher = new RecordingLauncher();
        f.Engine.App.Launcher = launcher;
        // The cover over the freshly opened map has to be gone before a tap can reach the button.
        f.Frames(MapFixture.CoverFrames + 1);
        f.TapButton("ButtonNewGameClick");
        Assert.True(f.Camera.IsPopupNewGameShow());
        f.TapButton("InstallAction");
        Assert.False(f.Camera.IsPopupNewGameShow());
        var started = Assert.Single(launcher.Started);
        Assert.Equal(new[] { "xdg-open", "https://play.google.com/store/apps/details?id=" + ProductSettings.NewGameId }, started);
    }

    [Fact]
    public void Install_without_a_link_logs_and_opens_nothing()
    {
        var f = WithCounter(5);
        var launcher = new RecordingLauncher();
        f.Engine.App.Launcher = launcher;
        // An empty link takes the logging branch, and the popup must close all the same. The
        // methods are called directly, so there is no cover to wait for.
        f.Camera.linkNewGame = "";
        f.Camera.ShowHidePopupNewGame(true);
        f.Camera.InstallAction();
        Assert.Empty(launcher.Started);
        Assert.False(f.Camera.IsPopupNewGameShow());
        Assert.Contains(f.Engine.Log.Lines, l => l.Contains("linkNewGame null or empty"));
        // Closing once more when the popup is already closed must pass without an exception.
        f.Camera.ClosePopnewNewGame();
    }
}
