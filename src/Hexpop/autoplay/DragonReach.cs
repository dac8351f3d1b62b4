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
    /// The way in, into the grid's working array (valid until the next search): the cheapest cost
    /// from the open rows below the field, moving only along a row or up, as a straight shot climbs;
    /// a pocket open only upward is not entered. Only the dragons' costs below <see cref="Cap"/> are
    /// exact, the others at least the cap: the search ends once every dragon's is known or past it.
    /// </summary>
    static int[] WayInto(GridModel model)
    {
        var links = model.Links;
        var space = links.Searches;
        var n = model.Count;
        var cost = space.Cost;
        var entry = space.Entry;
        var dragons = 0;
        for (var i = 0; i < n; i++)
        {
            cost[i] = int.MaxValue;
            entry[i] = EntryCost(model.Code(i));
            if (model.IsDragon(i)) dragons++;
        }
        // Buckets by cost (costs are small whole numbers), each a stack: the order in which a
        // bucket's cells are taken does not change the cheapest costs.
        var buckets = space.Buckets;
        buckets.Clear();
        var bottom = links.BottomRow;
        for (var x = 0; x < NeighbourTable.Columns; x++)
        {
            var i = links.Index(x, bottom);
            cost[i] = entry[i];
            buckets.Push(i, cost[i]);
        }
        // Buckets are taken cheapest first, so a cell taken out at its own cost has its final cost.
        for (var c = 0; c < buckets.Count && c < Cap && dragons > 0; c++)
        {
            while (buckets.Pop(c) is var i and >= 0)
            {
                if (cost[i] != c) continue;
                // Taken once only: a later, dearer entry of the same cell fails the test above.
                if (model.IsDragon(i)) dragons--;
                var row = links.Cell(i).y;
                foreach (var j in links.Of(i))
                {
                    if (links.Cell(j).y < row) continue;
                    var next = c + entry[j];
                    if (next >= cost[j]) continue;
                    cost[j] = next;
                    buckets.Push(j, next);
                }
            }
        }
        return cost;
    }

    /// <summary>Sum over the dragons of the cheaper of the way in and the cut, each held to <see cref="Cap"/>.</summary>
    public static double Total(GridModel model, bool withCuts)
    {
        var wayIn = WayInto(model);
        double total = 0;
        for (var i = 0; i < model.Count; i++)
        {
            if (!model.IsDragon(i)) continue;
            double cost = Math.Min(wayIn[i], Cap);
            // The cut uses other working arrays than the way in, which stays valid. Once the cut
            // found so far costs as much as the way in, the way in is the cheaper: the search stops.
            if (withCuts && cost > 1) cost = Math.Min(cost, ShotsPerCutBubble * Cut(model, i, stopAt: cost));
            total += cost;
        }
        return total;
    }

    /// <summary>
    /// The fewest poppable bubbles whose removal parts the dragon at <paramref name="dragon"/> from the
    /// anchor row (a vertex cut by unit augmenting paths, held to <see cref="CutCap"/>). Bubbles that
    /// cannot be popped cannot be cut. The search may stop early, with a smaller count, once the
    /// count priced in shots reaches <paramref name="stopAt"/>.
    /// </summary>
    public static int Cut(GridModel model, int dragon, double stopAt = double.PositiveInfinity)
    {
        var links = model.Links;
        var space = links.Searches;
        // Node i is split into in (2i) and out (2i + 1); the capacity of a node is its in→out edge.
        // Flow along the link from a to its k-th neighbour is at a × Degree + k.
        var flowThrough = space.FlowThrough;
        var flow = space.Flow;
        var parent = space.Parent;
        var seen = space.Seen;
        var queue = space.Queue;
        Array.Clear(flowThrough);
        // Of the link flows (six a cell) only those the last cut set are not zero.
        var changed = space.ChangedFlows;
        foreach (var k in changed) flow[k] = 0;
        changed.Clear();
        int Capacity(int i) => i == dragon ? CutCap : CutCost(model.Code(i));
        bool IsAnchor(int i) => links.Cell(i).y == model.AnchorRow;
        const int Degree = SearchSpace.Degree;

        // A dragon in the anchor row hangs by itself: only a shot through it frees it.
        if (IsAnchor(dragon)) return CutCap;
        var total = 0;
        while (total < CutCap && ShotsPerCutBubble * total < stopAt)
        {
            // Breadth-first search over split nodes in the residual graph, from the dragon's out-node.
            var search = space.NextSearch();
            var root = 2 * dragon + 1;
            seen[root] = search;
            parent[root] = -1;
            int head = 0, tail = 0;
            queue[tail++] = root;
            var end = -1;
            while (head < tail && end < 0)
            {
                var node = queue[head++];
                var i = node / 2;
                var around = links.Of(i);
                if (node % 2 == 1)
                {
                    if (i != dragon && IsAnchor(i)) { end = node; break; }
                    // out → the neighbours' in-nodes (links carry any flow), and back along its own in→out.
                    foreach (var j in around)
                    {
                        if (!model.Occupied(j) || seen[2 * j] == search) continue;
                        seen[2 * j] = search;
                        parent[2 * j] = node;
                        queue[tail++] = 2 * j;
                    }
                    if (flowThrough[i] > 0 && seen[2 * i] != search) { seen[2 * i] = search; parent[2 * i] = node; queue[tail++] = 2 * i; }
                }
                else
                {
                    // in → out while the node has room, and back along flows that entered it.
                    if (flowThrough[i] < Capacity(i) && seen[node + 1] != search) { seen[node + 1] = search; parent[node + 1] = node; queue[tail++] = node + 1; }
                    var back = links.BackSlots(i);
                    for (var k = 0; k < around.Length; k++)
                    {
                        var j = around[k];
                        if (back[k] < 0 || flow[j * Degree + back[k]] <= 0 || seen[2 * j + 1] == search) continue;
                        seen[2 * j + 1] = search;
                        parent[2 * j + 1] = node;
                        queue[tail++] = 2 * j + 1;
                    }
                }
            }
            if (end < 0) break;
            for (var node = end; parent[node] >= 0; node = parent[node])
            {
                var from = parent[node];
                int a = from / 2, b = node / 2;
                if (a == b) flowThrough[a] += node % 2 == 1 ? 1 : -1;
                else
                {
                    var k = from % 2 == 1 ? a * Degree + links.SlotOf(a, b) : b * Degree + links.SlotOf(b, a);
                    flow[k] += from % 2 == 1 ? 1 : -1;
                    changed.Add(k);
                }
            }
            total++;
        }
        return total;
    }

}
