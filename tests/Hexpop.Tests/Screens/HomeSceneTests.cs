/*
 * Drives the home screen on a headless engine by tapping its buttons, then reads the scene name
 * and the game's statics to see where each choice led. The constructor loads the home scene and
 * steps one frame, so the tests start on a live screen. The map modes change scene within the tap
 * itself, while endless passes through a background load that is timed in frames. Dispose resets
 * the statics, which outlive the fixture.
 */
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;

namespace Hexpop.Tests.Screens;

[Collection(GameStaticsCollection.Name)]
public sealed class HomeSceneTests : IDisposable
{
    readonly MapFixture f = new();

    public HomeSceneTests()
    {
        // The fixture field is initialised before this body and resets the statics, so the two
        // values must be set here. Neither is an expected result, so a later 1 or -1 shows that
        // the button wrote it.
        GlobalData.currentLevel = 7;
        CreateButton.StartPointIndex = 42;
        f.Engine.Scenes.LoadNow(HomeSceneBuilder.Name);
        f.Frames(1);
    }

    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("ClassicMode", GlobalData.GameMode.CLASSIC_MODE)]
    [InlineData("StoryMode", GlobalData.GameMode.STORY_MODE)]
    [InlineData("BonusMode", GlobalData.GameMode.BONUS_MODE)]
    public void A_map_mode_opens_the_map_at_once_with_no_pending_advance(string button, GlobalData.GameMode mode)
    {
        f.TapButton(button);
        Assert.Equal(SceneNames.SelectLevel, f.Scene.Name);
        Assert.Equal(mode, GlobalData.gameMode);
        Assert.Equal(-1, CreateButton.StartPointIndex);
    }

    [Fact]
    public void Endless_always_starts_at_level_1_through_the_background_load()
    {
        f.TapButton("EndlessMode");
        Assert.Equal(GlobalData.GameMode.ENDLESS_MODE, GlobalData.gameMode);
        Assert.Equal(1, GlobalData.currentLevel);
        var frames = 0;
        // Counting starts after TapButton's own two steps, press and release. At 60 steps a
        // second, 0.2 s is 12 frames.
        while (f.Scene.Name == SceneNames.HomeScene) { f.Frames(1); frames++; }
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
        // three frames to the load's hold, then 0.2 s
        Assert.Equal(3 + 12, frames);
    }

    [Fact]
    public void A_second_choice_while_the_scene_is_being_left_starts_nothing_more()
    {
        f.TapButton("EndlessMode");
        // Calling the method directly bypasses touch handling, so the refusal has to come from
        // StoryMode itself.
        f.Scene.FindObjectOfType<debug>()!.StoryMode();
        Assert.Equal(GlobalData.GameMode.ENDLESS_MODE, GlobalData.gameMode);
        f.Frames(20);
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
    }

    [Fact]
    public void Back_quits_the_game()
    {
        Assert.False(f.Engine.App.QuitRequested);
        f.Back();
        Assert.True(f.Engine.App.QuitRequested);
    }

    [Fact]
    public void The_four_mode_buttons_are_there_by_the_operations_they_call()
    {
        foreach (var op in new[] { "ClassicMode", "StoryMode", "BonusMode", "EndlessMode" })
            Assert.NotNull(TapTargets.Locate(f.Engine, op));
        Assert.False(f.Scene.FindObjectOfType<debug>()!.Loading!.ActiveSelf);
    }
}
