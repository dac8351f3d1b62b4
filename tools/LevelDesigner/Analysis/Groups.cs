using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>The same-colour groups of a coloured canvas: what one matching shot pops together.</summary>
public static class Groups
{
    /// <summary>Every group of linked colour cells of one colour, in reading order of their first cell.</summary>
    public static List<List<(int x, int y)>> OfColour(Canvas canvas)
    {
        var seen = new HashSet<(int, int)>();
        var result = new List<List<(int x, int y)>>();
        foreach (var start in canvas.Occupied())
        {
            var cell = canvas[start.x, start.y];
            if (cell.Kind != Kind.Colour || !seen.Add(start)) continue;
            var group = new List<(int x, int y)> { start };
            for (var i = 0; i < group.Count; i++)
                foreach (var n in Hex.Neighbours(group[i].x, group[i].y))
                    if (canvas[n.x, n.y] == cell && seen.Add(n)) group.Add(n);
            result.Add(group);
        }
        return result;
    }

    /// <summary>Cells linked to line 0 through occupied cells: what hangs from the ceiling.</summary>
    public static HashSet<(int x, int y)> Hanging(Canvas canvas, Func<int, int, bool> occupied)
    {
        var hanging = new HashSet<(int x, int y)>();
        var queue = new Queue<(int x, int y)>();
        for (var x = 0; x < Hex.Columns; x++)
            if (occupied(x, 0) && hanging.Add((x, 0))) queue.Enqueue((x, 0));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var n in Hex.Neighbours(x, y))
                if (n.y < canvas.Height && occupied(n.x, n.y) && hanging.Add(n)) queue.Enqueue(n);
        }
        return hanging;
    }
}
