/*
 * Builds the plans for levels 51 to 60, in which ice covers the lower part of the layouts or
 * closes off shelves and cages. Ice arrives in three ways: as exact cells through Rect, Line or
 * Cage; through Where, which converts colour cells already drawn; and through Flecks or FrontTo
 * with a share and a line filter. The last two need the shapes to be finished first. Colours and
 * Clusters are left to LevelPlan.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 51–60, the glacier: ice fronts, frozen shelves and cages; the second deep level at 60.</summary>
public static class Chapter6
{
    /// <summary>
    /// Cells repeated in this chapter. They are static, so the lambdas read them without capturing
    /// anything.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Plain = Cell.Plain;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(51, "Glacier", d => d
            .Wall(8)
            .Line(8, Cell.Colour, 1, 8)
            .Dragons((1, 3), (5, 3), (8, 4), (3, 5))
            .Flecks(Ice, 0.6, (x, y) => y >= 6)),

        new(52, "Frost Bite", d => d
            .Teeth(3, 9, 2.5, 1.25)
            .Where((x, y, c) => c.Kind == Kind.Colour && y >= 6, Ice)
            .Dragons((1, 4), (4, 5), (6, 4), (9, 4), (3, 1), (7, 1))),

        new(53, "Ice Maze", d => d
            .Mask(0,
                "##########",
                "#b##dd##b#",
                "#ddd##ddd#",
                "###d##d###",
                "dd#d##d#dd",
                "#b#dddd#b#",
                "#########.",
                "dd##dd##dd",
                "..#....#..")),

        new(54, "Snowfall", d => d
            .Wall(9)
            .Dragons((2, 2), (7, 2), (4, 5), (0, 7))
            .Flecks(Ice, 0.28, (x, y) => y >= 2)
            .Flecks(Plain, 0.06, (x, y) => y >= 3)),

        new(55, "Frozen Lake", d => d
            .Wall(1)
            .Column(1, 1, 4, width: 2).Column(7, 1, 4, width: 2)
            .Rect(1, 5, 8, 6, Ice)
            .Dragons((3, 4), (6, 4), (4, 8))
            .Rect(2, 7, 7, 8, Cell.Colour).Dragons((4, 8))
            .Put(Cell.Colour, (4, 5), (5, 6))),

        new(56, "Icicle Curtain", d => d
            .Wall(2)
            .Column(0, 2, 6, width: 2).Column(3, 2, 8, width: 2).Column(6, 2, 5, width: 2).Column(9, 2, 7)
            .Where((x, y, c) => c.Kind == Kind.Colour && y >= 6, Ice)
            .Dragons((0, 4), (3, 5), (7, 4), (4, 1), (1, 1))),

        new(57, "Polar Cages", d => d
            .Wall(1)
            .Column(2, 1, 2, Rock).Column(7, 1, 2, Rock).Put(Rock, (2, 0), (3, 0), (7, 0), (8, 0))
            .Cage(2, 4, Ice).Cage(7, 4, Ice)
            .Column(4, 1, 7, width: 2).Cage(4, 9, Ice)
            .Put(Cell.Colour, (0, 4), (0, 5), (9, 4), (9, 5), (3, 6), (6, 6))),

        new(58, "Ice Diamonds", d => d
            .Wall(1)
            .Diamond(1.5, 4, 1.6, 3.4).Diamond(4.5, 6, 1.6, 4.6).Diamond(7.5, 4, 1.6, 3.4)
            .Dragons((1, 4), (4, 6), (7, 4), (4, 8))
            .FrontTo(Ice, 0.8, (x, y) => y >= 2)),

        new(59, "Blizzard", d => d
            .Wall(1)
            .Column(1, 1, 3, Plain).Column(4, 1, 2, Plain).Column(8, 1, 3, Plain)
            .Blob(1, 6, 1.8).Blob(4, 5, 2.0).Blob(8, 6, 1.8)
            .Dragons((1, 6), (4, 5), (8, 6), (4, 7))
            .FrontTo(Ice, 0.7, (x, y) => y >= 4)),

        new(60, "Glacier Depths", d => d
            .Wall(23)
            .Line(23, Cell.Colour, 1, 8)
            .Rect(3, 4, 6, 7, Cell.Empty).Rect(2, 12, 4, 14, Cell.Empty).Rect(6, 15, 8, 17, Cell.Empty)
            .Dragons((4, 4), (5, 4), (3, 12), (7, 15), (1, 20), (8, 21), (4, 9))
            .Line(8, Ice, 3, 6).Line(15, Ice, 2, 4).Line(18, Ice, 6, 8)
            .Flecks(Ice, 0.15, (x, y) => y >= 19)
            .Flecks(Rock, 0.08, (x, y) => y >= 9)),
    ];
}
