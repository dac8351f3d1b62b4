/*
 * Lets AutoPlayer find its own way through the menus and checks which controls it taps before the
 * game scene opens. Each test prepares a MapFixture and hands it to RunUntilGame, which applies
 * the player before each engine step and collects the taps.
 */
using Hexpop.Autoplay;
using Hexpop.Play;
using Hexpop.Scenes;
using Hexpop.Screens;
using Hexpop.Tests.Screens;

namespace Hexpop.Tests.Autoplay;

[Collection(GameStaticsCollection.Name)]
public sealed class FlowTapsTests : IDisposable
{
    /// <summary>
    /// The chosen mode and level live in statics, so they are reset for the next test.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    static List<string?> RunUntilGame(MapFixture f, int maxFrames = 1200)
    {
        var player = new AutoPlayer(f.Engine);
        var taps = new List<string?>();
        for (var frame = 1; frame <= maxFrames && f.Scene.Name != SceneNames.GameScene; frame++)
        {
            player.Apply(frame, f.Engine.Input, f.Engine.Camera);
            f.Engine.Step();
            // LastTap keeps its value between taps, so only a change is recorded: one control
            // tapped twice running gives one entry, and the null before the first tap gives none.
            if (player.Flow.LastTap != taps.LastOrDefault()) taps.Add(player.Flow.LastTap);
        }
        return taps;
    }

    [Fact]
    public void From_the_home_scene_it_picks_classic_taps_the_players_node_and_presses_play()
    {
        var f = new MapFixture().Store("CLASSIC_MODELevel-2", 1).Store("CLASSIC_MODELevel-3", 1).Store("CLASSIC_MODELastLevel", 2);
        f.Engine.Scenes.LoadNow(HomeSceneBuilder.Name);
        var taps = RunUntilGame(f);
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
        Assert.Equal(new[] { "ClassicMode", "Node3", "PlayGame" }, taps);
        Assert.Equal(3, GlobalData.currentLevel);
        Assert.Equal(2, f.Engine.Store.Get("CLASSIC_MODELastLevel"));
    }

    [Fact]
    public void On_the_bonus_map_it_uses_the_play_control()
    {
        var f = new MapFixture(GlobalData.GameMode.BONUS_MODE).Open();
        var taps = RunUntilGame(f);
        Assert.Equal(new[] { "Node1", "Play" }, taps);
        Assert.Equal(SceneNames.GameScene, f.Scene.Name);
    }
}
