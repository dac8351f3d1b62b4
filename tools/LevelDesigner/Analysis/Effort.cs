using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>
/// The shots it takes to free every dragon, estimated. The field is seen as parts: a colour group
/// (one shot to pop when it has two or more bubbles, two when it stands alone), an ice bubble or an
/// egg (two), a magic bubble (one), a plain or dragon bubble (nothing: a shot flies through), and
/// rocks, direction and pencil bubbles, which no shot pops (unless a magic bubble shares their line). Reaching a part costs the parts popped on
/// the way in from below, always climbing as a shot does. A dragon is freed either by digging to it
/// or by cutting everything that holds it to line 0; the cheaper wins, a cut being found as the
/// smallest set of parts (each priced at reaching and popping it) that separates the dragon from the
/// ceiling. A plain or dragon bubble costs the one shot that flies through it. Parts popped for
/// several dragons are paid once.
/// </summary>
public static class Effort
{
    const int Unbreakable = 1_000_000;

    public sealed record Result(IReadOnlyDictionary<(int x, int y), int> Depth, int Work);

    public static Result Measure(Canvas canvas)
    {
        var parts = Parts(canvas);
        var reach = Reach(canvas, parts);
        var depth = new Dictionary<(int x, int y), int>();
        var paid = new HashSet<int>();
        var passes = new HashSet<int>();
        foreach (var dragon in canvas.Occupied().Where(p => canvas[p.x, p.y].Kind == Kind.Dragon))
        {
            var d = parts.Of[dragon];
            // Digging ends with one more shot through the dragon.
            var dig = reach.Cost[d] + 1;
            var (cut, cutParts) = Cut(parts, reach, d);
            if (dig <= cut)
            {
                depth[dragon] = dig;
                paid.UnionWith(reach.Path(d));
                passes.Add(d);
            }
            else
            {
                depth[dragon] = cut;
                foreach (var g in cutParts)
                {
                    paid.UnionWith(reach.Path(g));
                    if (parts.Price[g] == 0) passes.Add(g);
                }
            }
        }
        return new Result(depth, paid.Sum(g => parts.Price[g]) + passes.Count);
    }

    sealed class PartMap
    {
        public readonly Dictionary<(int x, int y), int> Of = new();
        public readonly List<int> Price = new();
        public readonly List<List<(int x, int y)>> Cells = new();
        public readonly List<HashSet<int>> Touching = new();

        public int Add(List<(int x, int y)> cells, int price)
        {
            foreach (var p in cells) Of[p] = Price.Count;
            Price.Add(price);
            Cells.Add(cells);
            return Price.Count - 1;
        }
    }

    static PartMap Parts(Canvas canvas)
    {
        var parts = new PartMap();
        // A magic bubble recolours its whole line, rocks included: such a rock costs the shot that wakes
        // the magic and the shot that pops the line.
        var spellbound = canvas.Occupied().Where(p => canvas[p.x, p.y].Kind == Kind.Magic).Select(p => p.y).ToHashSet();
        foreach (var g in Groups.OfColour(canvas)) parts.Add(g, g.Count >= 2 ? 1 : 2);
        foreach (var y in spellbound)
            for (var x = 0; x < Hex.Columns; x++)
            {
                if (!canvas[x, y].IsFixture || parts.Of.ContainsKey((x, y))) continue;
                var run = new List<(int x, int y)>();
                for (var r = x; r < Hex.Columns && canvas[r, y].IsFixture; r++) run.Add((r, y));
                parts.Add(run, 2);
            }
        foreach (var p in canvas.Occupied())
        {
            if (parts.Of.ContainsKey(p)) continue;
            var price = canvas[p.x, p.y].Kind switch
            {
                Kind.Plain or Kind.Dragon => 0,
                Kind.Ice or Kind.Egg => 2,
                Kind.Magic => 1,
                _ => Unbreakable,
            };
            parts.Add([p], price);
        }
        for (var g = 0; g < parts.Price.Count; g++)
            parts.Touching.Add(parts.Cells[g].SelectMany(p => Hex.Neighbours(p.x, p.y))
                .Where(parts.Of.ContainsKey).Select(n => parts.Of[n]).Where(h => h != g).ToHashSet());
        return parts;
    }

    sealed class Reachability(PartMap parts)
    {
        /// <summary>Shots to reach and pop each part (for a part no shot pops: to reach it).</summary>
        public readonly Dictionary<int, int> Cost = new();
        public readonly Dictionary<(int x, int y), (int x, int y)> From = new();
        public readonly Dictionary<int, (int x, int y)> Entry = new();

        /// <summary>The parts popped on the way in to part <paramref name="g"/>, itself included.</summary>
        public IEnumerable<int> Path(int g)
        {
            if (!Entry.TryGetValue(g, out var q)) yield break;
            for (; ; q = From[q])
            {
                if (parts.Of.TryGetValue(q, out var h) && parts.Price[h] is > 0 and < Unbreakable) yield return h;
                if (!From.ContainsKey(q)) yield break;
            }
        }
    }

    static Reachability Reach(Canvas canvas, PartMap parts)
    {
        var reach = new Reachability(parts);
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
            if (parts.Of.TryGetValue((x, y), out var here))
            {
                if (!reach.Cost.TryGetValue(here, out var known) || d < known)
                {
                    reach.Cost[here] = Math.Min(d, Unbreakable);
                    reach.Entry[here] = (x, y);
                }
                if (parts.Price[here] >= Unbreakable) continue;
            }
            foreach (var n in Hex.Neighbours(x, y))
            {
                if (n.y > y) continue;
                var step = 0;
                if (parts.Of.TryGetValue(n, out var g) && !(parts.Of.TryGetValue((x, y), out var h) && h == g))
                    step = parts.Price[g];
                var nd = d + step;
                if (best.TryGetValue(n, out var old) && old <= nd) continue;
                if (best.ContainsKey(n)) queue.Remove((old, n.y, n.x));
                best[n] = nd;
                reach.From[n] = (x, y);
                queue.Add((nd, n.y, n.x));
            }
        }
        for (var g = 0; g < parts.Price.Count; g++)
            reach.Cost.TryAdd(g, Unbreakable);
        return reach;
    }

    /// <summary>The cheapest set of parts whose removal lets the dragon part fall, and its price.</summary>
    static (int price, List<int> parts) Cut(PartMap parts, Reachability reach, int dragon)
    {
        var n = parts.Price.Count;
        // Part g is split into node 2g (in) and 2g + 1 (out); the source is 2n.
        var source = 2 * n;
        var sink = 2 * dragon;
        var capacity = new Dictionary<(int, int), int>();
        var next = Enumerable.Range(0, 2 * n + 1).Select(_ => new List<int>()).ToList();
        void Edge(int a, int b, int c)
        {
            if (!capacity.ContainsKey((a, b))) { next[a].Add(b); next[b].Add(a); capacity.TryAdd((b, a), 0); }
            capacity[(a, b)] = capacity.GetValueOrDefault((a, b)) + c;
        }
        for (var g = 0; g < n; g++)
        {
            // A plain or dragon part is cut by the shot that flies through it.
            var pass = parts.Price[g] == 0 ? 1 : 0;
            var price = parts.Price[g] >= Unbreakable || g == dragon ? Unbreakable : Math.Min(Unbreakable, reach.Cost[g] + pass);
            Edge(2 * g, 2 * g + 1, price);
            foreach (var h in parts.Touching[g]) Edge(2 * g + 1, 2 * h, Unbreakable);
            if (parts.Cells[g].Any(p => p.y == 0)) Edge(source, 2 * g, Unbreakable);
        }
        var flow = 0;
        while (true)
        {
            var from = new Dictionary<int, int> { [source] = source };
            var queue = new Queue<int>([source]);
            while (queue.Count > 0 && !from.ContainsKey(sink))
            {
                var a = queue.Dequeue();
                foreach (var b in next[a])
                    if (!from.ContainsKey(b) && capacity[(a, b)] > 0) { from[b] = a; queue.Enqueue(b); }
            }
            if (!from.ContainsKey(sink)) break;
            var push = int.MaxValue;
            for (var b = sink; b != source; b = from[b]) push = Math.Min(push, capacity[(from[b], b)]);
            for (var b = sink; b != source; b = from[b])
            {
                capacity[(from[b], b)] -= push;
                capacity[(b, from[b])] += push;
            }
            flow += push;
            if (flow >= Unbreakable) return (Unbreakable, []);
        }
        var reached = new HashSet<int> { source };
        var walk = new Queue<int>([source]);
        while (walk.Count > 0)
        {
            var a = walk.Dequeue();
            foreach (var b in next[a])
                if (capacity[(a, b)] > 0 && reached.Add(b)) walk.Enqueue(b);
        }
        return (flow, Enumerable.Range(0, n).Where(g => reached.Contains(2 * g) && !reached.Contains(2 * g + 1)).ToList());
    }
}
