using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The interface objects of the map that its controllers are wired to.</summary>
sealed record MapUi(
    UIScrollView View, UiElement Container, SceneObject ColPop, SceneObject BlackScreen, LevelPopupParts Popup,
    SceneObject LoadingPop, SceneObject BonusPlay, UILabel BonusLevel, SceneObject NewGameButton, SceneObject NewGamePopup, UILabel Stars);

/// <summary>
/// The map's interface, bottom to top: the scroll view over the whole screen, the top bar (home, the
/// mode's name, the "new game" button), the touch blocker, the bonus play control, the dimming, the
/// level popup, the cross-promotion popup and the loading cover. The scroll view lives in units of a
/// screen 854 high whatever its shape, the units the map's scroll geometry is given in.
/// </summary>
static class MapUiBuilder
{
    /// <summary>Height of the screen in the scroll view's own units.</summary>
    public const float ScrollScreenHeight = 854;
    /// <summary>The container's reference layout: its anchored height is half its height, so its bottom sits on the view's.</summary>
    const float ContainerWidth = 480, ContainerHeight = 7400;
    static readonly Rgba Caption = Rgba.Hex("#FFE7A3");
    /// <summary>The size of the screen-covering layers on the reference screen, a little past its edges; they stretch with the screen.</summary>
    public static readonly Vector2 FullScreen = new(UiCanvas.ReferenceWidth + 40, UiCanvas.ReferenceHeight + 40);

    public static MapUi Build(Scene scene)
    {
        var engine = scene.Engine;
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var edges = ScreenEdges.CanvasHalfSize(engine);
        var full = FullScreen;

        var (view, container) = Scroll(scene, canvas, edges);
        var (button, stars) = TopBar(scene, canvas);
        var colPop = Blocker(scene, canvas, "ColPop", full, tint: new Rgba(0, 0, 0, 0));
        var (bonus, bonusLevel) = MapPopupBuilder.BonusPlay(scene, canvas);
        var black = Blocker(scene, canvas, "blackScreen", full, look: LookIds.UiDim);
        black.SetActive(false);
        var popup = MapPopupBuilder.LevelPopup(scene, canvas);
        var newGame = MapPopupBuilder.NewGamePopup(scene, canvas, full);
        var loading = LoadingCover(scene, canvas, full);
        return new MapUi(view, container, colPop, black, popup, loading, bonus, bonusLevel, button, newGame, stars);
    }

    /// <summary>The scroll view and its content, scaled so that the screen is 854 of their units high.</summary>
    static (UIScrollView, UiElement) Scroll(Scene scene, SceneObject canvas, Vector2 edges)
    {
        var k = edges.Y * 2 / ScrollScreenHeight;
        var root = UiParts.Group(scene, canvas, "ScrollRoot", Vector2.Zero);
        root.Transform.LocalScale = new Vector3(k, k, 1);
        var view = scene.Create<UIScrollView>("ScrollView", root);
        view.Size = new Vector2(edges.X * 2 / k, ScrollScreenHeight);
        var container = scene.Create<UIImage>("Container", view.Owner);
        container.Tint = new Rgba(0, 0, 0, 0);
        container.Size = new Vector2(ContainerWidth, ContainerHeight);
        AnchoredRect.SetPosition(container, new Vector2(0, ContainerHeight / 2));
        var area = scene.Create<UIImage>("ContainerArea", container.Owner);
        area.Tint = new Rgba(0, 0, 0, 0);
        area.Size = new Vector2(ContainerWidth, ContainerHeight);
        AnchoredRect.SetPosition(area, new Vector2(0, ContainerHeight / 2));
        view.Content = container;
        return (view, container);
    }

    /// <summary>
    /// Home at the left, the mode's name in the middle, the stars won at the right, on a strip along the
    /// top edge a little wider than the screen; the "new game" badge hangs below the bar at the right.
    /// </summary>
    static (SceneObject newGame, UILabel stars) TopBar(Scene scene, SceneObject canvas)
    {
        const float drop = 44;
        var (halfWidth, y) = (UiCanvas.ReferenceWidth / 2, UiCanvas.ReferenceHeight / 2 - drop);
        var bar = UiParts.TopEdge(scene, canvas, "TopBar", drop);
        UiParts.Anchor(UiParts.Image(scene, bar, "Strip", LookIds.UiHudTop, new Vector2(0, 6), new Vector2(UiCanvas.ReferenceWidth + 24, 84)), HorizontalAnchor.Stretch);
        var home = UiParts.Button(scene, bar, "HomeButton", Operations.Home, LookIds.UiHome, new Vector2(-halfWidth + 44, 0), new Vector2(62, 62), () => CreateButton.createButton?.Home());
        UiParts.Anchor(home, HorizontalAnchor.Left);
        UiParts.Label(scene, bar, "Mode", ModeTitle(), new Vector2(0, 4), 30, Rgba.White, width: 240);
        var right = halfWidth - 80;
        UiParts.Anchor(UiParts.Image(scene, bar, "StarIcon", LookIds.UiStarOn, new Vector2(right - 34, 4), new Vector2(40, 40)), HorizontalAnchor.Right);
        var stars = UiParts.Anchor(UiParts.Label(scene, bar, "Stars", "0", new Vector2(right + 16, 4), 26, Rgba.White, width: 70), HorizontalAnchor.Right);
        var newGame = UiParts.Button(scene, canvas, "NewGameButton", Operations.ButtonNewGameClick, LookIds.UiNewGame, new Vector2(halfWidth - 52, y - 100), new Vector2(82, 82), () => CameraMove.camera?.ButtonNewGameClick());
        UiParts.Anchor(newGame, HorizontalAnchor.Right, VerticalAnchor.Top);
        UiParts.Label(scene, newGame.Owner, "Caption", "NEW GAME", new Vector2(0, -46), 14, Caption, width: 100);
        newGame.Owner.AddComponent<AlertPulse>().Amplitude = 0.05f;
        return (newGame.Owner, stars);
    }

    static string ModeTitle() => GlobalData.gameMode switch
    {
        GlobalData.GameMode.STORY_MODE => "STORY",
        GlobalData.GameMode.BONUS_MODE => "BONUS",
        _ => "CLASSIC",
    };

    /// <summary>A full-screen image that takes every touch under it: <paramref name="size"/> on the reference screen, stretched with the screen.</summary>
    public static SceneObject Blocker(Scene scene, SceneObject parent, string name, Vector2 size, string look = "", Rgba? tint = null)
    {
        var image = UiParts.Backdrop(scene, parent, name, look, size);
        image.RaycastTarget = true;
        if (tint is { } t) image.Tint = t;
        return image.Owner;
    }

    /// <summary>The cover of the map's first seconds and of a level's start: the meadow, the title and a turning wait sign.</summary>
    static SceneObject LoadingCover(Scene scene, SceneObject canvas, Vector2 full)
    {
        var cover = Blocker(scene, canvas, "LoadingPop", full, look: LookIds.MapBackground);
        UiParts.Image(scene, cover, "TitlePanel", LookIds.UiPanel, new Vector2(0, 110), new Vector2(340, 140));
        UiParts.Label(scene, cover, "Title", "HEXPOP", new Vector2(0, 120), 56, Rgba.Hex("#4B2E83"), width: 320);
        UiParts.Label(scene, cover, "Mode", ModeTitle(), new Vector2(0, 76), 20, Rgba.Hex("#4B2E83"), width: 320);
        var spinner = UiParts.Image(scene, cover, "Spinner", LookIds.UiSpinner, new Vector2(0, -90), new Vector2(84, 84));
        spinner.Tint = Rgba.Hex("#7A5CD6");
        spinner.Owner.AddComponent<Spinner>();
        UiParts.Label(scene, cover, "Text", "Loading...", new Vector2(0, -160), 24, Rgba.Hex("#4B2E83"), width: 300);
        return cover;
    }
}
