using System.Diagnostics;
using Balance;

// dotnet run -c Release --project tools/Balance -- --mode classic --seeds 5
// Plays every level of the mode with several seeds through the real program (headless, --autoplay)
// in parallel processes and prints the balancing table in Markdown; progress goes to stderr.
try
{
    var options = BalanceOptions.Parse(args);
    var game = options.Game ?? GameLocation.Find();
    var levelsFile = options.LevelsFile ?? Path.Combine(Path.GetDirectoryName(game)!, "data", "gamedata.xml");
    var shots = ShotCounts.Read(levelsFile, options.Mode);
    var clock = Stopwatch.StartNew();
    var finished = 0;
    var total = (options.LastLevel - options.From + 1) * options.Seeds;
    var runs = await new GameRuns(options, game).RunAll(r =>
    {
        var n = Interlocked.Increment(ref finished);
        if (n % 25 == 0 || n == total) Console.Error.WriteLine($"{n}/{total} games, {clock.Elapsed.TotalSeconds:F0} s");
    });
    Console.Write(options.Needs ? PlayedNeeds.Write(runs, shots, options.Mode == "bonus" ? ShotCounts.BonusOffset : 0) : BalanceTable.Write(runs, shots, options.Seeds));
    if (options.CsvFile != null)
        File.WriteAllLines(options.CsvFile, ["level,seed,result,shotsLeft,score,frames", .. runs.Select(r => FormattableString.Invariant($"{r.Level},{r.Seed},{r.Result},{r.ShotsLeft},{r.Score},{r.Frames}"))]);
    Console.Error.WriteLine($"{total} games in {clock.Elapsed.TotalSeconds:F0} s with {options.Jobs} processes at once");
    return runs.Any(r => r.Failure != null) ? 1 : 0;
}
catch (Exception e) when (e is ArgumentException or FileNotFoundException)
{
    Console.Error.WriteLine("balance: " + e.Message);
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}
