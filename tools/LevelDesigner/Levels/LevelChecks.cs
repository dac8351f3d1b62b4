/*
 * Compares a finished level's canvas, measures and palette with fixed limits and with what
 * Progression allows at its stage, yielding one message per broken rule. An empty sequence means
 * the level passes. The checks run only as the caller enumerates, and a failed one does not stop
 * those after it.
 */
using LevelDesigner.Analysis;
using LevelDesigner.Core;
using LevelDesigner.Rules;

namespace LevelDesigner.Levels;

/// <summary>The rules every designed level keeps; the designer refuses to write a file that breaks one.</summary>
public static class LevelChecks
{
    public const int MostLines = 26;
    public const double LeastGrouped = 0.8;
    public const int FirstLevelBubbles = 62;

    public static IEnumerable<string> Problems(DesignedLevel level)
    {
        var canvas = level.Canvas;
        var stats = level.Stats;
        // Bonus ids are mapped first: 105 becomes stage 20, which allows five colours and the
        // kinds introduced up to level 20.
        var stage = Progression.Stage(level.Id);
        if (canvas.Height is < 1 or > MostLines) yield return $"{canvas.Height} lines; a level has 1 to {MostLines}";
        // Occupied cells outside this set are loose; at most three are reported, to keep the list
        // short.
        var hanging = Groups.Hanging(canvas, (x, y) => !canvas[x, y].IsEmpty);
        foreach (var p in canvas.Occupied().Where(p => !hanging.Contains(p)).Take(3))
            yield return $"cell ({p.x}, {p.y}) hangs from nothing";
        if (stats.Dragons == 0) yield return "no dragon";
        if (level.Plan.IsBonus && stats.Dragons < 2) yield return "a bonus level has a dragon and item cells";
        foreach (var p in stats.Rescue.Stuck) yield return $"the dragon at ({p.x}, {p.y}) can never be freed";
        foreach (var kind in canvas.Occupied().Select(p => canvas[p.x, p.y].Kind).Distinct())
            if (Progression.IntroducedAt(kind) > stage)
                yield return $"{kind} bubbles come in at level {Progression.IntroducedAt(kind)}";
        var colours = level.Palette.Length;
        if (stats.Colours != colours) yield return $"{stats.Colours} colours on the board, {colours} planned";
        if (colours < 3 || colours > Progression.Colours(stage)) yield return $"{colours} colours; this stage allows 3 to {Progression.Colours(stage)}";
        if (stats.Grouped < LeastGrouped) yield return $"only {stats.Grouped:P0} of the colour bubbles stand in groups";
        if (level.Id == 1)
        {
            var cells = canvas.Occupied().ToList();
            // The count is tested first because the else branch reads index 61, the 62nd cell in
            // the order Occupied gives.
            if (cells.Count < FirstLevelBubbles) yield return $"level 1 has {cells.Count} bubbles; the first shot copies the 62nd";
            else if (canvas[cells[FirstLevelBubbles - 1].x, cells[FirstLevelBubbles - 1].y].Kind != Kind.Colour)
                yield return "the 62nd bubble of level 1 must be a colour: the first shot copies it";
        }
    }
}
