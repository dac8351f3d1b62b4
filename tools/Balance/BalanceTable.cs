using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>
/// The balancing table in Markdown: per level its shots, the seeds won out of those played, the
/// median shots left at the end and the median score over every seed, and the fewest shots left in
/// a won game (the tightest win; "-" when none was won); then the totals. A level counts as won
/// when more than half of its seeds win.
/// </summary>
public static class BalanceTable
{
    public static string Write(IReadOnlyList<RunResult> runs, IReadOnlyDictionary<int, int> shots, int seeds)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("| level | shots | wins | median shots left | fewest left in a win | median score |");
        text.AppendLine("| ---: | ---: | ---: | ---: | ---: | ---: |");
        var levelsWon = 0;
        var levels = runs.GroupBy(r => r.Level).OrderBy(g => g.Key).ToList();
        foreach (var level in levels)
        {
            var wins = level.Count(r => r.Won);
            if (wins * 2 > level.Count()) levelsWon++;
            var given = shots.TryGetValue(level.Key, out var n) ? n.ToString(inv) : "?";
            var tightest = wins == 0 ? "-" : level.Where(r => r.Won).Min(r => r.ShotsLeft).ToString(inv);
            text.AppendLine(string.Format(inv, "| {0} | {1} | {2}/{3} | {4} | {5} | {6} |", level.Key, given, wins, level.Count(),
                Median(level.Select(r => r.ShotsLeft)), tightest, Median(level.Select(r => r.Score))));
        }
        var won = runs.Count(r => r.Won);
        text.AppendLine();
        text.AppendLine(string.Format(inv, "Levels won (more than half of {0} seeds): {1} of {2}. Games won: {3} of {4}. Median shots left over all games: {5}.",
            seeds, levelsWon, levels.Count, won, runs.Count, Median(runs.Select(r => r.ShotsLeft))));
        var failed = runs.Where(r => r.Failure != null).ToList();
        foreach (var f in failed) text.AppendLine(string.Format(inv, "- level {0} seed {1} did not run: {2}", f.Level, f.Seed, f.Failure));
        return text.ToString();
    }

    /// <summary>The middle value; for an even count the lower of the two middle ones, so it is always a value seen.</summary>
    public static int Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[(sorted.Count - 1) / 2];
    }
}
