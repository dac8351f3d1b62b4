using Hexpop.Bubbles;

namespace Hexpop.Autoplay;

/// <summary>
/// How far the field's dragons are from being rescued, in rough shots: the cheapest way in from the
/// open space below, always climbing as a shot does (popping what stands in the way; shots pass
/// plain and dragon bubbles for free; rock, direction and pencil bubbles only leave by falling), or
/// the cheapest cut that would let the dragon fall (the bubbles, priced in shots, whose removal
/// parts it from the anchor row).
/// </summary>
public static class DragonReach
{
    /// <summary>Costs are held to this many shots per dragon.</summary>
    public const int Cap = 8;
    /// <summary>Counted for every shot of a cut: a cut bubble must be matched, sometimes with help.</summary>
    const double ShotsPerCutBubble = 1.2;
    /// <summary>A cut of this many bubbles or more is not worth telling apart.</summary>
    const int CutCap = 5;

    /// <summary>Cost of entering a cell on the way in.</summary>
    public static int EntryCost(int code) => code switch
    {
        0 => 0,
        BubbleCodes.Plain or BubbleCodes.Dragon => 0,
        BubbleCodes.Ice => 2,
        BubbleCodes.Rock or BubbleCodes.Direction or BubbleCodes.Pencil => 6,
        _ => 1,
    };

    /// <summary>Shots to take one bubble out of a cut: an egg must hatch first, ice must thaw.</summary>
    static int CutCost(int code) => code switch
    {
        BubbleCodes.Ice or BubbleCodes.Break => 2,
        BubbleCodes.Rock or BubbleCodes.Direction or BubbleCodes.Pencil => CutCap,
        _ => 1,
    };

    /// <summary>
    /// The way in: for every cell, the cheapest cost from the open rows below the field, moving only
    /// along a row or up, as a straight shot climbs; a pocket open only upward is not entered.
    /// </summary>
    public static int[] WayIn(GridModel model)
    {
        var links = model.Links;
        var cost = new int[model.Count];
        Array.Fill(cost, int.MaxValue);
        // A bucket queue: costs are small whole numbers.
        var buckets = new List<Queue<int>>();
        void Push(int i, int c)
        {
            while (buckets.Count <= c) buckets.Add(new Queue<int>());
            buckets[c].Enqueue(i);
        }
        var bottom = links.BottomRow;
        for (var x = 0; x < NeighbourTable.Columns; x++)
        {
            var i = links.Index(x, bottom);
            cost[i] = EntryCost(model.Code(i));
            Push(i, cost[i]);
        }
        for (var c = 0; c < buckets.Count; c++)
        {
            while (buckets[c].Count > 0)
            {
                var i = buckets[c].Dequeue();
                if (cost[i] != c) continue;
                var row = links.Cell(i).y;
                foreach (var j in links.Of(i))
                {
                    if (links.Cell(j).y < row) continue;
                    var next = c + EntryCost(model.Code(j));
                    if (next >= cost[j]) continue;
                    cost[j] = next;
                    Push(j, next);
                }
            }
        }
        return cost;
    }

    /// <summary>Sum over the dragons of the cheaper of the way in and the cut, each held to <see cref="Cap"/>.</summary>
    public static double Total(GridModel model, bool withCuts)
    {
        var wayIn = WayIn(model);
        double total = 0;
        for (var i = 0; i < model.Count; i++)
        {
            if (!model.IsDragon(i)) continue;
            double cost = Math.Min(wayIn[i], Cap);
            if (withCuts && cost > 1) cost = Math.Min(cost, ShotsPerCutBubble * Cut(model, i));
            total += cost;
        }
        return total;
    }

    /// <summary>
    /// The fewest poppable bubbles whose removal parts the dragon at <paramref name="dragon"/> from the
    /// anchor row (a vertex cut by unit augmenting paths, held to <see cref="CutCap"/>). Bubbles that
    /// cannot be popped cannot be cut.
    /// </summary>
    public static int Cut(GridModel model, int dragon)
    {
        var links = model.Links;
        var n = model.Count;
        // Node i is split into in (2i) and out (2i + 1); the capacity of a node is its in→out edge.
        var flowThrough = new int[n];
        var flow = new Dictionary<(int, int), int>();
        int Capacity(int i) => i == dragon ? CutCap : CutCost(model.Code(i));
        bool IsAnchor(int i) => links.Cell(i).y == model.AnchorRow;
        int Flow(int a, int b) => flow.TryGetValue((a, b), out var f) ? f : 0;

        // A dragon in the anchor row hangs by itself: only a shot through it frees it.
        if (IsAnchor(dragon)) return CutCap;
        var total = 0;
        while (total < CutCap)
        {
            // Breadth-first search over split nodes in the residual graph, from the dragon's out-node.
            var parent = new Dictionary<int, int> { [2 * dragon + 1] = -1 };
            var queue = new Queue<int>();
            queue.Enqueue(2 * dragon + 1);
            var end = -1;
            while (queue.Count > 0 && end < 0)
            {
                var node = queue.Dequeue();
                var i = node / 2;
                if (node % 2 == 1)
                {
                    if (i != dragon && IsAnchor(i)) { end = node; break; }
                    // out → the neighbours' in-nodes (links carry any flow), and back along its own in→out.
                    foreach (var j in links.Of(i))
                    {
                        if (!model.Occupied(j) || parent.ContainsKey(2 * j)) continue;
                        parent[2 * j] = node;
                        queue.Enqueue(2 * j);
                    }
                    if (flowThrough[i] > 0 && !parent.ContainsKey(2 * i)) { parent[2 * i] = node; queue.Enqueue(2 * i); }
                }
                else
                {
                    // in → out while the node has room, and back along flows that entered it.
                    if (flowThrough[i] < Capacity(i) && !parent.ContainsKey(node + 1)) { parent[node + 1] = node; queue.Enqueue(node + 1); }
                    foreach (var j in links.Of(i))
                    {
                        if (Flow(j, i) <= 0 || parent.ContainsKey(2 * j + 1)) continue;
                        parent[2 * j + 1] = node;
                        queue.Enqueue(2 * j + 1);
                    }
                }
            }
            if (end < 0) break;
            for (var node = end; parent[node] >= 0; node = parent[node])
            {
                var from = parent[node];
                int a = from / 2, b = node / 2;
                if (a == b) flowThrough[a] += node % 2 == 1 ? 1 : -1;
                else if (from % 2 == 1) Add(flow, a, b, 1);
                else Add(flow, b, a, -1);
            }
            total++;
        }
        return total;
    }

    static void Add(Dictionary<(int, int), int> flow, int a, int b, int d)
    {
        var key = (a, b);
        flow[key] = (flow.TryGetValue(key, out var f) ? f : 0) + d;
    }
}
