using System.Collections;
using System.Globalization;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.UI;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Services;

namespace Hexpop.Screens;

public sealed partial class CreateButton
{
    public const float PopupOutSeconds = 1;
    public const float LoadingAfterSeconds = 0.9f;

    /// <summary>The level popup is up and not closing.</summary>
    public bool IsPopupLevelShown =>
        PopupLevel != null && PopupLevel.ActiveInHierarchy && PopupLevel.GetComponent<Animator>() is { } a && a.GetCurrentStateName(0) == PopupClips.Open;

    public bool IsBonusPlayShown => bonusPlay != null && bonusPlay.ActiveInHierarchy;

    /// <summary>Fills and opens the popup for the node of the pending advance; that level becomes the current one.</summary>
    public void NextLevelPopupShow()
    {
        var k = Math.Clamp(StartPointIndex, 0, listMap.Count - 1);
        SetInfoTarget(listMap[k]);
        GlobalData.currentLevel = k + 1;
    }

    /// <summary>Fills the level popup for <paramref name="node"/>: its lit and unlit stars and its rescue line; opens it over the dimmed map.</summary>
    public void SetInfoTarget(Map node)
    {
        PopupNode = node;
        UIImage?[] stars = [star1, star2, star3];
        for (var i = 0; i < stars.Length; i++)
            if (stars[i] != null) stars[i]!.Look = i < node.star ? StarOnPopup : StarOffPopup;
        if (txtTarget != null) txtTarget.Text = "Rescue " + node.target.ToString(CultureInfo.InvariantCulture) + " items";
        if (txtPopupLevel != null) txtPopupLevel.Text = "Level " + node.level.ToString(CultureInfo.InvariantCulture);
        blackScreen?.SetActive(true);
        PopupLevel?.SetActive(true);
        PopupTakesPresses(true);
        PopupLevel?.GetComponent<Animator>()?.Play(PopupClips.Open);
    }

    /// <summary>The popup's close button (also the back key and the play button): closes it and lets the map go a second later.</summary>
    public void ClosePopupLevel()
    {
        SoundController.sound?.Click();
        PopupClips.CloseIfOpen(PopupLevel?.GetComponent<Animator>());
        PopupTakesPresses(false);
        StartRoutine(WaitPopupOut());
    }

    /// <summary>A closing popup's buttons shrink away under the blocker: they take no more presses.</summary>
    void PopupTakesPresses(bool on) => PopupClips.TakePresses(PopupLevel, on);

    /// <summary>The popup's play button: the level of the popup starts.</summary>
    public void PlayGame() => StartLevel(closePopup: true);

    /// <summary>The play control of the bonus map: the level last tapped starts.</summary>
    public void Play() => StartLevel(closePopup: false);

    void StartLevel(bool closePopup)
    {
        if (StartingLevel) return;
        SoundController.sound?.Click();
        ColPop?.SetActive(true);
        StartingLevel = true;
        if (closePopup) ClosePopupLevel();
        StartRoutine(WaitClosePopup());
    }

    public void Home()
    {
        if (StartingLevel) return;
        SoundController.sound?.Click();
        Engine.Scenes.Load(SceneNames.HomeScene);
    }

    /// <summary>Closes the bonus play control and gives the map back.</summary>
    public void CloseBonusPlay()
    {
        if (StartingLevel || !IsBonusPlayShown) return;
        SoundController.sound?.Click();
        bonusPlay!.SetActive(false);
        ColPop?.SetActive(false);
    }

    void ShowBonusPlay(Map node)
    {
        if (txtBonusLevel != null) txtBonusLevel.Text = "Bonus level " + node.level.ToString(CultureInfo.InvariantCulture);
        bonusPlay?.SetActive(true);
    }

    /// <summary>
    /// The dimming goes at once; a second later the popup goes, and the blocker and the scrolling come
    /// back, unless a level is starting: then the blocker stays until the game scene replaces the map.
    /// </summary>
    IEnumerator WaitPopupOut()
    {
        blackScreen?.SetActive(false);
        yield return Wait.Seconds(PopupOutSeconds);
        PopupLevel?.SetActive(false);
        if (StartingLevel) yield break;
        ColPop?.SetActive(false);
        CameraMove.camera?.container?.Owner.SetActive(true);
    }

    /// <summary>Remembers the node played, shows the loading overlay and loads the game scene in the background.</summary>
    IEnumerator WaitClosePopup()
    {
        Engine.Store.Set(SavedProgress.LastLevel(GlobalData.gameMode), GlobalData.currentLevel - 1);
        yield return Wait.Seconds(LoadingAfterSeconds);
        LoadingPop?.SetActive(true);
        yield return GameSceneLoad.Run(Engine);
    }
}
