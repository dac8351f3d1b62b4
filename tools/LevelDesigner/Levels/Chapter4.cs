using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 31–40: everything mixed; six colours from 35; the first deep level at 40.</summary>
public static class Chapter4
{
    /// <summary>
    /// Names for the cells passed most often; Empty, Pencil and Colour stay spelled out in the
    /// calls.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Plain = Cell.Plain;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(31, "Doodles", d => d
            .Teeth(6, 9, 5, 0)
            .Stroke(0, 4, 2, 6, Cell.Pencil, 0.45).Stroke(7, 6, 9, 4, Cell.Pencil, 0.45)
            .Put(Cell.Pencil, (4, 6), (5, 6))
            .Dragons((1, 2), (4, 3), (8, 2), (4, 7))
            .FrontTo(Egg, 0.3))
        { Colours = 5 },

        new(32, "Honeycomb", d => d
            .Wall(9)
            .Put(Cell.Empty, (1, 1), (4, 1), (7, 1), (2, 4), (5, 4), (8, 4), (0, 7), (3, 7), (6, 7), (9, 7))
            .Dragons((1, 2), (5, 2), (8, 3), (3, 5), (6, 6)))
        { Colours = 5, Clusters = ClusterStyle.Small },

        new(33, "Frozen Checkers", d => d
            .Wall(8)
            .Dragons((1, 2), (4, 3), (8, 2), (6, 5))
            .Flecks(Ice, 0.18, (x, y) => y >= 3))
        { Colours = 5, Clusters = ClusterStyle.Pairs },

        new(34, "Go!", d => d
            .Wall(2)
            .Mask(2,
                ".####.###.",
                "##...##.##",
                "#..####.##",
                "##..###.##",
                ".####.###.",
                "..........")
            .Dragons((0, 1), (4, 3), (7, 4), (9, 1)))
        { Colours = 5, Clusters = ClusterStyle.Small },

        new(35, "Six Colours", d => d
            .Wall(8)
            .Line(8, Cell.Colour, 2, 7)
            .Dragons((2, 3), (7, 3), (4, 5), (0, 6), (9, 6)))
        { Clusters = ClusterStyle.Runs(3) },

        new(36, "Pyramid", d => d
            .Wall(1)
            .StandingTriangle(4.5, 1, 9)
            .Put(Rock, (4, 0), (5, 0), (4, 1), (4, 2), (5, 2), (4, 3))
            .Dragons((3, 7), (6, 7), (4, 5))
            .Flecks(Rock, 0.2, (x, y) => y >= 8))
        { Colours = 5 },

        new(37, "Frozen Falls", d => d
            .Wall(2)
            .Column(0, 2, 8, width: 2).Column(3, 2, 4, Plain).Column(4, 2, 6, width: 2).Column(6, 2, 4, Plain).Column(8, 2, 7, width: 2)
            .Blob(3, 7, 1.2).Blob(6, 7, 1.2)
            .Dragons((3, 7), (6, 7), (0, 4), (9, 5))
            .Flecks(Ice, 0.4, (x, y) => y >= 6))
        { Colours = 6 },

        new(38, "Castle", d => d
            .Mask(0,
                "##########",
                "##########",
                "cc##cc##cc",
                "cc#cc#c#cc",
                "cc#####.cc",
                "cc#bb##.cc",
                "cc######cc",
                "ccc.##.ccc",
                "c.#.##.#.c",
                "...####...")
            .Dragons((1, 1), (8, 1)))
        { Colours = 6 },

        new(39, "Spiderweb", d => d
            .Wall(1)
            .Stroke(0, 0, 3, 5, Plain, 0.45).Stroke(9, 0, 6, 5, Plain, 0.45).Column(4, 0, 4, Plain)
            .Ball(4.5, 7, 2.3)
            .Put(Cell.Colour, (1, 1), (8, 1), (4, 1), (4, 2))
            .Dragons((4, 7), (3, 6), (5, 8), (4, 5)))
        { Colours = 5 },

        new(40, "Deep Well", d => d
            .Wall(2)
            .Rect(0, 2, 2, 21, Cell.Colour).Rect(7, 2, 9, 21, Cell.Colour)
            .Column(4, 2, 12, width: 2)
            .Dragons((1, 6), (8, 9), (4, 13), (1, 17), (8, 20))
            .Flecks(Rock, 0.12, (x, y) => y >= 4)
            .Flecks(Ice, 0.12, (x, y) => y >= 10))
        { Colours = 6 },
    ];
}
