using LevelDesigner.Core;

namespace LevelDesigner.Analysis;

/// <summary>
/// A field seen as the parts a player pops, each with its price in shots: a colour group of two or
/// more 1, a lone colour bubble, an ice bubble or an egg 2, a magic bubble 1, a plain or dragon bubble 0
/// (a shot flies through it), a run of rocks, direction or pencil bubbles on a line that holds a magic
/// bubble 2 (the magic turns the line into one colour), any other such bubble <see cref="Unbreakable"/>.
/// </summary>
sealed class FieldParts
{
    public const int Unbreakable = 1_000_000;

    public readonly Dictionary<(int x, int y), int> Of = new();
    public readonly List<int> Price = new();
    public readonly List<List<(int x, int y)>> Cells = new();
    /// <summary>For each part, the parts touching it, in ascending order.</summary>
    public readonly List<List<int>> Touching = new();

    public int Count => Price.Count;

    public static FieldParts From(Canvas canvas)
    {
        var parts = new FieldParts();
        foreach (var g in Groups.OfColour(canvas)) parts.Add(g, g.Count >= 2 ? 1 : 2);
        var spellbound = canvas.Occupied().Where(p => canvas[p.x, p.y].Kind == Kind.Magic).Select(p => p.y).Distinct().Order();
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
        for (var g = 0; g < parts.Count; g++)
            parts.Touching.Add(parts.Cells[g].SelectMany(p => Hex.Neighbours(p.x, p.y))
                .Where(parts.Of.ContainsKey).Select(n => parts.Of[n]).Where(h => h != g).Distinct().Order().ToList());
        return parts;
    }

    void Add(List<(int x, int y)> cells, int price)
    {
        foreach (var p in cells) Of[p] = Price.Count;
        Price.Add(price);
        Cells.Add(cells);
    }
}
