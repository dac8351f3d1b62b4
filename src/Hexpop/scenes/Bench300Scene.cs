using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>Benchmark scene: 300 objects, each with a component that works every frame and a running routine (half wait a frame, half a tenth of a second).</summary>
public static class Bench300Scene
{
    public const string Name = "Bench300";
    public const int Objects = 300;

    public static void Build(Scene scene)
    {
        for (var i = 0; i < Objects; i++)
        {
            var worker = scene.Create<BenchWorker>($"Worker{i}");
            worker.Phase = i * 0.1f;
            worker.TimedWaits = i % 2 == 1;
        }
    }
}
