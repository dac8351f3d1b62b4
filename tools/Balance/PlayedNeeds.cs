using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>
/// The shots the player needed to win each level, for the level designer's shot rule: the typical
/// need (the 85th percentile over the seeds, a lost game counting as more than any) and the worst
/// need of the won games, by level id (a bonus level at its level + 100); 0 where fewer than seventeen games in twenty were won. Meant for a level file
/// that gives every level far more shots than it needs, so no game is lost for want of shots.
/// </summary>
public static class PlayedNeeds
{
    public const double TypicalShare = 0.85;

    public static string Write(IReadOnlyList<RunResult> runs, IReadOnlyDictionary<int, int> shots, int idOffset = 0)
    {
        var text = new StringBuilder("level,typical,worst\n");
        foreach (var level in runs.GroupBy(r => r.Level).OrderBy(g => g.Key))
        {
            var given = shots.TryGetValue(level.Key, out var n) ? n : 0;
            var used = level.Select(r => r.Won ? given - r.ShotsLeft : int.MaxValue).Order().ToList();
            var typical = used[(int)Math.Ceiling(TypicalShare * used.Count) - 1];
            if (typical == int.MaxValue) typical = 0;
            var worst = typical == 0 ? 0 : used.Where(u => u != int.MaxValue).Max();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{level.Key + idOffset},{typical},{worst}"));
        }
        return text.ToString();
    }
}
