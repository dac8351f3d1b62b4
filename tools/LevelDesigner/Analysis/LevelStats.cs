/*
 * Gathers a canvas's measures in one pass over the analyses: Groups for the colours, Effort for
 * the shots needed and Solver for the rescue rounds. The solver works on a copy, so the canvas is
 * left as it was.
 */
using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>The measures of a finished level that the shot-count rule and the checks read.</summary>
public sealed record LevelStats(
    int Bubbles,
    int Lines,
    int Colours,
    int Clusters,
    double Grouped,
    int Dragons,
    int Work,
    int Deepest,
    Rescue Rescue,
    IReadOnlyDictionary<(int x, int y), int> Depth)
{
    public static LevelStats Of(Canvas canvas)
    {
        var groups = Groups.OfColour(canvas);
        var colourCells = groups.Sum(g => g.Count);
        var tunnels = Effort.Measure(canvas);
        // Grouped is the share of colour cells in groups of two or more: groups of 3 and 1 give 3
        // / 4 = 0.75, and no colour cells give 1.
        return new LevelStats(
            canvas.Bubbles,
            canvas.Height,
            canvas.Occupied().Select(p => canvas[p.x, p.y]).Where(c => c.Kind == Kind.Colour).Select(c => c.Hue).Distinct().Count(),
            groups.Count,
            colourCells == 0 ? 1 : groups.Where(g => g.Count >= 2).Sum(g => g.Count) / (double)colourCells,
            canvas.Count(Kind.Dragon),
            tunnels.Work,
            tunnels.Depth.Count == 0 ? 0 : tunnels.Depth.Values.Max(),
            Solver.Run(canvas),
            tunnels.Depth);
    }
}
