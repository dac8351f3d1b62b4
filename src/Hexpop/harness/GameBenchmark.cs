using System.Diagnostics;
using System.Globalization;
using Hexpop.Autoplay;
using Hexpop.Cli;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;

namespace Hexpop.Harness;

/// <summary>
/// Headless frames of real classic levels: the game scene of each level alone (waiting for a shot
/// after its opening), and a whole game of it played by the built-in player. Both report frames per
/// second and the bytes the frame loop allocates per frame. Every game is seeded, so each run plays
/// the same game; the store stays in memory.
/// </summary>
public static class GameBenchmark
{
    public static readonly int[] Levels = [1, 30, 100];
    public const int Seed = 1;
    /// <summary>Timed games with the player; the first game of a level is played once before, untimed.</summary>
    public const int PlayedRuns = 3;

    public sealed record Figure(string Name, long Frames, double Seconds, long Bytes, string Result)
    {
        public double FramesPerSecond => Frames / Seconds;
        public double BytesPerFrame => (double)Bytes / Frames;
    }

    public static void Run(long frames, TextWriter output)
    {
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine();
        output.WriteLine($"classic levels, seed {Seed}, headless frames without a drawing step: the level waiting for its shot ({Benchmark.WarmUpFrames} warm-up frames, median of {Benchmark.Runs} runs of {frames} frames),");
        output.WriteLine($"and a whole game with the built-in player (one game untimed, then the median of {PlayedRuns})");
        output.WriteLine();
        output.WriteLine($"{"run",-22} {"frames",8} {"frames/s",10} {"bytes/frame",12}  result");
        foreach (var level in Levels)
            foreach (var figure in new[] { Waiting(level, frames), Played(level) })
                output.WriteLine(string.Format(inv, "{0,-22} {1,8:N0} {2,10:N0} {3,12:N0}  {4}",
                    figure.Name, figure.Frames, figure.FramesPerSecond, figure.BytesPerFrame, figure.Result));
    }

    /// <summary>The level's scene with no input: its opening, then <paramref name="frames"/> frames timed, five times.</summary>
    public static Figure Waiting(int level, long frames)
    {
        var (engine, host) = Open(level, autoplay: false);
        host.Run(Benchmark.WarmUpFrames);
        var runs = new List<(double seconds, long bytes)>();
        for (var i = 0; i < Benchmark.Runs; i++) runs.Add(Timed(() => host.Run(frames)));
        var (seconds, bytes) = Benchmark.Median(runs, r => r.seconds);
        return new Figure($"level {level}, no player", frames, seconds, bytes, StateSources.ResultOf(engine));
    }

    /// <summary>A whole game of the level with the built-in player, from the scene's first frame to the end a headless run stops at.</summary>
    public static Figure Played(int level)
    {
        Play(level);
        var games = new List<Figure>();
        for (var i = 0; i < PlayedRuns; i++) games.Add(Play(level));
        return Benchmark.Median(games, g => g.Seconds);
    }

    static Figure Play(int level)
    {
        var (engine, host) = Open(level, autoplay: true);
        HeadlessRunResult? result = null;
        var (seconds, bytes) = Timed(() => result = host.Run(null, () => StateSources.FinishedOf(engine)));
        return new Figure($"level {level}, player", result!.Frames, seconds, bytes, StateSources.ResultOf(engine));
    }

    static (GameEngine, HeadlessHost) Open(int level, bool autoplay)
    {
        var options = new GameOptions { Headless = true, Mode = ModeOption.Classic, ModeGiven = true, Level = level, LevelGiven = true, Seed = Seed, Autoplay = autoplay };
        var engine = EngineSetup.Create(options);
        EngineSetup.LoadLevels(options);
        engine.Scenes.LoadNow(CommandLine.GameScene);
        return (engine, new HeadlessHost(engine, autoplay ? new AutoPlayer(engine) : null));
    }

    static (double seconds, long bytes) Timed(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        run();
        var seconds = clock.Elapsed.TotalSeconds;
        return (seconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
