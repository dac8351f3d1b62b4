namespace LevelDesigner.Analysis;

/// <summary>What the rescue check found: the round in which each dragon comes free, and the dragons that never do.</summary>
public sealed record Rescue(IReadOnlyDictionary<(int x, int y), int> Round, IReadOnlyList<(int x, int y)> Stuck)
{
    public bool AllFree => Stuck.Count == 0;
    public int Rounds => Round.Count == 0 ? 0 : Round.Values.Max();
}
