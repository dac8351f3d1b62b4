using LevelDesigner;
using LevelDesigner.Output;

// dotnet run --project tools/LevelDesigner -- FILE            writes the level file
// dotnet run --project tools/LevelDesigner -- --show 1,7,101  draws levels as text
// dotnet run --project tools/LevelDesigner -- --table         one line of measures per level
// dotnet run --project tools/LevelDesigner -- --generous FILE  the same levels with far more shots, for measuring
try
{
    if (args.Length == 2 && args[0] == "--show")
    {
        var wanted = args[1].Split(',').Select(int.Parse).ToHashSet();
        foreach (var plan in Designer.Plans().Where(p => wanted.Contains(p.Id)))
        {
            var level = Designer.Make(plan);
            Console.WriteLine(TextGrid.Draw(level));
            foreach (var problem in LevelDesigner.Levels.LevelChecks.Problems(level)) Console.WriteLine($"  ! {problem}");
            Console.WriteLine("  dragons: " + string.Join(" ", level.Stats.Depth.Select(kv => $"({kv.Key.x},{kv.Key.y})={kv.Value}")));
        }
        return 0;
    }
    if (args.Length == 1 && args[0] == "--table")
    {
        foreach (var level in Designer.Design())
            Console.WriteLine(TextGrid.Summary(level));
        return 0;
    }
    if (args.Length == 2 && args[0] == "--generous")
    {
        File.WriteAllText(args[1], Designer.GenerousLevelFile());
        Console.WriteLine($"wrote {args[1]} with generous shot counts, for measuring");
        return 0;
    }
    if (args.Length == 1 && !args[0].StartsWith("--"))
    {
        File.WriteAllText(args[0], Designer.LevelFile());
        Console.WriteLine($"wrote {args[0]}");
        return 0;
    }
    Console.Error.WriteLine("usage: LevelDesigner FILE | --show ID,ID,... | --table | --generous FILE");
    return 2;
}
catch (InvalidOperationException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
