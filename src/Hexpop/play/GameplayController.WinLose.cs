using System.Collections;
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Harness;
using Hexpop.Screens;
using Hexpop.Services;

namespace Hexpop.Play;

// Winning and losing: the board calls Win or Lose; play stops and a closing sequence runs. A classic
// win drops the rest of the field, launches the unfired shots as a bonus, may offer the rate prompt,
// records the results and opens the win popup with its stars; the other modes record their best
// score (story and bonus their level results too) and open the win popup; a loss opens the lose
// popup, which may offer to continue. Once a game has ended, neither Win nor Lose runs again until
// play resumes.
public sealed partial class GameplayController
{
    /// <summary>Seconds between two bonus launches.</summary>
    public const float LaunchInterval = 0.35f;
    /// <summary>The longest wait for the bonus launches to be caught; what is still up then is dropped into the catcher.</summary>
    public const float LaunchCatchLimit = 5f;
    /// <summary>Shots a continue gives when nothing was left to fire.</summary>
    public const int ContinueShots = 5;
    const float LiftHeight = 3f;
    const float LiftTime = 4f;
    const float MinLaunchAngle = 40f;
    const float MaxLaunchAngle = 130f;

    public UILabel? txt_levelPopWin;
    public UILabel? txt_levelPopLose;
    /// <summary>Template of the star that flies to the target label.</summary>
    public SceneObject? targetStar;
    public UILabel? txtReward;
    public UIImage? imageReward;
    public UILabel? txtNumberReward;
    public SceneObject? message;
    public SceneObject? messageRewardFailure;
    public List<Bubble> listShootUp = new();

    /// <summary>Set by <see cref="Win"/>; the run report's result.</summary>
    public bool GameWon;
    /// <summary>Set by <see cref="Lose"/>; the run report's result.</summary>
    public bool GameLost;
    /// <summary>The closing sequence has shown its end: the win popup with its stars, or the lose popup.</summary>
    public bool EndShown;
    /// <summary>The shots the player still had when the game ended (the display's count then).</summary>
    public int ShotsLeftAtEnd;
    /// <summary>The stars of the last win, 0 before one.</summary>
    public int WinStars;

    /// <summary>True while a shot is still possible: a waiting or loaded bubble, or one in flight.</summary>
    public bool ChanceToWin() => Exists(_waitingBubble) || Exists(_loadedBubble) || _flyingBubble.Count > 0;

    /// <summary>Every dragon of the level is rescued: play stops and the closing sequence of the mode starts.</summary>
    public void Win()
    {
        if (GameEnded) return;
        ShotsLeftAtEnd = ShotsLeft();
        GameEnded = true;
        _canPower = false;
        needUpdateHUD = true;
        showed = true;
        foreach (var b in _flyingBubble)
            if (Exists(b)) b.Owner.SetActive(false);
        _shootArrow?.SetHighlightVisible(false);
        HideAlerts();
        PauseButtonTakesTouches(false);
        SetState(GlobalData.STATE_CAT_WIN, true);
        GameWon = true;
        Engine.Events.Add(ReportEvents.Win, ("score", GameManager.currentInstance.CurrentScore));
        if (GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE)
        {
            GlobalData.RateCount++;
            StartRoutine(ProcessWinClassic());
        }
        else StartRoutine(ProcessWinEndless());
    }

    /// <summary>No shot is left, or the field stayed at the danger line too long.</summary>
    public void Lose()
    {
        if (GameEnded) return;
        ShotsLeftAtEnd = ShotsLeft();
        showed = true;
        GameEnded = true;
        HideAlerts();
        SetState(GlobalData.STATE_CAT_LOSE, false);
        GameLost = true;
        Engine.Events.Add(ReportEvents.Lose, ("score", GameManager.currentInstance.CurrentScore));
        StartRoutine(GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE ? ProcessLose() : ProcessLoseEndless());
    }

    int ShotsLeft() => GameManager.currentInstance.RemainBubbleShoot + (Exists(_loadedBubble) ? 1 : 0) + (Exists(_waitingBubble) ? 1 : 0);

    /// <summary>The classic closing sequence, as numbered steps with their waits.</summary>
    public IEnumerator ProcessWinClassic()
    {
        var game = GameManager.currentInstance;
        // 1. Let the last shot's pops be seen.
        yield return Wait.Seconds(BoardHoldsBubbles() ? 2.2f : 2f);
        // 2. A shot still in flight is returned to the counter.
        foreach (var b in _flyingBubble)
        {
            if (Exists(b)) b.Owner.SetActive(false);
            game.RemainBubbleShoot++;
        }
        _flyingBubble.Clear();
        // 3. The rest of the field falls.
        if (BoardHoldsBubbles())
        {
            _board!.DropAllBubble();
            yield return Wait.Seconds(2.5f);
        }
        // 4. The bonus: every shot left is launched upward and scores when the catcher takes it.
        while (game.RemainBubbleShoot > 0 || Exists(_loadedBubble) || Exists(_waitingBubble))
        {
            if (!Exists(_loadedBubble)) LoadForLaunch();
            if (!Exists(_loadedBubble)) break;
            LaunchLoaded();
            SoundController.sound?.Exchange();
            yield return Wait.Seconds(LaunchInterval);
        }
        // 5. The character cheers; the shots-left label goes.
        SetState(GlobalData.STATE_CAT_WIN, true);
        txtBubble?.Owner.SetActive(false);
        // 6. The launches come down; one that misses the catcher is caught when the wait runs out.
        var waited = 0f;
        while (listShootUp.Count > 0 && waited < LaunchCatchLimit)
        {
            yield return Wait.Seconds(0.1f);
            waited += 0.1f;
        }
        if (listShootUp.Count > 0)
        {
            CatchLeftovers();
            yield return Wait.Until(() => listShootUp.Count == 0);
        }
        yield return Wait.Seconds(0.5f);
        // 7. The rate prompt, from the 15th classic win on, online and until the player rated.
        var flow = GameSceneController.instance;
        if (flow != null && ThirdPartyLibs.IsInternetConnection() && Engine.Store.Get(SavedProgress.RATE, 0) == 0
            && GlobalData.RateCount >= ThirdPartyLibs.numberPassToRate)
        {
            flow.ShowRatePopup();
            GlobalData.RateCount = 0;
            while (GameSceneController.IsShown(flow.RatePopup)) yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(0.5f);
        // 8. The results, the win popup, and its stars one by one.
        var level = GlobalData.currentLevel;
        var (stars, best) = LevelResults.Record(Engine.Store, GlobalData.gameMode, level, game.CurrentScore);
        yield return ShowWin(level, stars, txtCurScore?.Text ?? "", best.ToString("n0", ScoreFormat));
    }

    /// <summary>
    /// The closing sequence of the other modes: the mode's best score under its bare name; a story or
    /// bonus win also records its level's results like a classic one and shows its stars.
    /// </summary>
    public IEnumerator ProcessWinEndless()
    {
        var game = GameManager.currentInstance;
        SetState(GlobalData.STATE_CAT_WIN, true);
        yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(0.5f);
        var mode = GlobalData.gameMode;
        var best = SavedProgress.KeepLarger(Engine.Store, SavedProgress.ModeName(mode), game.CurrentScore);
        game.ScoreTargetLast = game.CurrentScore;
        var level = GlobalData.currentLevel;
        var stars = 0;
        if (mode != GlobalData.GameMode.ENDLESS_MODE) stars = LevelResults.Record(Engine.Store, mode, level, game.CurrentScore).Stars;
        yield return ShowWin(level, stars, "Score: " + (txtCurScore?.Text ?? ""), "Best score:" + best.ToString("n0", ScoreFormat));
    }

    /// <summary>The win sound, the popup with its texts, then the stars, 0.76 s after and 0.3 s apart.</summary>
    IEnumerator ShowWin(int level, int stars, string score, string best)
    {
        WinStars = stars;
        SoundController.sound?.Win();
        var flow = GameSceneController.instance;
        if (flow != null)
        {
            flow.wonLevel = level;
            flow.ShowPopupWin();
            if (flow.txt_WScore != null) flow.txt_WScore.Text = score;
            if (flow.txt_WHiScore != null) flow.txt_WHiScore.Text = best;
        }
        if (txt_levelPopWin != null) txt_levelPopWin.Text = $"Level {level}";
        Engine.Events.Add(ReportEvents.Stars, ("level", level), ("stars", stars), ("score", GameManager.currentInstance.CurrentScore));
        if (stars > 0 && flow != null)
        {
            yield return Wait.Seconds(0.76f);
            flow.ima_Star1?.SetActive(true);
            if (stars >= 2)
            {
                yield return Wait.Seconds(0.3f);
                flow.ima_Star2?.SetActive(true);
            }
            if (stars >= 3)
            {
                yield return Wait.Seconds(0.3f);
                flow.ima_Star3?.SetActive(true);
            }
        }
        EndShown = true;
    }

    bool BoardHoldsBubbles() => _board?.getBubbleList() is { Count: > 0 };

    /// <summary>Puts the next shot in the loaded slot for a launch: the waiting one, or a new one while shots remain.</summary>
    void LoadForLaunch()
    {
        if (!Exists(_waitingBubble)) CreateBubbleShoot(0);
        if (!Exists(_waitingBubble)) return;
        _waitingBubble!.Transform.LocalScale = WaitingScale;
        LoadBubbleShoot();
    }

    /// <summary>One bonus launch: the aim swings at random, the loaded bubble flies up and the next one loads in a random colour.</summary>
    void LaunchLoaded()
    {
        TurnArrow(Random.Range(MinLaunchAngle, MaxLaunchAngle));
        var bubble = _loadedBubble!;
        // A bubble still gliding into the slot goes up from the slot, not fought over by its glide.
        bubble.StopAllRoutines();
        bubble.Transform.Position = LoadedPosition!.Transform.Position;
        listShootUp.Add(bubble);
        SetState(GlobalData.STATE_CAT_THROW, false);
        StartRoutine(bubble.ShootUp());
        _loadedBubble = null;
        if (Exists(_waitingBubble))
        {
            _waitingBubble!.Transform.LocalScale = WaitingScale;
            LoadBubbleShoot();
        }
        if (Exists(_waitingBubble)) _waitingBubble!.SetBubbleColor(Random.Range(1, 7), false, 0);
    }

    /// <summary>Launched bubbles still up after the wait are dropped into the bottom catcher, which scores them.</summary>
    void CatchLeftovers()
    {
        var catcher = Scene.FindWithTag(Bubble.CatcherTag);
        foreach (var b in listShootUp.ToArray())
        {
            if (!Exists(b)) { listShootUp.Remove(b); continue; }
            if (catcher == null || b.Owner.GetComponent<Engine.Physics.Rigidbody>() is not { } body)
            {
                listShootUp.Remove(b);
                continue;
            }
            var at = catcher.Transform.Position;
            body.MovePosition(new Vector2(at.X, at.Y));
        }
    }

    /// <summary>The classic loss: the lose popup about 1.5 s later.</summary>
    public IEnumerator ProcessLose()
    {
        yield return Wait.Seconds(1f);
        yield return Wait.Seconds(0.5f);
        txtBubble?.Owner.SetActive(false);
        PauseButtonTakesTouches(false);
        StartFlowRoutine(flow => flow.WaitClosePlayOn(false));
    }

    /// <summary>The loss of the other modes: the banner goes and the lose popup comes about 1 s later.</summary>
    public IEnumerator ProcessLoseEndless()
    {
        yield return Wait.Seconds(1f);
        ThirdPartyLibs.instance?.HideBanner();
        PauseButtonTakesTouches(false);
        StartFlowRoutine(flow => flow.WaitClosePlayOn(false));
    }

    void StartFlowRoutine(Func<GameSceneController, IEnumerator> routine)
    {
        if (GameSceneController.instance is { } flow) flow.StartRoutine(routine(flow));
    }

    /// <summary>The continue: the field is lifted over 4 s, a game with nothing to fire gets five shots, then play resumes.</summary>
    public IEnumerator playOnStory()
    {
        var mover = BoardMover();
        var from = _board!.Transform.Position;
        mover.moveTo(from + new Vector3(0, LiftHeight, 0), LiftTime, Vector3.Zero, null, 0);
        yield return Wait.Seconds(LiftTime);
        var outOfShots = !ChanceToWin();
        ResumeAfterEnd();
        if (outOfShots)
        {
            GameManager.currentInstance.RemainBubbleShoot += ContinueShots;
            CreateBubbleShoot(0);
        }
        txtBubble?.Owner.SetActive(GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE);
        SetState(GlobalData.STATE_CAT_STAND, true);
    }

    /// <summary>Play goes on after an end: a continue, or the next endless stage.</summary>
    public void ResumeAfterEnd()
    {
        GameEnded = false;
        GameWon = false;
        GameLost = false;
        EndShown = false;
    }

    /// <summary>Switches the pause button's group's touches on or off.</summary>
    public void PauseButtonTakesTouches(bool on)
    {
        if (SupportBubbleController.supportButton?.pauseGroup is { } group) group.Interactable = on;
    }

    /// <summary>Hides every part of the reward message.</summary>
    public void ResetAllMessageReward()
    {
        txtReward?.Owner.SetActive(false);
        imageReward?.Owner.SetActive(false);
        txtNumberReward?.Owner.SetActive(false);
        message?.SetActive(false);
        messageRewardFailure?.SetActive(false);
    }

    /// <summary>Shows the reward message with the booster's picture.</summary>
    public void HasRewardItem(string picture)
    {
        txtReward?.Owner.SetActive(true);
        if (imageReward != null)
        {
            imageReward.Look = picture;
            imageReward.Owner.SetActive(true);
        }
        txtNumberReward?.Owner.SetActive(true);
    }

    /// <summary>Shows the no-reward message.</summary>
    public void NoHasRewardItem()
    {
        message?.SetActive(true);
        messageRewardFailure?.SetActive(true);
    }

    void HideAlerts()
    {
        WarningAlert?.SetActive(false);
        DangerAlert?.SetActive(false);
    }
}
