/*
 * Follows the effect player, the music player and the ads service across scene changes. A menu
 * scene opened directly must make them itself, while on the normal route those made at start-up
 * must live on through each later scene. The counter kept in the engine's store shows how often
 * creation was counted, which is not the same as how many players exist.
 */
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Services;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Scenes;

/// <summary>Which scenes make the effect player, the music player and the ads service, and what the creation counter then counts.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ProcessWidePlayersTests : IDisposable
{
    readonly GameSceneFixture f = new();

    /// <summary>
    /// The walk through the menus enters the game scene, which needs a level to play, so level 1 is
    /// supplied before each test.
    /// </summary>
    public ProcessWidePlayersTests() => TestLevels.Add(1, 30, "1122334455", "2233445511", "33b4455112");

    /// <summary>
    /// The players are held in static fields and would otherwise reach into the next test.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    int Counter => f.Engine.Store.Get(ThirdPartyLibs.SHOW_NEW_GAME);

    [Theory]
    [InlineData(SceneNames.HomeScene)]
    [InlineData(SceneNames.SelectLevel)]
    [InlineData(SceneNames.PreLoadingScene)]
    public void A_run_opened_straight_into_a_menu_scene_has_its_players_and_counts_them_once(string scene)
    {
        f.Engine.Scenes.LoadNow(scene);
        Assert.NotNull(SoundController.sound);
        Assert.NotNull(MusicController.music);
        Assert.NotNull(ThirdPartyLibs.instance);
        // Three objects are made, yet the counter goes up by one.
        Assert.Equal(1, Counter);
    }

    [Fact]
    public void On_the_way_from_the_start_up_through_the_menus_only_the_start_up_and_each_game_scene_count()
    {
        f.Engine.Scenes.LoadNow(SceneNames.Startup);
        // Keeps the three objects so that the end of the walk can show they are still the same
        // ones and not replacements.
        var first = (ThirdPartyLibs.instance, SoundController.sound, MusicController.music);
        foreach (var scene in new[] { SceneNames.HomeScene, SceneNames.SelectLevel, SceneNames.GameScene, SceneNames.PreLoadingScene, SceneNames.GameScene, SceneNames.SelectLevel })
        {
            f.Engine.Scenes.LoadNow(scene);
            f.Frames(1);
        }
        Assert.Equal(first, (ThirdPartyLibs.instance, SoundController.sound, MusicController.music));
        // One for the start-up and one for each of the two visits to the game scene; the four menu
        // visits add nothing.
        Assert.Equal(3, Counter);
        // The static field alone would not reveal a second service left in the scene, so the scene
        // is searched too.
        Assert.Single(f.Scene.FindObjectsOfType<ThirdPartyLibs>());
    }
}
