using System.Collections;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Harness;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Services;

namespace Hexpop.Screens;

/// <summary>
/// The game scene's overlays and navigation: it starts the game a frame after the scene opens, pauses
/// and resumes play, shows the win, lose and rate popups over the dimming layer, hands out a booster
/// after a win, offers the continue and the invite panel, paces the interstitial, and leaves the
/// scene (restart, next level, the map, the home scene). The play controller and its closing
/// sequences drive it; the popups' buttons call its operations. The concerns live in partial files:
/// popups, navigation, reward.
/// </summary>
public sealed partial class GameSceneController : Component
{
    /// <summary>The live controller, from the scene's start until the next scene replaces it.</summary>
    public static GameSceneController? instance;

    internal static void ResetStatics() => instance = null;

    public GameplayController? gamePlayController;
    public SceneObject? WinPopup;
    public SceneObject? LosePopup;
    public SceneObject? PausePopup;
    public SceneObject? RatePopup;
    /// <summary>The dimming layer laid behind a popup.</summary>
    public SceneObject? blackScreen;
    public UILabel? txt_WScore;
    public UILabel? txt_WHiScore;
    public SceneObject? ima_Star1;
    public SceneObject? ima_Star2;
    public SceneObject? ima_Star3;
    /// <summary>Replay buttons of the popups; nothing reads them.</summary>
    public UIButton? btn_Replay1;
    public UIButton? btn_Replay2;
    /// <summary>The pause popup's resume button, which the P key taps.</summary>
    public UIButton? btn_Resume;
    /// <summary>The few-shots warning overlay (the play controller shows and hides it).</summary>
    public SceneObject? WarningAlert;
    /// <summary>The play-field background.</summary>
    public SpriteRenderer? bg;
    /// <summary>The background pictures, one drawn per game scene.</summary>
    public string[] bgArr = [];
    /// <summary>The light shown while a booster applies.</summary>
    public SceneObject? LightHole;
    public string[] fallLight = [];

    /// <summary>The panel shown while the lose popup is away for the invite.</summary>
    public SceneObject? InvitePanel;
    /// <summary>The win popup's star captions and the other mode-dependent parts, set by the scene data.</summary>
    public SceneObject? winCaptions;
    public UILabel? txtWinTitle;
    public UILabel? txtLoseTitle;
    /// <summary>The win popup's map button of the bonus mode, and the home button of the other modes.</summary>
    public SceneObject? btnWinHome;
    public SceneObject? btnWinHomeBonus;
    /// <summary>The pause popup's second home button (the home scene when Home goes to the map).</summary>
    public SceneObject? btnPauseHome1;
    public UILabel? txtPauseHome;

    /// <summary>
    /// The level the last win was won on, which <see cref="RestartWin"/> replays: the win may have
    /// moved the current level on, or not (the last level stays current).
    /// </summary>
    public int wonLevel;

    public const float PopupOutSeconds = 0.72f;
    public const float ResumeSeconds = 0.5f;
    public const float NextStageSeconds = 0.7f;

    /// <summary>Start-up, at creation: a background at random, and the live instance.</summary>
    protected override void Awake()
    {
        if (bg != null && bgArr.Length > 0) bg.Look = bgArr[Random.Range(0, bgArr.Length)];
        instance = this;
        wonLevel = GlobalData.currentLevel;
    }

    protected override void Start()
    {
        StartRoutine(StartGame());
        ThirdPartyLibs.instance?.ShowBanner();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    IEnumerator StartGame()
    {
        yield return Wait.NextFrame;
        (gamePlayController ?? GameplayController.Instance)?.StartGame();
    }

    GameplayController Play => gamePlayController ?? GameplayController.Instance!;

    /// <summary>Whether a popup (or panel) is on screen.</summary>
    public static bool IsShown(SceneObject? popup) => popup != null && popup.ActiveSelf;

    /// <summary>The names of the popups on screen, for the state dump.</summary>
    public IEnumerable<string> ShownPopups()
    {
        foreach (var popup in new[] { WinPopup, LosePopup, PausePopup, RatePopup, InvitePanel })
            if (IsShown(popup)) yield return popup!.Name;
    }

    /// <summary>Shows a popup and plays its opening; its buttons take presses.</summary>
    void Open(SceneObject? popup)
    {
        if (popup == null) return;
        popup.SetActive(true);
        PopupClips.TakePresses(popup, true);
        if (popup.GetComponent<Animator>() is { } animator && animator.States.ContainsKey(PopupClips.Open)) animator.Play(PopupClips.Open);
        Engine.Events.Add(ReportEvents.Popup, ("name", popup.Name));
    }

    static void Hide(SceneObject? popup) => popup?.SetActive(false);

    /// <summary>The close animation; from its start the popup's buttons take no presses, as they shrink away.</summary>
    static void Close(SceneObject? popup)
    {
        PopupClips.TakePresses(popup, false);
        PopupClips.CloseIfOpen(popup?.GetComponent<Animator>());
    }

    void ShowDim() => blackScreen?.SetActive(true);
    void HideDim() => blackScreen?.SetActive(false);
}
