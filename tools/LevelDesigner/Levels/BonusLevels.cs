using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>
/// Bonus levels 1–25, stored under ids 101–125: pictures with several 'b' cells. In bonus mode the
/// first 'b' in reading order is the one dragon to rescue, so it sits higher and better guarded;
/// the later ones show item rewards and are easier to reach.
/// </summary>
public static class BonusLevels
{
    internal static LevelPlan Picture(int number, string name, string[] rows, Action<Draft>? extra = null, ClusterStyle? clusters = null) =>
        new(100 + number, name, d =>
        {
            d.Mask(0, rows);
            extra?.Invoke(d);
        })
        { Clusters = clusters ?? ClusterStyle.Normal };

    public static IEnumerable<LevelPlan> All() => BonusPicturesA.Plans().Concat(BonusPicturesB.Plans());
}
