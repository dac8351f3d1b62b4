using LevelDesigner.Analysis;
using LevelDesigner.Core;

namespace LevelDesigner.Design;

/// <summary>Ways of turning some of a level's colour cells into bubbles of other kinds.</summary>
public static class KindPlacing
{
    /// <summary>Occupied cells a shot from below can touch now.</summary>
    public static List<(int x, int y)> Front(this Draft d) => Solver.Front(d.Canvas, Solver.Reachable(d.Canvas));

    /// <summary>Turns the open colour cells of the front into <paramref name="cell"/>, each with the given chance.</summary>
    public static Draft FrontTo(this Draft d, Cell cell, double chance = 1, Func<int, int, bool>? where = null) =>
        d.Turn(d.Front(), cell, chance, where);

    /// <summary>Puts one magic bubble on each given line, on a cell of the front when the line has one.</summary>
    public static Draft MagicOn(this Draft d, params int[] lines)
    {
        var front = d.Front().ToHashSet();
        foreach (var y in lines)
        {
            var spots = Enumerable.Range(0, Hex.Columns).Where(x => d[x, y] == Cell.Colour).ToList();
            var open = spots.Where(x => front.Contains((x, y))).ToList();
            var from = open.Count > 0 ? open : spots;
            if (from.Count > 0) d[d.Rng.Pick(from), y] = Cell.Magic;
        }
        return d;
    }

    /// <summary>Turns each open colour cell that passes the test into <paramref name="cell"/> with the given chance.</summary>
    public static Draft Flecks(this Draft d, Cell cell, double chance, Func<int, int, bool>? where = null) =>
        d.Turn(d.Canvas.Occupied().ToList(), cell, chance, where);

    static Draft Turn(this Draft d, List<(int x, int y)> cells, Cell cell, double chance, Func<int, int, bool>? where)
    {
        foreach (var (x, y) in cells)
            if (d[x, y] == Cell.Colour && (where?.Invoke(x, y) ?? true) && d.Rng.Chance(chance)) d[x, y] = cell;
        return d;
    }
}
