using System.Collections;
using Hexpop.Engine;
using Hexpop.Play;
using Hexpop.Services;

namespace Hexpop.Screens;

#pragma warning disable CS8981 // the mode menu keeps the name the game has always called it by
/// <summary>
/// The home scene's mode menu: classic, story and bonus open the level map with no pending advance,
/// endless goes straight into a game at level 1.
/// </summary>
public sealed class debug : Component
#pragma warning restore CS8981
{
    /// <summary>The home scene's loading overlay; no behaviour shows it.</summary>
    public SceneObject? Loading;

    bool leaving;

    public void ClassicMode() => OpenMap(GlobalData.GameMode.CLASSIC_MODE);
    public void StoryMode() => OpenMap(GlobalData.GameMode.STORY_MODE);
    public void BonusMode() => OpenMap(GlobalData.GameMode.BONUS_MODE);

    public void EndlessMode()
    {
        if (!Leave()) return;
        SoundController.sound?.Click();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GlobalData.currentLevel = 1;
        StartRoutine(EndlessStart());
    }

    /// <summary>The background load into the game scene, at once.</summary>
    public IEnumerator EndlessStart() => GameSceneLoad.Run(Engine);

    void OpenMap(GlobalData.GameMode mode)
    {
        if (!Leave()) return;
        SoundController.sound?.Click();
        GlobalData.gameMode = mode;
        CreateButton.StartPointIndex = -1;
        Engine.Scenes.Load(SceneNames.SelectLevel);
    }

    /// <summary>Only the first choice counts: a second tap while the scene is being left would start a second load.</summary>
    bool Leave()
    {
        if (leaving) return false;
        leaving = true;
        return true;
    }
}
