namespace Hexpop.Autoplay;

/// <summary>
/// The player's judgement of one foreseen shot, in points: rescuing dragons counts most, then what
/// the shot pops and lets fall, then how much nearer the remaining dragons come (their way in or
/// their cut, <see cref="DragonReach"/>); a shot that only sticks is worth something when it makes a
/// pair and costs something when it clutters; a field hanging low costs, above all near a danger line.
/// </summary>
public static class ShotScore
{
    public const double Win = 1e6;
    public const double Ruin = -1e6;
    const double PerDragon = 3000;
    const double PerPop = 20;
    const double PerDrop = 30;
    const double PerShotNearer = 150;
    const double PairMade = 12;
    const double Clutter = 35;
    const double Reaction = 10;
    /// <summary>A creeping field costs this much per world unit that its lowest bubble comes within <see cref="SafeMargin"/> of the line.</summary>
    const double PerUnitOfDanger = 400;
    const float SafeMargin = 2.5f;
    /// <summary>A settling field may hang this many rows before each further row costs.</summary>
    const int DeepRows = 9;
    const double PerDeepRow = 4;

    /// <param name="reachBefore">the dragons' distance before the shot with and without their cuts (<see cref="DragonReach.Total"/>)</param>
    public static double Of(LandingResult r, int shot, (double withCuts, double wayIn) reachBefore, PlayContext context)
    {
        if (r.DragonsLost > 0) return Ruin;
        var left = context.DragonsLeft - r.DragonsFreed;
        if (left <= 0) return Win + r.Popped + r.Dropped;

        var score = PerDragon * r.DragonsFreed + PerPop * r.Popped + PerDrop * r.Dropped;
        var changed = r.Popped > 0 || r.Dropped > 0 || r.DragonsFreed > 0;
        // The cuts cost more to measure; a shot that only sticks can only lengthen them.
        var reachAfter = DragonReach.Total(r.After, withCuts: changed);
        score += PerShotNearer * ((changed ? reachBefore.withCuts : reachBefore.wayIn) - reachAfter);

        if (!changed && r.ShotStays)
        {
            if (r.Reacted) score += Reaction;
            else if (r.After.CountNeighbours(r.Cell, shot) > 0) score += PairMade;
            else score -= Clutter;
        }

        var lowest = r.After.LowestRow();
        if (context.Creeping)
        {
            var margin = context.LowestY(lowest) - context.DangerY;
            if (margin < SafeMargin) score -= (SafeMargin - margin) * PerUnitOfDanger;
        }
        else if (-lowest > DeepRows)
        {
            score -= (-lowest - DeepRows) * PerDeepRow;
        }
        return score;
    }
}
