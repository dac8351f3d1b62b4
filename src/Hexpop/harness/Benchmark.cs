using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Hexpop.Cli;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Scenes;

namespace Hexpop.Harness;

/// <summary>
/// Built-in benchmarks: whole headless frames (the engine's steps and the drawing step into no
/// output) of a few scenes. Each scene is warmed up, then timed over several runs; the table shows
/// the median run.
/// </summary>
public static class Benchmark
{
    public const int WarmUpFrames = 600, Runs = 5, DefaultFrames = 5000;
    public static readonly string[] Scenes = [BenchEmptyScene.Name, Bench300Scene.Name];

    public static int Run(long? frames, TextWriter output)
    {
        var measured = frames ?? DefaultFrames;
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"hexpop {Launcher.Version} benchmarks: {RuntimeInformation.FrameworkDescription}, {Environment.ProcessorCount} cores");
        output.WriteLine($"built-in scenes, headless frames with the drawing step into a no-op target; {WarmUpFrames} warm-up frames, then the median of {Runs} runs of {measured} frames");
        output.WriteLine();
        output.WriteLine($"{"scene",-12} {"ms/frame",10} {"frames/s",12}");
        foreach (var scene in Scenes)
        {
            var seconds = Measure(scene, measured);
            var perFrame = seconds * 1000 / measured;
            output.WriteLine(string.Format(inv, "{0,-12} {1,10:F4} {2,12:N0}", scene, perFrame, measured / seconds));
        }
        GameBenchmark.Run(measured, output);
        return ExitCode.Ok;
    }

    /// <summary>Median seconds for <paramref name="frames"/> frames of <paramref name="scene"/>.</summary>
    public static double Measure(string scene, long frames)
    {
        var engine = new GameEngine();
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(scene);
        var host = new HeadlessHost(engine) { Draw = NullDrawCommands.Instance };
        host.Run(WarmUpFrames);
        var times = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            host.Run(frames);
            times.Add(clock.Elapsed.TotalSeconds);
        }
        return Median(times, t => t);
    }

    /// <summary>The run in the middle when <paramref name="runs"/> are ordered by their <paramref name="seconds"/> (the later of the two middle ones for an even count).</summary>
    internal static T Median<T>(IReadOnlyCollection<T> runs, Func<T, double> seconds) => runs.OrderBy(seconds).ElementAt(runs.Count / 2);
}
