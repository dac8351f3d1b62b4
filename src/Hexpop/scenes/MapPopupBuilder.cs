using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Screens;

namespace Hexpop.Scenes;

/// <summary>The level popup's parts the controller fills.</summary>
sealed record LevelPopupParts(SceneObject Panel, UIImage[] Stars, UILabel Target, UILabel Title);

/// <summary>The map's popups, made of the same parts as the game's: the level popup, the bonus map's play control and the cross-promotion popup.</summary>
static class MapPopupBuilder
{
    /// <summary>"Level N" on the ribbon, three stars, the rescue line beside a dragon, play and close.</summary>
    public static LevelPopupParts LevelPopup(Scene scene, SceneObject canvas)
    {
        var panel = UiParts.Group(scene, canvas, "PopupLevel", new Vector2(0, 10));
        var title = PopupParts.Card(scene, panel, LookIds.UiPanel, Vector2.Zero, new Vector2(380, 400), "Level 1");
        var stars = new[]
        {
            UiParts.Image(scene, panel, "star1", LookIds.UiStarOff, new Vector2(-86, 82), new Vector2(78, 78)),
            UiParts.Image(scene, panel, "star2", LookIds.UiStarOff, new Vector2(0, 104), new Vector2(96, 96)),
            UiParts.Image(scene, panel, "star3", LookIds.UiStarOff, new Vector2(86, 82), new Vector2(78, 78)),
        };
        UiParts.Image(scene, panel, "Dragon", LookIds.DragonGreen, new Vector2(-118, -8), new Vector2(64, 64));
        var target = PopupParts.Text(scene, panel, "txtTarget", "", new Vector2(28, -8), 27, width: 240);
        PopupParts.Pill(scene, panel, Operations.PlayGame, LookIds.UiButtonGreen, "PLAY", new Vector2(0, -112), new Vector2(230, 82), () => CreateButton.createButton?.PlayGame(), focusFirst: true);
        PopupParts.Icon(scene, panel, Operations.ClosePopupLevel, LookIds.UiClose, new Vector2(172, 182), 58, () => CreateButton.createButton?.ClosePopupLevel());
        PopupClips.AddOpenClose(panel);
        // Switched off while the popup closes, so that its shrinking buttons take no press.
        panel.AddComponent<UIGroup>();
        panel.SetActive(false);
        return new LevelPopupParts(panel, stars, target, title);
    }

    /// <summary>The bonus map's play control at the bottom, above the touch blocker: the chosen level, play and close.</summary>
    public static (SceneObject, UILabel) BonusPlay(Scene scene, SceneObject canvas)
    {
        var bar = UiParts.Anchor(UiParts.Group(scene, canvas, "BonusPlay", new Vector2(0, -UiCanvas.ReferenceHeight / 2 + 96)), up: VerticalAnchor.Bottom);
        UiParts.Image(scene, bar, "Panel", LookIds.UiPanelWide, Vector2.Zero, new Vector2(400, 150));
        var level = PopupParts.Text(scene, bar, "Level", "", new Vector2(-70, 18), 28, width: 220);
        PopupParts.Text(scene, bar, "Line", "a picture to clear", new Vector2(-70, -16), 17, width: 220);
        PopupParts.Pill(scene, bar, Operations.Play, LookIds.UiButtonGreen, "PLAY", new Vector2(110, 0), new Vector2(140, 70), () => CreateButton.createButton?.Play(), focusFirst: true);
        PopupParts.Icon(scene, bar, Operations.CloseBonusPlay, LookIds.UiClose, new Vector2(186, 62), 46, () => CreateButton.createButton?.CloseBonusPlay());
        bar.SetActive(false);
        return (bar, level);
    }

    /// <summary>The "new game" popup over its own dimming: the badge, what the game is, install and close.</summary>
    public static SceneObject NewGamePopup(Scene scene, SceneObject canvas, Vector2 full)
    {
        var popup = UiParts.Group(scene, canvas, "popupNewGame", Vector2.Zero);
        MapUiBuilder.Blocker(scene, popup, "Dim", full, look: LookIds.UiDim);
        var panel = UiParts.Group(scene, popup, "Panel", new Vector2(0, 10));
        PopupParts.Card(scene, panel, LookIds.UiPanel, Vector2.Zero, new Vector2(380, 380), "New game!");
        UiParts.Image(scene, panel, "Badge", LookIds.UiNewGame, new Vector2(0, 84), new Vector2(120, 120));
        PopupParts.Text(scene, panel, "Name", "Dragon Farm", new Vector2(0, 0), 34);
        PopupParts.Text(scene, panel, "Line", "Our new game: raise your own dragons!", new Vector2(0, -38), 17);
        PopupParts.Pill(scene, panel, Operations.InstallAction, LookIds.UiButtonGreen, "INSTALL", new Vector2(0, -108), new Vector2(230, 80), () => CameraMove.camera?.InstallAction(), focusFirst: true);
        PopupParts.Icon(scene, panel, Operations.ClosePopnewNewGame, LookIds.UiClose, new Vector2(172, 172), 56, () => CameraMove.camera?.ClosePopnewNewGame());
        PopupClips.AddOpenClose(panel);
        return popup;
    }
}
