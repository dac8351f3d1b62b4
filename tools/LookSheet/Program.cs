using System.Diagnostics;
using Hexpop.Engine.Looks;
using Hexpop.Looks;

namespace Hexpop.Tools.LookSheet;

/// <summary>
/// Renders every registered look onto a labelled contact sheet (OUT.png) and the bubbles at their real size
/// on each background (OUT-ingame.png). Options: --only PREFIX (just the looks whose id starts so),
/// --cell N (thumbnail size, default 168), --columns N,
/// --repeat N (paint N times and time the last pass).
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var positional = new List<string>();
        string? only = null;
        int cell = 168, columns = 10, repeat = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--only" when i + 1 < args.Length: only = args[++i]; break;
                case "--cell" when i + 1 < args.Length: cell = int.Parse(args[++i]); break;
                case "--columns" when i + 1 < args.Length: columns = int.Parse(args[++i]); break;
                case "--repeat" when i + 1 < args.Length: repeat = int.Parse(args[++i]); break;
                default: positional.Add(args[i]); break;
            }
        }
        if (positional.Count != 1)
        {
            Console.Error.WriteLine("usage: LookSheet OUT.png [--only PREFIX] [--cell N] [--columns N]");
            return 2;
        }
        var output = positional[0];

        var library = new LookLibrary();
        GameLooks.RegisterAll(library);
        var cache = new Dictionary<string, Bitmap>();
        var ids = library.Ids.Where(id => only is null || id.StartsWith(only, StringComparison.Ordinal)).ToList();
        // Extra passes first, so the reported times are of code the runtime has already optimised.
        for (var r = 1; r < repeat; r++) foreach (var id in ids) library.Paint(id);
        var watch = Stopwatch.StartNew();
        var looks = new List<(string, Bitmap)>();
        foreach (var id in ids)
        {
            var t = watch.Elapsed;
            var bitmap = library.Paint(id)!;
            cache[id] = bitmap;
            looks.Add((id, bitmap));
            Console.WriteLine($"{looks.Count - 1,3}  {id,-28} {bitmap.Width}x{bitmap.Height}  {(watch.Elapsed - t).TotalMilliseconds,6:0.0} ms");
        }
        Console.WriteLine($"painted {looks.Count} looks in {watch.Elapsed.TotalMilliseconds:0} ms");

        PngWriter.Write(ContactSheet.Build(looks, cell, Math.Min(columns, Math.Max(1, looks.Count))), output);
        Console.WriteLine($"wrote {output}");
        if (only is null)
        {
            Bitmap Look(string id) => cache.TryGetValue(id, out var b) ? b : cache[id] = library.Paint(id) ?? new Bitmap(1, 1);
            var ingame = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(output)) ?? ".", Path.GetFileNameWithoutExtension(output) + "-ingame.png");
            PngWriter.Write(InGameSheet.Build(Look), ingame);
            Console.WriteLine($"wrote {ingame}");
        }
        return 0;
    }
}
