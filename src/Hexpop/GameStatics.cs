using Hexpop.Bubbles;
using Hexpop.Cli;
using Hexpop.Level;
using Hexpop.Play;
using Hexpop.Screens;
using Hexpop.Services;
using Hexpop.Services.Settings;

namespace Hexpop;

/// <summary>
/// The game's process-wide values that change while it runs, put back to their start-up state in one
/// call (each test that plays starts from there). Every class that owns such a field resets it itself,
/// beside the field; this list calls them all. A field kept across the reset on purpose carries
/// <see cref="KeptAcrossResetAttribute"/>. The test suite finds every static field by reflection and
/// fails when one is missed.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GlobalData.ResetStatics();
        MapData.ResetStatics();
        GameManager.ResetStatics();
        GameplayController.ResetStatics();
        Bubble.ResetStatics();
        BubblePrefabManager.ResetStatics();
        SupportBubbleController.ResetStatics();
        SoundController.ResetStatics();
        MusicController.ResetStatics();
        ThirdPartyLibs.ResetStatics();
        LaunchOptions.ResetStatics();
        PlayerSettings.ResetStatics();
        CreateButton.ResetStatics();
        CameraMove.ResetStatics();
        GameSceneController.ResetStatics();
        Resolution.ResetStatics();
        MultiResolution.ResetStatics();
        DemoPlay.ResetStatics();
    }
}

/// <summary>
/// Marks a static field that <see cref="GameStatics.Reset"/> leaves alone: a cache of what would be
/// computed the same again, so that keeping it changes nothing but the time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptAcrossResetAttribute(string why) : Attribute
{
    public string Why { get; } = why;
}
