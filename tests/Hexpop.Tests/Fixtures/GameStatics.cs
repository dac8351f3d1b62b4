/*
 * Writes start-up values into static fields of the game's classes, so that a test does not inherit
 * what an earlier one in the same process left there. GameSceneFixture calls Reset before it
 * creates its engine. GameStaticsResetTests changes the fields, calls Reset and compares the
 * result with a freshly loaded copy of the game, so a new mutable static needs a line here or the
 * KeptAcrossReset attribute.
 */
using Hexpop.Bubbles;
using Hexpop.Cli;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Services;
using Hexpop.Services.Settings;

namespace Hexpop.Tests.Fixtures;

/// <summary>Puts every process-wide value of the play spine back to its initial state.</summary>
static class GameStatics
{
    public static void Reset()
    {
        GlobalData.currentLevel = 1;
        GlobalData.RateCount = 0;
        GlobalData.gameMode = GlobalData.GameMode.CLASSIC_MODE;
        GlobalData.tartgetPosition = default;
        GlobalData.COUNT_NUMBER_SHOW_INTERSTITIAL = 0;
        MapData.Clear();
        MapData.LevelFilePath = MapData.DefaultLevelFilePath;
        MapData.NextScene = "HomeScene";
        MapData.isStartWithLeft = true;
        GameplayController.Instance = null;
        // These literals repeat the fields' start-up values; change both together, or the reset
        // test reports the field.
        GameplayController.leftWall = -2.7f;
        GameplayController.rightWall = 2.7f;
        GameplayController.topWall = 10.56f;
        GameplayController.botWall = -4f;
        GameplayController.botLimit = 0.55f;
        GameplayController.topLimit = 3.76f;
        GameplayController.scaleRate = 1f;
        GameplayController.timeCount = 0f;
        Bubble.BUBBLE_RADIUS = 0.535f;
        Bubble.BUBBLE_COLLIDE_RADIUS = 0.43f;
        Bubble.dem = 0;
        Bubble.delayDrop = 0;
        BubblePrefabManager._instance = null;
        SoundController.sound = null;
        MusicController.music = null;
        ThirdPartyLibs.instance = null;
        ThirdPartyLibs.numberPassToRate = 15;
        ThirdPartyLibs.ConnectionProbe = null;
        ThirdPartyLibs.ProviderFactory = null;
        // New objects, so changes made to the previous options or settings do not carry over.
        LaunchOptions.Current = new();
        PlayerSettings.Current = new();
        CreateButton.StartPointIndex = -1;
        CreateButton.createButton = null;
        CameraMove.camera = null;
        CameraMove.isMoving = false;
        Resolution.screenPercentScale = 1;
        MultiResolution.screenPercentScale = 1;
        GameplayScaler.BASE_WIDTH = 480;
        GameplayScaler.BASE_HEIGHT = 800;
        GameplayScaler.BASE_BUBBLE_COLLIDE_RADIUS = 0.43f;
        GameSceneController.instance = null;
        SupportBubbleController.supportButton = null;
        DemoPlay.Reset();
        // The instance is discarded; the constructor is run for its effect alone.
        _ = new GameManager();
    }
}
