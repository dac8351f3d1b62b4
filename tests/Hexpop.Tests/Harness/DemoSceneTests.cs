/*
 * Runs the demo scene without a window and checks its ball trickle, its one-second counter, its
 * response to a stopped clock and its state report. xUnit constructs the class anew for each test
 * case, so each starts at frame zero with its own engine. Tests advance the host by whole frames,
 * then compare the DemoStats totals with the balls found in the scene.
 */
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Scenes;
using Hexpop.Scenes.Demo;

namespace Hexpop.Tests.Harness;

public class DemoSceneTests
{
    readonly GameEngine engine = new(7);
    readonly HeadlessHost host;
    readonly DemoStats stats;

    public DemoSceneTests()
    {
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(DemoScene.Name);
        host = new HeadlessHost(engine);
        stats = engine.ActiveScene.FindObjectOfType<DemoStats>()!;
    }

    /// <summary>
    /// Counted from the scene itself, which makes it an independent check on Spawned minus Removed.
    /// </summary>
    int LiveBalls => engine.ActiveScene.FindObjectsOfType<DemoBall>().Count();

    [Fact]
    public void Balls_trickle_in_fall_and_are_removed_by_the_zone_at_the_bottom_so_the_field_never_fills()
    {
        host.Run(1200);
        // 0.3 s is 18 frames at 60 per second: 1199 / 18 = 66, plus the first ball gives 67, the
        // last of them on frame 1189.
        Assert.Equal(1 + 1199 / 18, stats.Spawned); // one every 0.3 s from the first frame
        Assert.True(stats.Removed > stats.Spawned / 2, $"only {stats.Removed} of {stats.Spawned} removed");
        Assert.Equal(stats.Spawned - stats.Removed, LiveBalls);
        host.Run(4800);
        Assert.InRange(LiveBalls, 1, 25);
        Assert.All(engine.ActiveScene.FindObjectsOfType<DemoBall>(), b =>
        {
            Assert.InRange(b.Transform.Position.X, -DemoScene.WallX, DemoScene.WallX);
            Assert.True(b.Transform.Position.Y > -4.6f, $"a ball at {b.Transform.Position} is below the zone");
        });
    }

    /// <summary>
    /// The expected count is (frames - 1) / 60 in whole numbers: 600 frames give 9 and 601 give 10.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(60, 0)]
    [InlineData(61, 1)]
    [InlineData(600, 9)]
    [InlineData(601, 10)]
    public void The_counter_goes_up_once_per_second_of_game_time(int frames, int count)
    {
        host.Run(frames);
        Assert.Equal(count, stats.Counter);
    }

    [Fact]
    public void A_frozen_clock_stops_the_counter_the_trickle_and_the_fall()
    {
        host.Run(120);
        var (counter, spawned) = (stats.Counter, stats.Spawned);
        // ToList takes the positions now; a lazy query would be read after the freeze and compare
        // the scene with itself.
        var positions = engine.ActiveScene.FindObjectsOfType<DemoBall>().Select(b => b.Transform.Position).ToList();
        engine.Clock.TimeScale = 0;
        // Frames are still stepped here; only game time stands still.
        host.Run(600);
        Assert.Equal((counter, spawned), (stats.Counter, stats.Spawned));
        Assert.Equal(positions, engine.ActiveScene.FindObjectsOfType<DemoBall>().Select(b => b.Transform.Position));
    }

    [Fact]
    public void The_demo_reports_itself_as_running_with_its_counts()
    {
        host.Run(120);
        Assert.Equal(StateSources.Running, StateSources.ResultOf(engine));
        var dump = System.Text.Json.JsonDocument.Parse(StateDump.ToBytes(engine)).RootElement.GetProperty("demo");
        Assert.Equal(stats.Spawned, dump.GetProperty("spawned").GetInt32());
        Assert.Equal(LiveBalls, dump.GetProperty("balls").GetArrayLength());
        Assert.Equal("closed", dump.GetProperty("popup").GetString());
    }
}
