using LevelDesigner.Analysis;

namespace LevelDesigner.Rules;

/// <summary>
/// The shot count written as a level's "bubble" attribute (the game gives 12 more). It is the shots
/// needed to free every dragon (<see cref="LevelStats.Work"/>) plus a share of the level's colour
/// groups, because the launcher's colours come at random and some shots only wait for the right
/// colour; early levels get a margin that shrinks over the game. A plan may override it per level.
/// </summary>
public static class ShotRule
{
    public const double PerWorkShot = 1.0;
    public const double PerCluster = 0.2;
    public const int Fewest = 5;

    /// <summary>Bonus levels add this many shots for their item cells.</summary>
    public const double BonusExtra = 3;

    /// <summary>The margin of level <paramref name="number"/>: 1.2 on level 1, falling evenly to 0.9 on level 100.</summary>
    public static double Ease(int number) => 1.2 - 0.3 * (Math.Clamp(number, 1, 100) - 1) / 99.0;

    public static int Classic(LevelStats stats, int number) =>
        Math.Max(Fewest, Round(Ease(number) * Estimate(stats)));

    public static int Bonus(LevelStats stats) => Math.Max(Fewest, Round(BonusExtra + Estimate(stats)));

    static double Estimate(LevelStats stats) => PerWorkShot * stats.Work + PerCluster * stats.Clusters;

    static int Round(double v) => (int)Math.Round(v, MidpointRounding.AwayFromZero);
}
