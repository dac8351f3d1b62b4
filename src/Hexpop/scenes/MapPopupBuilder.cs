using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The level popup's parts the controller fills.</summary>
sealed record LevelPopupParts(SceneObject Panel, UIImage[] Stars, UILabel Target, UILabel Title);

/// <summary>The map's popups: the level popup, the bonus map's play control and the cross-promotion popup.</summary>
static class MapPopupBuilder
{
    static readonly Rgba Ink = Rgba.Hex("#4B2E83");

    /// <summary>Level heading, three stars, the rescue line beside a dragon, play and close.</summary>
    public static LevelPopupParts LevelPopup(Scene scene, SceneObject canvas)
    {
        var panel = UiParts.Group(scene, canvas, "PopupLevel", new Vector2(0, 20));
        UiParts.Image(scene, panel, "Panel", LookIds.UiPanel, Vector2.Zero, new Vector2(380, 420));
        var title = UiParts.Label(scene, panel, "Title", "Level 1", new Vector2(0, 158), 40, Ink, width: 300);
        var stars = new[]
        {
            UiParts.Image(scene, panel, "star1", LookIds.UiStarOff, new Vector2(-86, 70), new Vector2(78, 78)),
            UiParts.Image(scene, panel, "star2", LookIds.UiStarOff, new Vector2(0, 92), new Vector2(96, 96)),
            UiParts.Image(scene, panel, "star3", LookIds.UiStarOff, new Vector2(86, 70), new Vector2(78, 78)),
        };
        UiParts.Image(scene, panel, "Dragon", LookIds.DragonGreen, new Vector2(-118, -22), new Vector2(64, 64));
        var target = UiParts.Label(scene, panel, "txtTarget", "", new Vector2(28, -22), 27, Ink, width: 240);
        var play = UiParts.Button(scene, panel, "PlayButton", "PlayGame", LookIds.UiButtonGreen, new Vector2(0, -122), new Vector2(230, 82), () => CreateButton.createButton?.PlayGame());
        UiParts.Label(scene, play.Owner, "Label", "PLAY", new Vector2(0, 4), 36, Rgba.White, width: 200);
        UiParts.Button(scene, panel, "CloseButton", "ClosePopupLevel", LookIds.UiClose, new Vector2(168, 190), new Vector2(58, 58), () => CreateButton.createButton?.ClosePopupLevel());
        PopupClips.AddOpenClose(panel);
        panel.SetActive(false);
        return new LevelPopupParts(panel, stars, target, title);
    }

    /// <summary>The bonus map's play control at the bottom, above the touch blocker: the chosen level, play and close.</summary>
    public static (SceneObject, UILabel) BonusPlay(Scene scene, SceneObject canvas, Vector2 edges)
    {
        var bar = UiParts.Group(scene, canvas, "BonusPlay", new Vector2(0, -edges.Y + 96));
        UiParts.Image(scene, bar, "Panel", LookIds.UiPanel, Vector2.Zero, new Vector2(400, 150));
        var level = UiParts.Label(scene, bar, "Level", "", new Vector2(-70, 18), 28, Ink, width: 220);
        UiParts.Label(scene, bar, "Line", "a picture to clear", new Vector2(-70, -16), 17, Ink, width: 220);
        var play = UiParts.Button(scene, bar, "PlayButton", "Play", LookIds.UiButtonGreen, new Vector2(110, 0), new Vector2(140, 70), () => CreateButton.createButton?.Play());
        UiParts.Label(scene, play.Owner, "Label", "PLAY", new Vector2(0, 4), 30, Rgba.White, width: 120);
        UiParts.Button(scene, bar, "CloseButton", "CloseBonusPlay", LookIds.UiClose, new Vector2(186, 62), new Vector2(46, 46), () => CreateButton.createButton?.CloseBonusPlay());
        bar.SetActive(false);
        return (bar, level);
    }

    /// <summary>The "new game" popup over its own dimming: the badge, what the game is, install and close.</summary>
    public static SceneObject NewGamePopup(Scene scene, SceneObject canvas, Vector2 full)
    {
        var popup = UiParts.Group(scene, canvas, "popupNewGame", Vector2.Zero);
        MapUiBuilder.Blocker(scene, popup, "Dim", full, look: LookIds.UiDim);
        var panel = UiParts.Group(scene, popup, "Panel", new Vector2(0, 10));
        UiParts.Image(scene, panel, "Card", LookIds.UiPanel, Vector2.Zero, new Vector2(380, 380));
        UiParts.Image(scene, panel, "Badge", LookIds.UiNewGame, new Vector2(0, 96), new Vector2(130, 130));
        UiParts.Label(scene, panel, "Title", "Dragon Farm", new Vector2(0, 6), 34, Ink, width: 320);
        UiParts.Label(scene, panel, "Line", "Our new game: raise your own dragons!", new Vector2(0, -34), 17, Ink, width: 330);
        var install = UiParts.Button(scene, panel, "InstallButton", "InstallAction", LookIds.UiButtonGreen, new Vector2(0, -108), new Vector2(230, 80), () => CameraMove.camera?.InstallAction());
        UiParts.Label(scene, install.Owner, "Label", "INSTALL", new Vector2(0, 4), 32, Rgba.White, width: 200);
        UiParts.Button(scene, panel, "CloseButton", "ClosePopnewNewGame", LookIds.UiClose, new Vector2(168, 170), new Vector2(56, 56), () => CameraMove.camera?.ClosePopnewNewGame());
        PopupClips.AddOpenClose(panel);
        return popup;
    }
}
