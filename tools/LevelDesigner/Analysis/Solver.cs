using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>
/// A generous player that proves every dragon can be freed. Each round it looks at the cells a shot
/// can reach from below (through empty cells and through plain and dragon bubbles, which a shot passes
/// through, always climbing), frees every dragon there, clears every reachable bubble that can be popped (colours;
/// ice, thawed by a match beside it; eggs, hatched and popped; magic bubbles, which first recolour
/// their line, rocks included), then drops whatever no longer hangs from line 0. Rocks, direction and
/// pencil bubbles only ever leave by falling. It rounds until nothing changes.
/// </summary>
public static class Solver
{
    public static Rescue Run(Canvas original)
    {
        var canvas = original.Copy();
        var round = new Dictionary<(int x, int y), int>();
        for (var r = 1; ; r++)
        {
            var changed = false;
            var open = Reachable(canvas);
            foreach (var p in canvas.Occupied().ToList())
            {
                var cell = canvas[p.x, p.y];
                if (open.Contains(p) && cell.IsTransparent)
                {
                    Free(canvas, p, round, r);
                    changed = true;
                }
            }
            var exposed = Front(canvas, open);
            foreach (var p in exposed.Where(p => canvas[p.x, p.y].Kind == Kind.Magic))
                for (var x = 0; x < Hex.Columns; x++)
                    if (canvas[x, p.y] is { IsEmpty: false, Kind: not Kind.Dragon }) canvas[x, p.y] = Cell.Fixed(0);
            foreach (var p in exposed)
                if (canvas[p.x, p.y].Kind is Kind.Colour or Kind.Ice or Kind.Egg or Kind.Magic)
                {
                    canvas[p.x, p.y] = Cell.Empty;
                    changed = true;
                }
            var hanging = Groups.Hanging(canvas, (x, y) => !canvas[x, y].IsEmpty);
            foreach (var p in canvas.Occupied().ToList())
                if (!hanging.Contains(p))
                {
                    Free(canvas, p, round, r);
                    changed = true;
                }
            if (!changed) break;
        }
        var stuck = original.Occupied().Where(p => original[p.x, p.y].Kind == Kind.Dragon && !round.ContainsKey(p)).ToList();
        return new Rescue(round, stuck);
    }

    static void Free(Canvas canvas, (int x, int y) p, Dictionary<(int x, int y), int> round, int r)
    {
        if (canvas[p.x, p.y].Kind == Kind.Dragon) round[p] = r;
        canvas[p.x, p.y] = Cell.Empty;
    }

    /// <summary>The occupied cells beside <paramref name="open"/> ones, in reading order: what a shot from below can touch.</summary>
    public static List<(int x, int y)> Front(Canvas canvas, HashSet<(int x, int y)> open) =>
        canvas.Occupied().Where(p => !open.Contains(p) && Hex.Neighbours(p.x, p.y).Any(open.Contains)).ToList();

    /// <summary>
    /// A cell by a side wall that no shot passes: a shot there flies on the wall's bounce line, which
    /// is closer than the contact reach to the centre of the bubble beside it on an unshifted line at
    /// the left wall, or on a shifted line at the right wall.
    /// </summary>
    public static bool Pinched(Canvas canvas, int x, int y)
    {
        var beside = x == 0 && !Hex.Shifted(y) ? 1 : x == Hex.Columns - 1 && Hex.Shifted(y) ? Hex.Columns - 2 : -1;
        if (beside < 0) return false;
        var cell = canvas[beside, y];
        return !cell.IsEmpty && !cell.IsTransparent;
    }

    /// <summary>
    /// The cells a shot can reach from below the field, through empty and transparent cells. A shot
    /// only ever climbs (the side walls turn it, nothing sends it down), so a way in never steps to a
    /// lower line: a pocket open only at its top cannot be entered.
    /// </summary>
    public static HashSet<(int x, int y)> Reachable(Canvas canvas)
    {
        var bottom = canvas.Height;
        var open = new HashSet<(int x, int y)>();
        var queue = new Queue<(int x, int y)>();
        for (var x = 0; x < Hex.Columns; x++)
        {
            open.Add((x, bottom));
            queue.Enqueue((x, bottom));
        }
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var n in Hex.Neighbours(x, y))
            {
                if (n.y > y || open.Contains(n)) continue;
                var cell = canvas[n.x, n.y];
                if (!cell.IsEmpty && !cell.IsTransparent) continue;
                if (Pinched(canvas, n.x, n.y)) continue;
                open.Add(n);
                queue.Enqueue(n);
            }
        }
        return open;
    }
}
