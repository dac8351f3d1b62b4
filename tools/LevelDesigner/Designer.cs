using LevelDesigner.Analysis;
using LevelDesigner.Core;
using LevelDesigner.Design;
using LevelDesigner.Levels;
using LevelDesigner.Output;
using LevelDesigner.Rules;

namespace LevelDesigner;

/// <summary>
/// Makes every level from its plan: paints it, chooses its colours, measures it, sets its shot count
/// and checks it. The same plans always give the same file.
/// </summary>
public static class Designer
{
    public static IReadOnlyList<LevelPlan> Plans() => [.. ClassicLevels.All(), .. BonusLevels.All()];

    public static IReadOnlyList<DesignedLevel> Design(bool generous = false)
    {
        var plans = Plans();
        var problems = new List<string>();
        var expected = Enumerable.Range(1, 100).Concat(Enumerable.Range(101, 25)).ToList();
        if (!plans.Select(p => p.Id).SequenceEqual(expected))
            problems.Add("the plans must be levels 1-100 and 101-125, in order, each once");
        var levels = plans.Select(p => Make(p, generous)).ToList();
        foreach (var level in levels)
            problems.AddRange(LevelChecks.Problems(level).Select(p => $"level {level.Id} ({level.Plan.Name}): {p}"));
        if (problems.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, problems));
        return levels;
    }

    /// <summary>The level file, exactly as committed.</summary>
    public static string LevelFile() => LevelFileWriter.Write(Design());

    /// <summary>
    /// The same levels with far more shots than any game needs, so that a game is only lost when the
    /// player cannot free the dragons at all: what the player needs is measured on it.
    /// </summary>
    public static string GenerousLevelFile() => LevelFileWriter.Write(Design(generous: true));

    public static DesignedLevel Make(LevelPlan plan, bool generous = false)
    {
        var rng = new Rng(plan.Seed ?? (ulong)plan.Id * 0x2545F4914F6CDD1DUL + 0x1234567UL);
        var colours = plan.Colours ?? Progression.Colours(Progression.Stage(plan.Id));
        var draft = new Draft(rng);
        plan.Paint(draft);
        var canvas = draft.Canvas;
        canvas.TrimBottom();
        Colouring.Apply(canvas, colours, plan.Clusters, rng);
        var palette = Enumerable.Range(1, 6).ToList();
        rng.Shuffle(palette);
        var stats = LevelStats.Of(canvas);
        var shots = plan.Shots ?? (plan.IsBonus ? ShotRule.Bonus(stats, plan.Id) : ShotRule.Classic(stats, plan.Id));
        if (generous) shots = ShotRule.Generous(shots);
        return new DesignedLevel(plan, canvas, palette.Take(colours).ToArray(), stats, shots);
    }
}
