using LevelDesigner.Analysis;

namespace LevelDesigner.Rules;

/// <summary>
/// The shot count written as a level's "bubble" attribute; the game gives 12 more.
/// <para>
/// A classic level measured with the built-in player (<see cref="PlayedShots"/>) gets what the
/// player needed times a margin that shrinks over the game: on level 1 its worst game
/// and half as much again, on level 100 its typical game (seventeen games in twenty need no more) and
/// not a shot beyond — so early levels are won with plenty to spare and the last ones only just.
/// An unmeasured level gets the estimate: the shots to free every dragon
/// (<see cref="LevelStats.Work"/>) plus a share of its colour groups, because the launcher's
/// colours come at random and some shots only wait for the right colour, with the same shrinking
/// margin. Bonus levels get their worst measured game and a quarter more, or the estimate plus
/// three shots for their item cells. A plan may override the count.
/// </para>
/// </summary>
public static class ShotRule
{
    public const double PerWorkShot = 1.0;
    public const double PerCluster = 0.2;
    public const int Fewest = 5;
    /// <summary>The shots the game adds to every level's count.</summary>
    public const int GameExtra = 12;

    /// <summary>Bonus levels add this many shots for their item cells.</summary>
    public const double BonusExtra = 3;
    public const double BonusMargin = 1.25;

    const double FirstMargin = 1.5;
    const double LastMargin = 1.0;

    /// <summary>How far level <paramref name="number"/> lies along the classic game: 0 on level 1, 1 on level 100.</summary>
    static double Progress(int number) => (Math.Clamp(number, 1, 100) - 1) / 99.0;

    /// <summary>The margin of level <paramref name="number"/>: 1.5 on level 1 falling evenly to 1.0 on level 100.</summary>
    public static double Margin(int number) => FirstMargin + (LastMargin - FirstMargin) * Progress(number);

    /// <summary>The older estimate's margin for unmeasured levels: 1.2 on level 1 falling evenly to 0.9 on level 100.</summary>
    public static double Ease(int number) => 1.2 - 0.3 * Progress(number);

    public static int Classic(LevelStats stats, int number)
    {
        if (PlayedShots.Classic(number) is not { } played)
            return Math.Max(Fewest, Round(Ease(number) * Estimate(stats)));
        // The need slides from the worst game on level 1 to the typical one on level 100.
        var need = played.Worst + (played.Typical - played.Worst) * Progress(number);
        return Math.Max(Fewest, (int)Math.Ceiling(need * Margin(number)) - GameExtra);
    }

    public static int Bonus(LevelStats stats, int number) =>
        PlayedShots.Bonus(number) is { } need
            ? Math.Max(Fewest, (int)Math.Ceiling(need.Worst * BonusMargin) - GameExtra)
            : Math.Max(Fewest, Round(BonusExtra + Estimate(stats)));

    /// <summary>The count of a level file made for measuring: three times the level's count and never under 60.</summary>
    public static int Generous(int shots) => Math.Max(60, 3 * shots);

    static double Estimate(LevelStats stats) => PerWorkShot * stats.Work + PerCluster * stats.Clusters;

    static int Round(double v) => (int)Math.Round(v, MidpointRounding.AwayFromZero);
}
