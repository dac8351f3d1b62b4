using System.Globalization;

namespace LevelDesigner.Rules;

/// <summary>
/// The shots the built-in player needed per level, measured on a level file that gave every level
/// far more than enough (<c>LevelDesigner --generous FILE</c>, then <c>Balance --needs</c>) and kept
/// in <c>played-shots.csv</c> beside this file: the typical need (seventeen games in twenty needed no more)
/// and the worst need of the won games, both counting every shot the game gives. A level the player
/// did not win often enough is not in it, and falls back to the estimate.
/// </summary>
public static class PlayedShots
{
    public const string ResourceName = "LevelDesigner.Rules.played-shots.csv";

    static readonly Lazy<Dictionary<int, (int Typical, int Worst)>> Table = new(Read);

    /// <summary>What classic level <paramref name="number"/> needed, or null when it was not measured.</summary>
    public static (int Typical, int Worst)? Classic(int number) => Find(number);

    /// <summary>What bonus level id <paramref name="id"/> (101-125) needed, or null when it was not measured.</summary>
    public static (int Typical, int Worst)? Bonus(int id) => Find(id);

    static (int Typical, int Worst)? Find(int id) =>
        Table.Value.TryGetValue(id, out var need) && need.Typical > 0 ? need : null;

    static Dictionary<int, (int, int)> Read()
    {
        using var stream = typeof(PlayedShots).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"the resource {ResourceName} is missing from the designer");
        using var reader = new StreamReader(stream);
        var table = new Dictionary<int, (int, int)>();
        var lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            if (lineNumber == 1 || line.Length == 0) continue;
            var parts = line.Split(',');
            if (parts.Length != 3 || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                throw new InvalidOperationException($"played-shots.csv:{lineNumber}: expected 'level,typical,worst', found '{line}'");
            var v = parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            table[v[0]] = (v[1], v[2]);
        }
        return table;
    }
}
