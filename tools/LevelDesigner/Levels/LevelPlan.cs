using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>
/// How one level is made: its id, a name for the file's comment and the designer's listing, the
/// steps that paint it, and the choices that differ from the defaults.
/// </summary>
public sealed record LevelPlan(int Id, string Name, Action<Draft> Paint)
{
    /// <summary>Colours of the level; by default what <see cref="Rules.Progression.Colours"/> gives for its stage.</summary>
    public int? Colours { get; init; }

    public ClusterStyle Clusters { get; init; } = ClusterStyle.Normal;

    /// <summary>A shot count that replaces the rule's estimate for this level.</summary>
    public int? Shots { get; init; }

    /// <summary>The level's random seed; by default one derived from its id.</summary>
    public ulong? Seed { get; init; }

    public bool IsBonus => Id > 100;
}
