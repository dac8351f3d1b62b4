namespace LevelDesigner.Analysis;

/// <summary>
/// The cheapest set of parts whose removal lets one part fall: a minimum cut between the ceiling
/// (every part with a cell on line 0) and that part, each part priced at reaching and popping it.
/// Parts are split into an in and an out node joined by their price; touching parts are joined
/// without limit. Edmonds–Karp is plenty for a field of a few hundred parts.
/// </summary>
static class MinimumCut
{
    public static (int price, List<int> parts) Find(FieldParts parts, ClimbingReach reach, int target)
    {
        const int Unbreakable = FieldParts.Unbreakable;
        var n = parts.Count;
        var source = 2 * n;
        var sink = 2 * target;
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
            var price = parts.Price[g] >= Unbreakable || g == target ? Unbreakable : Math.Min(Unbreakable, reach.Cost[g] + pass);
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
