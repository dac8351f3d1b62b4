using Hexpop.Bubbles;

namespace Hexpop.Autoplay;

/// <summary>
/// Plays a predicted landing on a copy of the field with the board's rules: the plain and dragon
/// bubbles passed through are consumed, a booster shot with no neighbour vanishes, a neighbouring
/// break or magic bubble reacts instead of a match, a colour shot pops its group of three or more,
/// the bomb, skill and rainbow shots act on their area, and what no longer hangs from the anchor
/// row falls.
/// </summary>
public static class LandingResolver
{
    const int BombDepth = 2;
    const int LightDepth = 3;

    public static LandingResult Resolve(GridModel before, FieldSnapshot field, ShotLanding landing, int shot)
    {
        var model = before.Clone();
        var links = model.Links;
        var freed = 0;
        var removedAny = false;

        // The bubbles the shot flew through and those it consumed where it rests.
        foreach (var i in landing.Passed.Concat(landing.AtRest))
        {
            var b = field.Bubbles[i];
            if (!links.Contains(b.X, b.Y)) continue;
            var cell = links.Index(b.X, b.Y);
            if (!BubbleCodes.IsTransparent(model.Code(cell))) continue;
            if (model.IsDragon(cell)) freed++;
            model.Clear(cell);
            removedAny = true;
        }

        if (!links.Contains(landing.Column, landing.Row)) return new LandingResult(model, -1, freed, 0, 0, false, false, 0);
        var at = links.Index(landing.Column, landing.Row);
        var special = BubbleCodes.IsBooster(shot);
        var hasNeighbour = links.Of(at).Any(model.Occupied);
        if (special && !hasNeighbour) return Fall(model, at, freed, 0, removedAny, false, false, 0);

        model.Set(at, shot);
        var popped = 0;
        var lost = 0;
        var reacted = !special && React(model, at, shot);
        if (!reacted)
        {
            switch (shot)
            {
                case >= BubbleCodes.FirstColor and <= BubbleCodes.LastColor:
                    var group = model.Group(at);
                    if (group.Count >= 3) popped += Pop(model, group, ref freed, countDragons: false);
                    break;
                case BubbleCodes.Bomb:
                    popped += Pop(model, model.Within(at, BombDepth).Where(i => model.Code(i) != BubbleCodes.Skill).ToList(), ref freed, countDragons: true);
                    break;
                case BubbleCodes.Skill:
                    var area = model.Within(at, LightDepth).Where(i => model.Code(i) != BubbleCodes.Skill || i == at).ToList();
                    popped += Pop(model, area, ref freed, countDragons: true);
                    break;
                case BubbleCodes.Rainbow:
                    popped += RainbowPop(model, at, ref lost);
                    break;
            }
        }
        return Fall(model, at, freed, popped, removedAny || popped > 0, reacted, model.Occupied(at), lost);
    }

    static LandingResult Fall(GridModel model, int at, int freed, int popped, bool check, bool reacted, bool stays, int lost)
    {
        var dropped = 0;
        if (check)
        {
            foreach (var i in model.Floating())
            {
                if (model.IsDragon(i)) freed++;
                else dropped++;
                model.Clear(i);
            }
        }
        return new LandingResult(model, at, freed, popped, dropped, reacted, stays && model.Occupied(at), lost);
    }

    /// <summary>Hatching and row recolouring; true when a neighbour reacted, so the shot is not matched.</summary>
    static bool React(GridModel model, int at, int shot)
    {
        var links = model.Links;
        var reacted = false;
        foreach (var n in links.Of(at))
        {
            var code = model.Code(n);
            if (code == BubbleCodes.Break)
            {
                reacted = true;
                model.Set(n, shot);
                foreach (var m in links.Of(n))
                    if (!model.Occupied(m)) model.Set(m, shot);
            }
            else if (BubbleCodes.IsMagic(code))
            {
                reacted = true;
                var colour = code == BubbleCodes.FirstMagic ? BubbleCodes.LastColor : code - BubbleCodes.FirstMagic;
                var row = links.Cell(n).y;
                for (var x = 0; x < NeighbourTable.Columns; x++)
                {
                    var i = links.Index(x, row);
                    if (model.Occupied(i) && model.Code(i) != BubbleCodes.Dragon) model.Recolour(i, colour);
                }
            }
        }
        return reacted;
    }

    /// <summary>Pops the cells; dragons among them count as rescued when <paramref name="countDragons"/> (blasts).</summary>
    static int Pop(GridModel model, List<int> cells, ref int freed, bool countDragons)
    {
        var popped = 0;
        foreach (var i in cells)
        {
            if (!model.Occupied(i)) continue;
            if (model.IsDragon(i)) { if (countDragons) freed++; }
            else if (!BubbleCodes.IsTransparent(model.Code(i))) popped++;
            model.Clear(i);
        }
        return popped;
    }

    /// <summary>Every neighbouring group of two or more equal codes pops, never rock or ice; dragons popped so are lost.</summary>
    static int RainbowPop(GridModel model, int at, ref int lost)
    {
        var popped = 0;
        var doomed = new HashSet<int>();
        foreach (var n in model.Links.Of(at))
        {
            if (!model.Occupied(n) || doomed.Contains(n)) continue;
            var group = model.Group(n);
            if (group.Count < 2) continue;
            foreach (var i in group)
                if (model.Code(i) is not (BubbleCodes.Rock or BubbleCodes.Ice)) doomed.Add(i);
        }
        doomed.Add(at);
        foreach (var i in doomed)
        {
            if (model.IsDragon(i)) lost++;
            else if (model.Code(i) != 0) popped++;
            model.Clear(i);
        }
        return popped;
    }
}
