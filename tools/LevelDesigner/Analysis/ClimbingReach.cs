using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>
/// The cheapest way in from below to every part, in shots: the parts popped on the way, always
/// climbing as a shot does. A part no shot pops stops the way; it can be reached, not passed.
/// </summary>
sealed class ClimbingReach
{
    readonly FieldParts parts;
    readonly Dictionary<(int x, int y), (int x, int y)> from = new();
    readonly Dictionary<int, (int x, int y)> entry = new();

    ClimbingReach(FieldParts parts) => this.parts = parts;

    /// <summary>Shots to reach and pop each part (for a part no shot pops: to reach it).</summary>
    public Dictionary<int, int> Cost { get; } = new();

    /// <summary>The parts popped on the way in to part <paramref name="g"/>, itself included.</summary>
    public IEnumerable<int> Path(int g)
    {
        if (!entry.TryGetValue(g, out var q)) yield break;
        for (; ; q = from[q])
        {
            if (parts.Of.TryGetValue(q, out var h) && parts.Price[h] is > 0 and < FieldParts.Unbreakable) yield return h;
            if (!from.ContainsKey(q)) yield break;
        }
    }

    public static ClimbingReach Measure(Canvas canvas, FieldParts parts)
    {
        var reach = new ClimbingReach(parts);
        var bottom = canvas.Height;
        var best = new Dictionary<(int x, int y), int>();
        var queue = new SortedSet<(int cost, int y, int x)>();
        for (var x = 0; x < Hex.Columns; x++)
        {
            best[(x, bottom)] = 0;
            queue.Add((0, bottom, x));
        }
        while (queue.Count > 0)
        {
            var (d, y, x) = queue.Min;
            queue.Remove(queue.Min);
            var inPart = parts.Of.TryGetValue((x, y), out var here);
            if (inPart)
            {
                if (!reach.Cost.TryGetValue(here, out var known) || d < known)
                {
                    reach.Cost[here] = Math.Min(d, FieldParts.Unbreakable);
                    reach.entry[here] = (x, y);
                }
                if (parts.Price[here] >= FieldParts.Unbreakable) continue;
            }
            foreach (var n in Hex.Neighbours(x, y))
            {
                if (n.y > y) continue;
                var step = 0;
                if (parts.Of.TryGetValue(n, out var g) && !(inPart && here == g))
                    step = parts.Price[g];
                var nd = d + step;
                if (best.TryGetValue(n, out var old))
                {
                    if (old <= nd) continue;
                    queue.Remove((old, n.y, n.x));
                }
                best[n] = nd;
                reach.from[n] = (x, y);
                queue.Add((nd, n.y, n.x));
            }
        }
        for (var g = 0; g < parts.Count; g++)
            reach.Cost.TryAdd(g, FieldParts.Unbreakable);
        return reach;
    }
}
