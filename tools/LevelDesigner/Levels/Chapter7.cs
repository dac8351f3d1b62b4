/*
 * Builds the plans for levels 61 to 70, using direction and pencil bubbles as structural parts
 * such as towers, bars and rings. Frames and fillings are drawn in sequence, each call replacing
 * what lies beneath it, so a crossing line or a gap exists only because it comes later in the
 * chain. Levels 62 and 65 start from text masks instead, and 62 consists of nothing else. No
 * initialisers are used, so the plans keep LevelPlan's own Colours and Clusters.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 61–70, the workshop: direction and pencil bubbles as tools and frames, eggs as spare parts.</summary>
public static class Chapter7
{
    /// <summary>
    /// Pointer is this chapter's name for Cell.Direction; searching for Direction alone finds this
    /// line and not the calls below that use it.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Pointer = Cell.Direction, Pencil = Cell.Pencil;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(61, "Workbench", d => d
            .Wall(1)
            .Column(1, 1, 5, width: 2).Column(7, 1, 5, width: 2)
            .Line(6, Rock, 2, 7)
            .Put(Pointer, (3, 5), (4, 5), (5, 5), (6, 5))
            .Dragons((3, 4), (6, 4))
            .Rect(2, 7, 7, 8, Cell.Colour).Dragons((4, 8), (2, 7))),

        new(62, "Blueprint", d => d
            .Mask(0,
                "##########",
                "#b#o#b#o#b",
                "###o###o##",
                "o#o#o#o#o#",
                "##bo###o##",
                "###o#b#ob#",
                "oo#o#o#o#o",
                "###o###o##",
                "#########.")),

        new(63, "Hatch Pattern", d => d
            .Wall(9)
            .Stroke(0, 2, 3, 8, Egg, 0.4).Stroke(4, 2, 7, 8, Egg, 0.4).Stroke(8, 2, 9, 4, Egg, 0.4)
            .Dragons((2, 2), (6, 2), (4, 5), (9, 7))),

        new(64, "Compass", d => d
            .Wall(1)
            .Column(4, 1, 3, width: 2)
            .Ring(4.5, 7 * Hex.LinePitch, 1.7, 2.7, Pointer)
            .Blob(4, 7, 1.7)
            .Put(Cell.Colour, (4, 4), (5, 4), (4, 9), (5, 9), (4, 10), (1, 7), (8, 7))
            .Put(Rock, (4, 0), (5, 0), (4, 1), (4, 2), (5, 2), (4, 3))
            .Dragons((4, 7), (3, 6), (5, 8))
            .Column(1, 1, 6).Column(8, 1, 6)),

        new(65, "Egg Timer", d => d
            .Mask(0,
                "##########",
                ".########.",
                "..######..",
                "...####...",
                "....ee....",
                "....ee....",
                "...####...",
                "..##b###..",
                ".###b##b#.",
                ".########.",
                "..######..")
            .Dragons((2, 1), (7, 1))
            .Flecks(Ice, 0.2, (x, y) => y >= 9)),

        new(66, "Pencil Case", d => d
            .Wall(1)
            .Column(1, 1, 3, Rock).Column(8, 1, 3, Rock).Put(Rock, (1, 0), (2, 0), (8, 0), (9, 0))
            .Line(7, Rock, 1, 8).Put(Rock, (1, 4), (1, 5), (1, 6), (8, 4), (8, 5), (8, 6))
            .Put(Ice, (3, 7), (6, 7))
            .Rect(2, 4, 7, 6, Cell.Colour)
            .Line(5, Pencil, 3, 6)
            .Dragons((3, 4), (6, 4), (4, 6), (6, 6))),

        new(67, "Signal Tower", d => d
            .Wall(1)
            .Column(4, 1, 10, Pointer, width: 2)
            .Line(3, Cell.Colour).Line(6, Cell.Colour).Line(9, Cell.Colour)
            .Dragons((1, 2), (8, 2), (2, 5), (7, 5), (0, 8))
            .Flecks(Ice, 0.3, (x, y) => y is 6 or 9)),

        new(68, "Gears", d => d
            .Wall(1)
            .Column(2, 1, 2, Rock).Column(7, 1, 4, Rock).Put(Rock, (2, 0), (7, 0), (8, 0))
            .Blob(2, 4, 1.9).Blob(7, 7, 1.9)
            .Put(Rock, (0, 3), (0, 5), (4, 3), (4, 5), (2, 6), (5, 6), (5, 8), (9, 6), (9, 8), (7, 9))
            .Dragons((2, 4), (7, 7), (1, 5), (8, 8), (3, 3))),

        new(69, "Crossbow", d => d
            .Wall(2)
            .Stroke(0, 2, 4, 6, Cell.Colour, 0.7).Stroke(9, 2, 5, 6, Cell.Colour, 0.7)
            .Line(2, Pencil, 2, 7)
            .Column(4, 3, 8, Pointer, width: 2)
            .Dragons((1, 3), (8, 3), (4, 1))
            .Put(Cell.Colour, (4, 11), (5, 11), (4, 12))),

        new(70, "Toolbox", d => d
            .Wall(9)
            .Rect(1, 3, 3, 4, Pointer).Rect(6, 3, 8, 4, Pencil)
            .Dragons((2, 2), (7, 2), (4, 4), (5, 7))
            .Flecks(Egg, 0.1, (x, y) => y >= 6)
            .Flecks(Ice, 0.12, (x, y) => y >= 5)
            .Put(Rock, (0, 8), (9, 8))),
    ];
}
