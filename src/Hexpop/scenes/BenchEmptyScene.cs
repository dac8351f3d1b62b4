using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>Benchmark scene with no objects: the cost of the frame loop itself.</summary>
public static class BenchEmptyScene
{
    public const string Name = "BenchEmpty";

    public static void Build(Scene scene) { }
}
