using System.Collections;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Services;

namespace Hexpop.Screens;

// The popups: pause and resume, the win popup, the lose popup with its continue and the invite
// panel, and the rate prompt.
public sealed partial class GameSceneController
{
    public const string OutOfShotsTitle = "Out of shots!";
    public const string LostTitle = "Game over";

    /// <summary>Pauses play under the pause popup.</summary>
    public void Pause()
    {
        SoundController.sound?.Click();
        ShowPause();
    }

    void ShowPause()
    {
        var play = Play;
        play.GamePaused = true;
        play.txtBubble?.Owner.SetActive(false);
        if (txtPauseHome != null) txtPauseHome.Text = GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE ? "Level map" : "Main menu";
        btnPauseHome1?.SetActive(GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE);
        ShowDim();
        Open(PausePopup);
    }

    /// <summary>Closes the pause popup; play goes on half a second later.</summary>
    public void Resume()
    {
        SoundController.sound?.Click();
        Close(PausePopup);
        StartRoutine(WaitPopupOut());
    }

    IEnumerator WaitPopupOut()
    {
        yield return Wait.Seconds(ResumeSeconds);
        var play = Play;
        play.GamePaused = false;
        // The back key works again once play resumes (an empty booster's shop state ends here too).
        play.isShoping = false;
        if (GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE) play.txtBubble?.Owner.SetActive(true);
        HideDim();
        Hide(PausePopup);
    }

    /// <summary>The win popup over the dimming layer, with the reward draw.</summary>
    public void ShowPopupWin()
    {
        foreach (var star in new[] { ima_Star1, ima_Star2, ima_Star3 }) star?.SetActive(false);
        var bonus = GlobalData.gameMode == GlobalData.GameMode.BONUS_MODE;
        btnWinHome?.SetActive(!bonus);
        btnWinHomeBonus?.SetActive(bonus);
        // Classic shows bare numbers beside captions; the other modes' texts carry their own words.
        var classic = GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE;
        winCaptions?.SetActive(classic);
        foreach (var label in new[] { txt_WScore, txt_WHiScore })
            if (label != null) label.Align = classic ? TextAlign.Right : TextAlign.Center;
        ShowDim();
        Open(WinPopup);
        RandomRewardItemBooster();
    }

    /// <summary>The lose popup, a moment after the loss.</summary>
    public IEnumerator WaitClosePlayOn(bool check)
    {
        if (!check) yield return Wait.Seconds(PopupOutSeconds);
        yield return Wait.Seconds(0.1f);
        OpenLosePopup(Play.ChanceToWin() ? LostTitle : OutOfShotsTitle);
        var play = Play;
        if (play.txt_levelPopLose != null)
            play.txt_levelPopLose.Text = GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE ? $"Level {GlobalData.currentLevel}" : "";
        SoundController.sound?.Fail();
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE) KeepEndlessBest();
        play.EndShown = true;
    }

    void OpenLosePopup(string title)
    {
        if (txtLoseTitle != null) txtLoseTitle.Text = title;
        ResetLosePanel();
        ShowDim();
        Open(LosePopup);
    }

    void KeepEndlessBest() =>
        SavedProgress.KeepLarger(Engine.Store, SavedProgress.ModeName(GlobalData.GameMode.ENDLESS_MODE), GameManager.currentInstance.CurrentScore);

    /// <summary>
    /// The continue: the lose popup closes, the field is lifted and play resumes four seconds later;
    /// a game that had nothing left to fire gets five more shots.
    /// </summary>
    public void PlayOnEndlessVideo()
    {
        SoundController.sound?.Click();
        var play = Play;
        Close(LosePopup);
        StartRoutine(WaitCloseLosePopup());
        play.StartRoutine(play.playOnStory());
        play.PauseButtonTakesTouches(true);
        play.showed = false;
    }

    IEnumerator WaitCloseLosePopup()
    {
        yield return Wait.Seconds(PopupClips.CloseSeconds);
        Hide(LosePopup);
        HideDim();
    }

    /// <summary>The rate prompt over the dimming layer; the music pauses meanwhile.</summary>
    public void ShowRatePopup()
    {
        ShowDim();
        Open(RatePopup);
        MusicController.music?.Pause();
    }

    /// <summary>Opens the game's store page and remembers that the player rated.</summary>
    public void ShowRate()
    {
        ThirdPartyLibs.instance?.Rate();
        Engine.Store.Set(SavedProgress.RATE, 1);
        NotNow();
    }

    /// <summary>Dismisses the rate prompt.</summary>
    public void NotNow()
    {
        MusicController.music?.Play();
        Close(RatePopup);
        StartRoutine(WaitNotnow());
    }

    IEnumerator WaitNotnow()
    {
        yield return Wait.Seconds(PopupOutSeconds);
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            OpenLosePopup(LostTitle);
            if (Play.txt_levelPopLose != null) Play.txt_levelPopLose.Text = "";
            SoundController.sound?.Fail();
            KeepEndlessBest();
        }
        HideDim();
        Hide(RatePopup);
    }

    /// <summary>The lose popup slides away and the invite panel takes its place.</summary>
    public void ShowInviteFriend()
    {
        SoundController.sound?.Click();
        // The panel slides away with its buttons: they take no more presses.
        PopupClips.TakePresses(LosePopup, false);
        LosePanelPlayer()?.Play(PopupClips.PopupOut);
        StartRoutine(WaitShowInviteFriend());
    }

    IEnumerator WaitShowInviteFriend()
    {
        yield return Wait.Seconds(PopupOutSeconds);
        Hide(LosePopup);
        Open(InvitePanel);
    }

    /// <summary>The invite panel goes and the lose popup comes back.</summary>
    public void HideInviteFriend()
    {
        SoundController.sound?.Click();
        Close(InvitePanel);
        StartRoutine(WaitHideInviteFriend());
    }

    IEnumerator WaitHideInviteFriend()
    {
        yield return Wait.Seconds(PopupOutSeconds);
        Hide(InvitePanel);
        ResetLosePanel();
        Open(LosePopup);
    }

    /// <summary>The lose popup's first child, which slides out for the invite.</summary>
    AnimationPlayer? LosePanelPlayer() =>
        LosePopup != null && LosePopup.ChildCount > 0 ? LosePopup.GetChild(0).GetComponent<AnimationPlayer>() : null;

    /// <summary>Puts the slid-out panel back where it rests.</summary>
    void ResetLosePanel()
    {
        if (LosePanelPlayer() is not { } player) return;
        player.Stop();
        if (player.Clips.TryGetValue(PopupClips.PopupOut, out var clip))
            foreach (var track in clip.Tracks) track(player.Owner, 0);
    }
}
