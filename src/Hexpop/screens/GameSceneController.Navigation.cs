using System.Collections;
using Hexpop.Engine;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

// Leaving the game scene (home, the map, restart, the next level through the pre-loading scene), the
// endless stage advance that stays in the scene, and the pacing of the interstitial.
public sealed partial class GameSceneController
{
    /// <summary>Back to the map in the classic mode (its marker placed from the saved position), else to the home scene.</summary>
    public void Home()
    {
        SoundController.sound?.Click();
        if (GlobalData.gameMode == GlobalData.GameMode.CLASSIC_MODE)
        {
            CreateButton.StartPointIndex = -1;
            Engine.Scenes.Load(SceneNames.SelectLevel);
        }
        else Engine.Scenes.Load(SceneNames.HomeScene);
    }

    /// <summary>To the home scene, whatever the mode.</summary>
    public void Home1()
    {
        SoundController.sound?.Click();
        Engine.Scenes.Load(SceneNames.HomeScene);
    }

    /// <summary>To the map, its marker moving on from the current level.</summary>
    public void HomeBonus()
    {
        SoundController.sound?.Click();
        Engine.Scenes.Load(SceneNames.SelectLevel);
        CreateButton.StartPointIndex = GlobalData.currentLevel;
    }

    /// <summary>Plays the level again: an endless game starts over at once, a level through the pre-loading scene.</summary>
    public void Restart()
    {
        SoundController.sound?.Click();
        RestartGame();
    }

    /// <summary>Plays the level just won again.</summary>
    public void RestartWin()
    {
        SoundController.sound?.Click();
        if (GlobalData.gameMode != GlobalData.GameMode.ENDLESS_MODE) GlobalData.currentLevel = wonLevel;
        RestartGame();
    }

    void RestartGame()
    {
        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            GlobalData.currentLevel = 1;
            Engine.Scenes.Load(SceneNames.GameScene);
            return;
        }
        if (!Play.GamePaused) InterstitialPacing(Engine);
        CreateButton.StartPointIndex = GlobalData.currentLevel;
        Engine.Scenes.Load(SceneNames.PreLoadingScene);
    }

    /// <summary>
    /// From the win popup: the next endless stage in this scene; in the level modes the level the win
    /// moved on to, through the pre-loading scene — or the map from the mode's last level on, or when
    /// the level file has no such level.
    /// </summary>
    public void NextLevel()
    {
        SoundController.sound?.Click();
        var mode = GlobalData.gameMode;
        if (mode == GlobalData.GameMode.ENDLESS_MODE)
        {
            StartRoutine(NextLevelEndless());
            return;
        }
        if (!Play.GamePaused) InterstitialPacing(Engine);
        if (GlobalData.currentLevel + 1 > LevelResults.LastLevelOf(mode) || !MapData.levelData.ContainsKey(Board.BubbleBoard.LevelKey()))
        {
            Engine.Scenes.Load(SceneNames.SelectLevel);
            return;
        }
        CreateButton.StartPointIndex = GlobalData.currentLevel;
        Engine.Scenes.Load(SceneNames.PreLoadingScene);
    }

    /// <summary>The next endless stage: a higher score target, one more colour every fourth stage, and play goes on.</summary>
    public IEnumerator NextLevelEndless()
    {
        var play = Play;
        GlobalData.currentLevel++;
        if (play.txtLevel != null) play.txtLevel.Text = $"Level {GlobalData.currentLevel}";
        var game = GameManager.currentInstance;
        game.ScoreTargetEndless = game.ScoreTargetLast + GameManager.SCORE_EACH_LEVEL;
        HideDim();
        Hide(WinPopup);
        Hide(LosePopup);
        play._flyingBubble.Clear();
        if (GlobalData.currentLevel > 1 && GlobalData.currentLevel % 4 == 0) play._board?.IncreaseBubbleType();
        yield return Wait.Seconds(NextStageSeconds);
        play._canPower = true;
        play.ResumeAfterEnd();
        play.needUpdateHUD = true;
        play.showed = false;
        play._arrowUpgrade = false;
        play.PauseButtonTakesTouches(true);
    }

    /// <summary>Counts a level end toward the interstitial; the second one asks the ads service to show it.</summary>
    public static void InterstitialPacing(GameEngine engine)
    {
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL++;
        if (GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL != GlobalData.NUMBER_TO_SHOW_INTERSTITIAL) return;
        engine.Events.Add(ReportEvents.Interstitial);
        ThirdPartyLibs.instance?.ShowInterstitial();
    }
}
