using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>
/// The shots it takes to free every dragon, estimated from the field's parts (<see cref="FieldParts"/>).
/// A dragon is freed either by digging to it — the parts popped on the cheapest climbing way in
/// (<see cref="ClimbingReach"/>) and one more shot through the dragon — or by cutting everything that
/// holds it to line 0 (<see cref="MinimumCut"/>); the cheaper wins. Parts popped for several dragons
/// are paid once. Falls that a dig sets off along the way are not counted, so the work errs on the
/// generous side.
/// </summary>
public static class Effort
{
    public static EffortResult Measure(Canvas canvas)
    {
        var parts = FieldParts.From(canvas);
        var reach = ClimbingReach.Measure(canvas, parts);
        var depth = new Dictionary<(int x, int y), int>();
        var paid = new HashSet<int>();
        var passes = new HashSet<int>();
        foreach (var dragon in canvas.Occupied().Where(p => canvas[p.x, p.y].Kind == Kind.Dragon))
        {
            var d = parts.Of[dragon];
            var dig = reach.Cost[d] + 1;
            var (cut, cutParts) = MinimumCut.Find(parts, reach, d);
            if (dig <= cut)
            {
                depth[dragon] = dig;
                paid.UnionWith(reach.Path(d));
                passes.Add(d);
                continue;
            }
            depth[dragon] = cut;
            foreach (var g in cutParts)
            {
                paid.UnionWith(reach.Path(g));
                if (parts.Price[g] == 0) passes.Add(g);
            }
        }
        return new EffortResult(depth, paid.Sum(g => parts.Price[g]) + passes.Count);
    }
}
