using System.Globalization;

namespace Balance;

/// <summary>
/// The balancing command's line: <c>--mode classic|story|bonus</c>, <c>--from N --to N</c> (the
/// mode's whole range by default), <c>--seeds N</c> (N seeds, default 5) from <c>--first-seed S</c>
/// (default 1), <c>--levels FILE</c>, <c>--csv FILE</c> (every game on a line), <c>--needs</c> (instead of the table, the shots
/// the player needed per level, for the designer's shot rule),
/// <c>--jobs N</c> (processes at once, default one per core) and <c>--game DLL</c> (the built game,
/// by default the Release build of src/Hexpop, else the Debug one).
/// </summary>
public sealed record BalanceOptions
{
    public string Mode { get; init; } = "classic";
    public int From { get; init; } = 1;
    public int? To { get; init; }
    public int Seeds { get; init; } = 5;
    public int FirstSeed { get; init; } = 1;
    public string? LevelsFile { get; init; }
    public int Jobs { get; init; } = Environment.ProcessorCount;
    public string? Game { get; init; }
    public string? CsvFile { get; init; }
    public bool Needs { get; init; }

    /// <summary>Levels of each mode: 100 classic, 25 bonus; story plays the first ten levels.</summary>
    public int LastLevel => To ?? Mode switch { "bonus" => 25, "story" => 10, _ => 100 };

    public const string Usage =
        "usage: Balance [--mode classic|story|bonus] [--from N] [--to N] [--seeds N] [--first-seed S] [--levels FILE] [--csv FILE] [--needs] [--jobs N] [--game DLL]";

    public static BalanceOptions Parse(string[] args)
    {
        var o = new BalanceOptions();
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--needs")
            {
                o = o with { Needs = true };
                continue;
            }
            if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value");
            var value = args[++i];
            o = name switch
            {
                "--mode" when value is "classic" or "story" or "bonus" => o with { Mode = value },
                "--mode" => throw new ArgumentException($"--mode: unknown mode '{value}' (classic, story or bonus)"),
                "--from" => o with { From = Number(name, value, 1) },
                "--to" => o with { To = Number(name, value, 1) },
                "--seeds" => o with { Seeds = Number(name, value, 1) },
                "--first-seed" => o with { FirstSeed = Number(name, value, 1) },
                "--jobs" => o with { Jobs = Number(name, value, 1) },
                "--levels" => o with { LevelsFile = Path.GetFullPath(value) },
                "--game" => o with { Game = Path.GetFullPath(value) },
                "--csv" => o with { CsvFile = Path.GetFullPath(value) },
                _ => throw new ArgumentException($"unknown option '{name}'"),
            };
        }
        if (o.From > o.LastLevel) throw new ArgumentException($"--from {o.From} is after --to {o.LastLevel}");
        return o;
    }

    static int Number(string name, string text, int min) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min
            ? n
            : throw new ArgumentException($"{name}: '{text}' must be a whole number of at least {min}");
}
