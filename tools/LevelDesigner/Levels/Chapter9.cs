using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 81–90, the fortress: stone walls, gates, dungeons and drawbridges; a deep keep at 85.</summary>
public static class Chapter9
{
    /// <summary>
    /// Cells used across the chapter, initialised once; they are only read after that, so repeated
    /// calls to Plans can share them.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Plain = Cell.Plain, Magic = Cell.Magic;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(81, "Gatehouse", d => d
            .Mask(0,
                "##########",
                "ccc####ccc",
                "c#b####b#c",
                "c#cc##cc#c",
                "c#c####c#c",
                "c#c#bb#c#c",
                "c#c####c#c",
                "ccc#dd#ccc",
                "...####...",
                "....##....")
            .Flecks(Ice, 0.2, (x, y) => y is >= 2 and <= 6)),

        new(82, "Dungeon", d => d
            .Wall(10)
            .Cage(1, 2, Rock).Cage(5, 2, Rock).Cage(8, 5, Rock).Cage(3, 6, Rock)
            .Put(Ice, (1, 3), (5, 3), (8, 6), (3, 7))
            .Flecks(Egg, 0.08, (x, y) => y >= 8)),

        new(83, "Battlements", d => d
            .Wall(5)
            .Mask(5,
                "##..##..##",
                "cc..cc..cc",
                "cc..cc..cc")
            .Dragons((0, 4), (4, 4), (8, 4), (2, 2), (6, 2))
            .Flecks(Ice, 0.3, (x, y) => y is 3 or 4)),

        new(84, "Drawbridge", d => d
            .Wall(1)
            .Column(0, 1, 8, width: 2).Column(8, 1, 8, width: 2)
            .Stroke(2, 1, 3, 6, Plain, 0.3).Stroke(7, 1, 6, 6, Plain, 0.3)
            .Line(7, Rock, 2, 7)
            .Line(6, Cell.Colour, 3, 6)
            .Dragons((3, 6), (6, 6))
            .Rect(2, 8, 7, 9, Cell.Colour).Dragons((4, 9))
            .Put(Rock, (0, 8), (1, 8), (9, 8))),

        new(85, "The Keep", d => d
            .Wall(22)
            .Rect(1, 3, 8, 19, Cell.Colour)
            .Column(1, 2, 18, Rock).Column(8, 2, 18, Rock)
            .Line(7, Rock, 2, 7).Line(13, Rock, 2, 7)
            .Put(Cell.Colour, (3, 7), (4, 7), (5, 7), (6, 7), (3, 13), (4, 13), (5, 13), (6, 13))
            .Dragons((3, 4), (6, 5), (4, 10), (2, 15), (7, 17), (0, 20))
            .Flecks(Ice, 0.1, (x, y) => y >= 14)
            .Put(Magic, (1, 19))),

        new(86, "Catacombs", d => d
            .Wall(10)
            .Rect(1, 1, 2, 2, Cell.Empty).Rect(6, 2, 7, 3, Cell.Empty).Rect(3, 5, 4, 6, Cell.Empty).Rect(7, 7, 8, 8, Cell.Empty)
            .Dragons((1, 1), (6, 2), (4, 5), (7, 7))
            .Line(3, Rock, 0, 3).Line(4, Rock, 5, 8).Line(7, Rock, 2, 5).Line(9, Rock, 6, 9)
            .Flecks(Ice, 0.15, (x, y) => y >= 4)),

        new(87, "Portcullis", d => d
            .Wall(9)
            .Column(1, 2, 7, Rock).Column(4, 2, 7, Rock).Column(7, 2, 7, Rock)
            .Line(5, Rock)
            .Put(Cell.Colour, (0, 5), (1, 5), (8, 5), (9, 5), (2, 5), (3, 5), (5, 5), (6, 5))
            .Dragons((2, 3), (5, 2), (8, 3), (3, 7))),

        new(88, "Armoury", d => d
            .Wall(7)
            .Line(7, Cell.Direction, 0, 2).Line(7, Cell.Pencil, 7, 9)
            .Line(8, Cell.Colour, 0, 2).Line(8, Cell.Colour, 7, 9)
            .Put(Cell.Direction, (2, 5))
            .Put(Cell.Pencil, (7, 5))
            .Dragons((1, 6), (8, 6), (4, 3), (5, 6), (0, 2))
            .Flecks(Egg, 0.2, (x, y) => y is >= 3 and <= 6)),

        new(89, "Siege", d => d
            .Wall(3)
            .Rect(0, 3, 2, 10, Cell.Colour).Rect(7, 3, 9, 10, Cell.Colour)
            .Column(4, 3, 4, width: 2)
            .Dragons((1, 6), (8, 8), (4, 6), (5, 1))
            .Flecks(Egg, 0.12, (x, y) => y >= 5)
            .Flecks(Ice, 0.15, (x, y) => y >= 5)
            .Flecks(Rock, 0.1, (x, y) => y >= 4)),

        new(90, "Throne Room", d => d
            .Mask(0,
                "##########",
                "##########",
                "cc##cc##cc",
                "c########c",
                "c#.####.#c",
                "c#.#bb#.#c",
                "c#.cccc.#c",
                "c#......#c",
                "cc......cc",
                "##......##")
            .Dragons((1, 1), (8, 1), (4, 3))
            .Put(Magic, (4, 6))
            .FrontTo(Ice, 0.4)),
    ];
}
