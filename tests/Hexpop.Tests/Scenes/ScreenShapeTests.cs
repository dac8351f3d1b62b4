/*
 * Opens the game's views on a headless engine at three screen shapes and measures in pixels where
 * the interface lands. Show brings a named view up, handing the views of the game scene to Game,
 * and the tests read element rectangles from the engine's layout. Expected margins are in units of
 * the 480 × 800 reference screen, multiplied by the smaller of the two screen ratios. The general
 * test asks that visible elements lie on the screen; the others pin down single bars, buttons,
 * dimmers and the field.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Services;
using Hexpop.Services.Ads;
using Hexpop.Tests.Fixtures;
using Hexpop.Tests.Level;
using Hexpop.Tests.Screens;

namespace Hexpop.Tests.Scenes;

/// <summary>
/// Every scene at the window's extreme shapes, 3:4 and 9:21, and at the reference 480 × 800: what
/// the interface shows lies on the screen, the bars and strips reach their edges and the corner
/// buttons keep to their corners.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScreenShapeTests : IDisposable
{
    /// <summary>
    /// Counted in frames, for passing to Frames.
    /// </summary>
    const int Second = 60;
    /// <summary>
    /// Set only for the start-up view, which reads its levels from a file; it is held here so that
    /// Dispose can clean it up after the test.
    /// </summary>
    TempLevelFile? levels;

    public void Dispose()
    {
        levels?.Dispose();
        GameStatics.Reset();
    }

    /// <summary>
    /// Width to height 0.75, 0.6 and about 0.43: wider than the reference, the reference itself,
    /// and narrower.
    /// </summary>
    static readonly (int w, int h)[] Shapes = [(600, 800), (480, 800), (420, 980)];

    /// <summary>
    /// These names are also the switch keys in Show and Game. A name with no case there still opens
    /// the game scene with the banner and nothing on top, as "game in play with the banner" and
    /// "endless game" do, so a new view needs its case as well.
    /// </summary>
    static readonly string[] Views =
    [
        "start-up", "home", "map", "map with its level popup", "bonus map with its play control", "map with the new game popup",
        "pre-loading", "game in play with the banner", "pause popup", "win popup", "lose popup", "rate popup", "advertising card", "endless game",
    ];

    /// <summary>
    /// Pairs each view with each shape: 14 views at 3 shapes make 42 cases.
    /// </summary>
    public static TheoryData<string, int, int> ViewsAtShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var view in Views)
            foreach (var (w, h) in Shapes) data.Add(view, w, h);
        return data;
    }

    public static TheoryData<int, int> AtShapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in Shapes) data.Add(w, h);
        return data;
    }

    /// <summary>Opens <paramref name="view"/> on a headless engine whose play area is <paramref name="w"/> × <paramref name="h"/>.</summary>
    MapFixture Show(string view, int w, int h)
    {
        // Chosen first because the fixture takes the mode in its constructor, before any scene is
        // opened.
        var mode = view switch
        {
            "bonus map with its play control" => GlobalData.GameMode.BONUS_MODE,
            "endless game" => GlobalData.GameMode.ENDLESS_MODE,
            _ => GlobalData.GameMode.CLASSIC_MODE,
        };
        var f = new MapFixture(mode, w, h);
        // Answers that there is a connection, so that the banner and the advertising card do not
        // depend on the network of the machine running the tests.
        ThirdPartyLibs.ConnectionProbe = () => true;
        switch (view)
        {
            case "start-up":
                // The path must point at the temporary file before the start-up scene loads. One
                // short level is enough for this view.
                levels = new TempLevelFile(TempLevelFile.Xml((1, 10, ["1122334455"])));
                MapData.LevelFilePath = levels.Path;
                f.Engine.Scenes.LoadNow(StartupSceneBuilder.Name);
                f.Frames(Second);
                break;
            case "home":
                f.Engine.Scenes.LoadNow(HomeSceneBuilder.Name);
                f.Frames(2);
                break;
            case "map":
                f.OpenPast();
                break;
            case "map with its level popup":
                f.OpenPast();
                f.TapNode(0);
                f.Frames(Second);
                break;
            case "bonus map with its play control":
                f.OpenPast();
                f.TapNode(0);
                f.Frames(Second);
                // Makes sure the tap really brought up the control; otherwise the tests would
                // measure the plain map and pass.
                Assert.True(f.Shown(f.Map.bonusPlay));
                break;
            case "map with the new game popup":
                // The stored count has to be in place before the map opens, which is why it comes
                // first in the chain.
                f.Store(ThirdPartyLibs.SHOW_NEW_GAME, 3).OpenPast();
                f.TapButton("ButtonNewGameClick");
                f.Frames(Second);
                Assert.True(f.Camera.IsPopupNewGameShow());
                break;
            case "pre-loading":
                f.Engine.Scenes.LoadNow(PreLoadingSceneBuilder.Name);
                f.Frames(2);
                break;
            default:
                Game(f, view);
                break;
        }
        return f;
    }

    /// <summary>
    /// Brings up the game scene, lets it run for two seconds until the banner shows, then opens
    /// what the view asks for on top.
    /// </summary>
    static void Game(MapFixture f, string view)
    {
        f.Engine.Scenes.LoadNow(GameSceneBuilder.Name);
        var flow = GameSceneController.instance!;
        f.Frames(2 * Second);
        // Checked here so that each game view is measured with the banner taking its room at the
        // bottom.
        Assert.True(((StandInBanner)ThirdPartyLibs.instance!.bannerView!).IsShown);
        switch (view)
        {
            case "pause popup": flow.Pause(); break;
            case "win popup": flow.ShowPopupWin(); break;
            // This popup is opened by a routine that runs over several frames, so it has to be
            // started on the controller and not just called.
            case "lose popup": flow.StartRoutine(flow.WaitClosePlayOn(true)); break;
            case "rate popup": flow.ShowRatePopup(); break;
            case "advertising card":
                // Set right before the request, so that the card does not depend on how many were
                // asked for earlier in the run.
                GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 1;
                ThirdPartyLibs.instance.ShowInterstitial();
                f.Frames(2 * Second);
                break;
        }
        // Gives popups a second to finish moving in, so that their resting place is what gets
        // measured.
        f.Frames(Second);
    }

    [Theory]
    [MemberData(nameof(ViewsAtShapes))]
    public void What_the_interface_shows_lies_on_the_screen_or_spans_it(string view, int w, int h)
    {
        var f = Show(view, w, h);
        var shown = Shown(f.Engine).ToList();
        // With nothing shown the loop below would pass without checking anything.
        Assert.NotEmpty(shown);
        // The allowance scales with the interface: 12 px at 600 × 800, where the height sets the
        // scale of 1, and 10.5 px at 420 × 980, where the width sets 0.875.
        var bleed = BarBleed * Math.Min(w / 480f, h / 800f);
        foreach (var (element, rect) in shown)
        {
            Assert.True(OnScreen(rect.left, rect.right, w, bleed) && OnScreen(rect.top, rect.bottom, h, bleed),
                $"{view} at {w} x {h}: '{Path(element.Owner)}' stands at {rect}, off the screen");
        }
    }

    [Theory]
    [MemberData(nameof(AtShapes))]
    public void In_play_the_display_bar_and_the_banner_span_the_width_at_their_edges_and_the_buttons_keep_to_their_corners(int w, int h)
    {
        var f = Show("game in play with the banner", w, h);
        // Pixels in one reference unit. The smaller ratio is used, so the reference layout fits
        // both ways.
        var unit = Math.Min(w / 480f, h / 800f);
        var bar = Rect(Image(f, "TopBar/Bar"));
        Assert.Equal(0, bar.top, 0.01f);
        // Where the scene has a Band, that picture must span the width and end level with the bar;
        // without one the bar itself must span it.
        var across = f.Scene.Find("Band")?.GetComponent<UIImage>() is { } band ? Rect(band) : bar;
        Assert.Equal((0f, (float)w), (across.left, across.right));
        Assert.Equal(across.bottom, bar.bottom, 0.01f);

        var strip = Rect(((StandInBanner)ThirdPartyLibs.instance!.bannerView!).strip!);
        Assert.Equal((0f, (float)w, (float)h), (strip.left, strip.right, strip.bottom));

        // The reference screen's margins, in reference units: the tiles 8 from the right edge, the
        // lowest 28 above the bottom, the pause button 9 from the left edge.
        var bar2 = SupportBubbleController.supportButton!;
        // At 420 × 980 a unit is 0.875 px, so the margin of 8 comes to 7 px.
        foreach (var tile in new UiElement[] { bar2.btn_Rainbow!, bar2.btn_Boom!, bar2.btn_ExtendArrow! })
            Assert.Equal(8 * unit, w - Rect(tile).right, 0.01f);
        Assert.Equal(28 * unit, h - Rect(bar2.btn_ExtendArrow!).bottom, 0.01f);
        Assert.Equal(9 * unit, Rect(bar2.btn_Pause!).left, 0.01f);
        // Screen Y grows downwards, so a tile's bottom being less than the next one's top means
        // they are stacked without overlap.
        Assert.True(Rect(bar2.btn_Rainbow!).bottom < Rect(bar2.btn_Boom!).top && Rect(bar2.btn_Boom!).bottom < Rect(bar2.btn_ExtendArrow!).top);
        // The shots badge stays clear of the banner and below the pause button.
        var badge = Rect(Image(f, "ShotsBadge"));
        Assert.True(badge.bottom <= strip.top && Rect(bar2.btn_Pause!).bottom <= badge.top);

        // As on the reference screen, the skip control stands 20 units above the launcher and the
        // danger warning 26 above the danger line, wherever the field puts them.
        var controller = GameplayController.Instance!;
        // Subtracting the control's Y from the launcher's gives a positive distance when the
        // control is higher. At 420 × 980 the 20 units are 17.5 px.
        Assert.Equal(20 * unit, ScreenY(f, controller.LoadedPosition!.Transform.Position) - ScreenY(f, bar2.btn_Skip!.Owner), 0.05f);
        Assert.Equal(26 * unit, ScreenY(f, controller.AlertLine!.Transform.Position) - ScreenY(f, controller.DangerAlert!), 0.05f);
    }

    /// <summary>
    /// The two overloads bring field points and interface objects to the same screen pixels, so
    /// that their heights can be subtracted.
    /// </summary>
    static float ScreenY(MapFixture f, Vector3 world) => f.Engine.Camera.WorldToScreen(world).Y;

    static float ScreenY(MapFixture f, SceneObject ui) => f.Engine.Ui.CanvasToScreen(f.Engine.Ui.CanvasPosition(ui)).Y;

    /// <summary>
    /// Each view is paired with the path of its dimming picture, in the form Image takes: 4 pairs
    /// at 3 shapes make 12 cases.
    /// </summary>
    public static TheoryData<string, string, int, int> DimmedAtShapes()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var (view, dim) in new[] { ("pause popup", "blackScreen"), ("advertising card", "AdInterstitial/View/Dim"), ("map with its level popup", "blackScreen"), ("map with the new game popup", "popupNewGame/Dim") })
            foreach (var (w, h) in Shapes) data.Add(view, dim, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(DimmedAtShapes))]
    public void The_dimming_under_a_popup_covers_the_whole_screen(string view, string dim, int w, int h)
    {
        var f = Show(view, w, h);
        var (left, top, right, bottom) = Rect(Image(f, dim));
        // The dimming may reach past the edges; only a gap along one of them fails.
        Assert.True(left <= 0 && top <= 0 && right >= w && bottom >= h, $"{view} at {w} x {h}: the dimming covers only {(left, top, right, bottom)}");
    }

    [Theory]
    [MemberData(nameof(AtShapes))]
    public void The_map_bar_spans_the_width_along_the_top_with_home_and_the_stars_at_its_ends(int w, int h)
    {
        var f = Show("map", w, h);
        var unit = Math.Min(w / 480f, h / 800f);
        var strip = Rect(Image(f, "TopBar/Strip"));
        // Unlike the bar in play, this strip may overshoot the edges, so it is tested with
        // inequalities.
        Assert.True(strip.top <= 0 && strip.left <= 0 && strip.right >= w, $"the map's bar stands at {strip}");
        Assert.Equal(13 * unit, Rect(Image(f, "TopBar/HomeButton")).left, 0.01f);
        Assert.Equal(94 * unit, w - Rect(Image(f, "TopBar/StarIcon")).right, 0.01f);
    }

    [Theory]
    [MemberData(nameof(AtShapes))]
    public void The_top_row_of_a_nine_row_field_shows_below_the_display_bar_and_the_walls_frame_the_field(int w, int h)
    {
        // Clears the static state, then sets the screen size before the scene opens, so that the
        // field is fitted to this shape from the start.
        GameStatics.Reset();
        var f = new GameSceneFixture();
        f.Engine.Camera.ScreenWidth = w;
        f.Engine.Camera.ScreenHeight = h;
        TestLevels.Add(1, 30, TestLevels.Rows(9, "12345b"));
        f.Open();
        f.RunUntil(() => f.Controller.GameStarted, 1200);
        f.Frames(Second);
        var camera = f.Engine.Camera;
        // The bar's lower edge in pixels, to be compared with the top row once that is projected
        // from the world to the screen.
        var barBottom = Rect(f.Scene.Find("TopBar")!.Find("Bar")!.GetComponent<UIImage>()!).bottom;
        var top = f.Board.getBubbleList().Max(b => b.Transform.Position.Y);
        Assert.True(camera.WorldToScreen(new Vector3(0, top, 0)).Y > barBottom,
            $"the top row's centre at world {top} is under the display bar, which ends {barBottom} px down");

        // The field fills the width of a narrower screen and keeps its size on a wider one.
        var scale = f.Controller.BoardAttachPoint!.Transform.Parent!.LocalScale.X;
        // The factor 0.6 is the reference ratio 480 / 800. At 600 × 800 the quotient is 1.25 and
        // is held at 1; at 420 × 980 it is 420 / 588, about 0.714.
        Assert.Equal(Math.Min(1, w / (h * 0.6f)), scale, 4);
        // The walls frame the field as they do on the reference screen (±2.8 there), give or take the
        // fixed margin inside a narrower screen's edges; never with room beside the field.
        Assert.Equal(-GameplayController.leftWall, GameplayController.rightWall, 5);
        // At 420 × 980 the scaled wall would stand at 2.8 × 0.714 = 2.0, so anything from 1.9 to
        // 2.001 passes: a little inside, but not outside.
        Assert.InRange(GameplayController.rightWall - 2.8f * scale, -0.1f, 0.001f);
    }

    [Theory]
    [MemberData(nameof(AtShapes))]
    public void A_rescued_dragon_flies_to_where_the_display_shows_the_rescue_count(int w, int h)
    {
        var f = Show("game in play with the banner", w, h);
        var label = f.Scene.Find("txtTargetClassic")!.GetComponent<UILabel>()!;
        var shownAt = Rect(label);
        // The flight target is a point in the world while the label is laid out on the screen, so
        // the target is projected before it is compared with the label's centre.
        var target = f.Engine.Camera.WorldToScreen(GlobalData.tartgetPosition);
        Assert.Equal(new Vector2((shownAt.left + shownAt.right) / 2, (shownAt.top + shownAt.bottom) / 2), target, new VectorTolerance(0.05f));
    }

    /// <summary>How far (reference units) a bar may reach past the edge it lies along, so that its rounded end or rim stays out of sight.</summary>
    const float BarBleed = 12;

    /// <summary>Along one axis: on the screen, or across the whole of it; past one edge only by a bar's bleed.</summary>
    static bool OnScreen(float low, float high, float size, float bleed)
    {
        // Half a pixel for rounding.
        const float slack = 0.5f;
        // On a 420 px axis with a bleed of 10.5, a range from -10 to 300 passes because only one
        // end is over; -10 to 430 passes because it spans the axis; -20 to 100 fails both
        // conditions.
        return (low >= -bleed - slack && high <= size + bleed + slack && (low >= -slack || high <= size + slack)) || (low <= slack && high >= size - slack);
    }

    /// <summary>What the interface draws now that can be seen: pictures and texts, not the transparent blockers.</summary>
    static IEnumerable<(UiElement, (float left, float top, float right, float bottom))> Shown(GameEngine engine)
    {
        foreach (var e in engine.Ui.Layout().Elements)
        {
            // Skips elements in a fully faded group and those under half a pixel in either
            // direction, which may stand anywhere without being seen.
            if (e.GroupAlpha <= 0 || e.ScreenSize.X < 0.5f || e.ScreenSize.Y < 0.5f) continue;
            switch (e)
            {
                case UIImage image when image.Tint.A > 0:
                    yield return (e, Rect(e));
                    break;
                // A label is measured by its text and not by its box, since the two can differ in
                // size. An empty or fully transparent one is left out.
                case UILabel label when label.Text.Length > 0 && label.Color.A > 0:
                    yield return (e, TextRect(label));
                    break;
            }
        }
    }

    /// <summary>
    /// Turns the layout's centre and size into edges in pixels, with top the smaller Y.
    /// </summary>
    static (float left, float top, float right, float bottom) Rect(UiElement e) =>
        (e.ScreenCentre.X - e.ScreenSize.X / 2, e.ScreenCentre.Y - e.ScreenSize.Y / 2, e.ScreenCentre.X + e.ScreenSize.X / 2, e.ScreenCentre.Y + e.ScreenSize.Y / 2);

    /// <summary>Where a line of text reaches, its width estimated from its length (DejaVu Sans averages under 0.6 em).</summary>
    static (float left, float top, float right, float bottom) TextRect(UILabel label)
    {
        // The height is taken as one line. At font size 20 and scale 1, ten characters give a
        // width of 0.6 × 20 × 10 = 120 px.
        var size = label.FontSize * label.ScreenScale.Y;
        var width = 0.6f * size * label.Text.Length;
        var c = label.ScreenCentre;
        // The text is anchored to its box according to its alignment but not cut to it, so a text
        // too long for its box shows up as reaching past it.
        var left = label.Align switch
        {
            TextAlign.Left => c.X - label.ScreenSize.X / 2,
            TextAlign.Right => c.X + label.ScreenSize.X / 2 - width,
            _ => c.X - width / 2,
        };
        return (left, c.Y - size / 2, left + width, c.Y + size / 2);
    }

    /// <summary>
    /// Finds a picture by a path such as "TopBar/Bar": the first name is looked up in the scene,
    /// the next under the object just found. The path must exist and end at an object with an
    /// image.
    /// </summary>
    static UIImage Image(MapFixture f, string path)
    {
        SceneObject? o = null;
        foreach (var name in path.Split('/')) o = o == null ? f.Scene.Find(name) : o.Find(name);
        return o!.GetComponent<UIImage>()!;
    }

    /// <summary>
    /// Climbs to the root and joins the names on the way back, so that a failure message tells
    /// apart objects with the same name.
    /// </summary>
    static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
