using LevelDesigner.Core;

namespace LevelDesigner.Rules;

/// <summary>
/// When each bubble kind enters the game: a kind first appears alone in the level that introduces
/// it, then mixes with the others. Bonus level n may use what classic level 4n may.
/// </summary>
public static class Progression
{
    public static readonly IReadOnlyList<(Kind kind, int level)> Introduced =
    [
        (Kind.Colour, 1),
        (Kind.Dragon, 1),
        (Kind.Plain, 7),
        (Kind.Ice, 11),
        (Kind.Rock, 15),
        (Kind.Egg, 19),
        (Kind.Magic, 23),
        (Kind.Direction, 27),
        (Kind.Pencil, 30),
    ];

    public static int IntroducedAt(Kind kind) => Introduced.Single(i => i.kind == kind).level;

    /// <summary>The classic level whose kinds a level may use.</summary>
    public static int Stage(int id) => id > 100 ? 4 * (id - 100) : id;

    /// <summary>How many colours a classic level has: 3 at first, then 4, 5 and 6.</summary>
    public static int Colours(int number) => number switch
    {
        <= 3 => 3,
        <= 10 => 4,
        <= 34 => 5,
        _ => 6,
    };
}
