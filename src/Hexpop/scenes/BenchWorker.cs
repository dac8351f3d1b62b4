using System.Collections;
using System.Numerics;
using Hexpop.Engine;

namespace Hexpop.Scenes;

/// <summary>Benchmark load: moves its object round a small circle every frame and keeps a routine waiting.</summary>
public sealed class BenchWorker : Component
{
    public float Phase;
    public bool TimedWaits;
    public int Ticks;

    protected override void Start() => StartRoutine(Tick());

    protected override void Update()
    {
        Phase += Time.DeltaTime;
        Transform.LocalPosition = new Vector3(MathF.Cos(Phase), MathF.Sin(Phase), 0);
    }

    IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return TimedWaits ? Wait.Seconds(0.1f) : Wait.NextFrame;
        }
    }
}
