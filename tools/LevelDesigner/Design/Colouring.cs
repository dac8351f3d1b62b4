/*
 * Gives every colour or magic cell with a negative hue a palette index and writes it into the
 * canvas. Apply first has Cut split the open colour cells into groups and fold single cells into
 * neighbours, then Paint picks one colour per group and writes them all at the end. Cells whose
 * hue is already set keep it, but they steer the choice for groups beside them. One Rng feeds all
 * the steps, so reordering its calls changes the result for a given seed.
 */
using LevelDesigner.Core;

namespace LevelDesigner.Design;

/// <summary>
/// Chooses the colours left open by a plan. The open colour cells are cut into groups of the style's
/// sizes; the groups are then coloured most-constrained first, each taking the colour that the fewest
/// touching groups already have (so neighbouring groups stay apart and every group can be completed by
/// a shot or two), ties going to the colour used least. Open magic bubbles take a random colour.
/// </summary>
public static class Colouring
{
    public static void Apply(Canvas canvas, int colours, ClusterStyle style, Rng rng)
    {
        var groups = Cut(canvas, style, rng);
        Paint(canvas, groups, colours, rng);
        foreach (var (x, y) in canvas.All().ToList())
            if (canvas[x, y] is { Kind: Kind.Magic, Hue: < 0 })
                canvas[x, y] = new Cell(Kind.Magic, rng.Next(colours));
    }

    static bool Open(Canvas canvas, int x, int y) => canvas[x, y] is { Kind: Kind.Colour, Hue: < 0 };

    static List<List<(int x, int y)>> Cut(Canvas canvas, ClusterStyle style, Rng rng)
    {
        // Maps each taken cell to its group's index, which is groups.Count until the group is
        // added at the end of the loop.
        var owner = new Dictionary<(int, int), int>();
        var groups = new List<List<(int x, int y)>>();
        var open = canvas.All().Where(p => Open(canvas, p.x, p.y)).ToList();
        if (style.Grouping == Grouping.Blobs) rng.Shuffle(open);
        foreach (var start in open)
        {
            if (owner.ContainsKey(start)) continue;
            // Next excludes its upper bound, hence the + 1: a style of 2 to 4 draws 2, 3 or 4.
            var size = style.Grouping == Grouping.Blobs ? rng.Next(style.Min, style.Max + 1) : style.Max;
            var group = new List<(int x, int y)> { start };
            owner[start] = groups.Count;
            if (style.Grouping == Grouping.Blobs)
            {
                while (group.Count < size)
                {
                    // Distinct gives a cell that touches two members the same chance as one that
                    // touches a single member.
                    var frontier = group.SelectMany(p => Hex.Neighbours(p.x, p.y))
                        .Where(n => Open(canvas, n.x, n.y) && !owner.ContainsKey(n)).Distinct().ToList();
                    // A boxed-in blob stays below its drawn size, possibly at one cell.
                    if (frontier.Count == 0) break;
                    var next = rng.Pick(frontier);
                    owner[next] = groups.Count;
                    group.Add(next);
                }
            }
            else
            {
                for (var x = start.x + 1; group.Count < size && Open(canvas, x, start.y) && !owner.ContainsKey((x, start.y)); x++)
                {
                    owner[(x, start.y)] = groups.Count;
                    group.Add((x, start.y));
                }
            }
            groups.Add(group);
        }
        MergeLoners(groups, owner, style);
        // Merged groups were emptied but left in the list, so that the indices in owner stayed
        // valid; they can go only now.
        return groups.Where(g => g.Count > 0).ToList();
    }

    /// <summary>A lone open cell joins the smallest touching group, so that few single bubbles remain.</summary>
    static void MergeLoners(List<List<(int x, int y)>> groups, Dictionary<(int, int), int> owner, ClusterStyle style)
    {
        if (style.Min < 2) return;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Count != 1) continue;
            var p = groups[i][0];
            // The target may grow past Max: a single cell beside a full pair makes three. With no
            // touching group the result is -1 and the cell stays alone.
            var target = Hex.Neighbours(p.x, p.y).Where(owner.ContainsKey).Select(n => owner[n])
                .Where(g => g != i).OrderBy(g => groups[g].Count).ThenBy(g => g).FirstOrDefault(-1);
            if (target < 0) continue;
            groups[target].Add(p);
            owner[p] = target;
            groups[i].Clear();
        }
    }

    static void Paint(Canvas canvas, List<List<(int x, int y)>> groups, int colours, Rng rng)
    {
        var owner = new Dictionary<(int, int), int>();
        for (var g = 0; g < groups.Count; g++)
            foreach (var p in groups[g]) owner[p] = g;
        var touching = groups.Select((g, i) => g.SelectMany(p => Hex.Neighbours(p.x, p.y))
            .Where(n => owner.TryGetValue(n, out var o) && o != i).Select(n => owner[n]).Distinct().ToList()).ToList();
        // Distinct acts on cells before their hues are read, so two fixed cells of one hue count
        // as two conflicts.
        var fixedNear = groups.Select(g => g.SelectMany(p => Hex.Neighbours(p.x, p.y))
            .Where(n => canvas[n.x, n.y] is { Kind: Kind.Colour, Hue: >= 0 }).Distinct()
            .Select(n => canvas[n.x, n.y].Hue).ToList()).ToList();

        var colourOf = Enumerable.Repeat(-1, groups.Count).ToArray();
        var used = new int[colours];
        foreach (var (x, y) in canvas.All())
            if (canvas[x, y] is { Kind: Kind.Colour, Hue: >= 0 } c && c.Hue < colours) used[c.Hue]++;
        var jitter = groups.Select(_ => rng.Next(1000)).ToArray();

        for (var step = 0; step < groups.Count; step++)
        {
            // Ranked afresh each step, because every choice can add a colour around the groups
            // still waiting.
            var next = Enumerable.Range(0, groups.Count).Where(g => colourOf[g] < 0)
                .OrderByDescending(g => touching[g].Where(t => colourOf[t] >= 0).Select(t => colourOf[t]).Concat(fixedNear[g]).Distinct().Count())
                .ThenByDescending(g => touching[g].Count)
                .ThenBy(g => jitter[g]).First();
            var conflicts = new int[colours];
            foreach (var t in touching[next])
                if (colourOf[t] >= 0) conflicts[colourOf[t]]++;
            // A fixed hue beyond the level's colours has no slot in conflicts: with 4 colours, hue
            // 5 is skipped.
            foreach (var f in fixedNear[next])
                if (f < colours) conflicts[f]++;
            var order = Enumerable.Range(0, colours).ToList();
            rng.Shuffle(order);
            // OrderBy is stable, so the shuffle decides full ties. With conflicts 1, 0, 0 and used
            // 2, 6, 5, colour 2 wins.
            var choice = order.OrderBy(c => conflicts[c]).ThenBy(c => used[c]).First();
            colourOf[next] = choice;
            used[choice] += groups[next].Count;
        }
        for (var g = 0; g < groups.Count; g++)
            foreach (var (x, y) in groups[g]) canvas[x, y] = Cell.Fixed(colourOf[g]);
    }
}
