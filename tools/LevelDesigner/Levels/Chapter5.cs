/*
 * Builds the plans for levels 41 to 50, where rock forms the obstacles: scattered, in cups and
 * cages, or as slanting strokes. A lambda normally draws the colour shapes, lays rock over them,
 * and then puts back single colour or magic cells where the rock should be broken. That last step
 * only works after the rock is down. No level here sets Colours or Clusters.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 41–50, the quarry: rocks to dig round, cut loose or spell away.</summary>
public static class Chapter5
{
    /// <summary>
    /// Used by the lambdas below; Colour and Empty are not aliased, so they read as Cell members in
    /// the calls.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Magic = Cell.Magic;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(41, "Quarry", d => d
            .Wall(9)
            .Dragons((2, 2), (7, 2), (4, 4), (1, 5))
            .Flecks(Rock, 0.12, (x, y) => y >= 3)
            .FrontTo(Ice, 0.2)),

        new(42, "Stone Teeth", d => d
            .Teeth(4, 9, 3.3, 1.65)
            .Where((x, y, c) => c.Kind == Kind.Colour && y >= 7, Rock)
            .Dragons((1, 5), (5, 5), (8, 5), (3, 2), (6, 2))),

        new(43, "Rock Garden", d => d
            .Wall(1)
            .Column(1, 1, 2).Column(3, 1, 5).Column(6, 1, 3).Column(8, 1, 6)
            .Cup(2, 3, Rock).Cup(4, 6, Rock).Cup(7, 4, Rock).Cup(9, 7, Rock)
            .Put(Cell.Colour, (0, 1), (9, 1), (0, 2))),

        new(44, "Avalanche", d => d
            .Wall(2)
            .Column(1, 2, 2, width: 2).Column(7, 2, 2, width: 2)
            .Rect(2, 4, 7, 5, Rock)
            .Rect(2, 6, 7, 8, Cell.Colour)
            .Dragons((4, 3), (5, 3), (2, 7), (7, 7))
            .Put(Egg, (3, 8), (6, 8))),

        new(45, "Keystone", d => d
            .Mask(0,
                "##########",
                "###cc##cc#",
                "##cc####cc",
                "#cc#bb##cc",
                "cc######.c",
                "c##b###b#c",
                "c########c",
                "c###.###.c",
                "c#.....#.c",
                "#........#")
            .Flecks(Ice, 0.25, (x, y) => y >= 6)),

        new(46, "Caverns", d => d
            .Wall(10)
            .Rect(1, 2, 3, 3, Cell.Empty).Rect(6, 4, 8, 5, Cell.Empty)
            .Dragons((2, 2), (7, 4), (4, 1), (1, 7))
            .Line(4, Rock, 1, 3).Line(6, Rock, 6, 8)
            .MagicOn(4, 6)
            .Flecks(Ice, 0.15, (x, y) => y >= 7)),

        new(47, "Stone Cages", d => d
            .Wall(1)
            .Column(1, 1, 2).Column(4, 1, 5).Column(7, 1, 2)
            .Cage(1, 4, Rock).Cage(4, 7, Rock).Cage(7, 4, Rock)
            .Put(Cell.Colour, (1, 3), (4, 6), (7, 3))
            .Put(Cell.Colour, (0, 1), (9, 1), (8, 2))),

        new(48, "Boulder Run", d => d
            .Wall(9)
            .Stroke(0, 3, 4, 8, Rock, 0.5).Stroke(9, 3, 5, 8, Rock, 0.5)
            .Dragons((4, 2), (2, 1), (7, 1), (4, 6))
            .Put(Cell.Colour, (2, 5), (7, 5), (4, 8), (5, 8))),

        new(49, "Landslide", d => d
            .Wall(9)
            .Stroke(0, 6, 9, 3, Rock, 0.5)
            .Put(Magic, (2, 5), (6, 4))
            .Dragons((1, 3), (4, 2), (8, 1), (6, 7))),

        new(50, "Fortress", d => d
            .Mask(0,
                "##########",
                "cc##cc##cc",
                "c######.#c",
                "c#c#bb#c#c",
                "c#ccdddcc#",
                "c#c####c#c",
                "c##b##b##c",
                "c#cc##cc#c",
                "..c.##.c..",
                "....##....")
            .Dragons((1, 2), (8, 2))
            .FrontTo(Ice, 0.3, (x, y) => y >= 5)),
    ];
}
