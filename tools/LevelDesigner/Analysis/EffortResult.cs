namespace LevelDesigner.Analysis;

/// <summary>The shots to free each dragon on its own, and the shots to free them all.</summary>
public sealed record EffortResult(IReadOnlyDictionary<(int x, int y), int> Depth, int Work);
