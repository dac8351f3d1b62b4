/*
 * Builds the plans for levels 71 to 80, placing magic near rock and ice. Magic comes in two ways:
 * Put(Magic, ...) fixes exact cells, while MagicOn receives only line numbers, often those where
 * rock was laid just before. Both follow the stone they belong to, since a later Line or Rect
 * would cover them. Level 75 alone sets Colours, to five; the others keep what LevelPlan gives.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 71–80, enchanted: magic bubbles that turn stone and ice into colour; a deep tower at 76.</summary>
public static class Chapter8
{
    /// <summary>
    /// Shared cells for this chapter; the pencil and direction strokes in level 74 name theirs in
    /// full.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Plain = Cell.Plain, Magic = Cell.Magic;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(71, "Spell Lines", d => d
            .Wall(9)
            .Line(5, Rock, 1, 8).Line(7, Rock, 0, 7)
            .Dragons((2, 2), (7, 2), (4, 4), (8, 6))
            .MagicOn(5, 7, 8)
            .Flecks(Ice, 0.15, (x, y) => y <= 4)),

        new(72, "Moon Gate", d => d
            .Wall(1)
            .Ring(4.5, 5 * Hex.LinePitch, 2.6, 3.6, Cell.Colour)
            .Column(4, 1, 3, Plain, width: 2)
            .Blob(4, 5, 1.2)
            .Dragons((4, 5), (1, 4), (8, 4))
            .Flecks(Ice, 0.3, (x, y) => y >= 6)
            .MagicOn(5, 8)),

        new(73, "Potion", d => d
            .Wall(1)
            .Rect(4, 1, 5, 3, Rock)
            .Ball(4.5, 7, 3.2)
            .Put(Rock, (4, 4), (5, 4))
            .Dragons((4, 7), (2, 6), (7, 6), (4, 9))
            .MagicOn(6, 8, 9)
            .Flecks(Ice, 0.2, (x, y) => y >= 9)),

        new(74, "Runes", d => d
            .Wall(9)
            .Stroke(1, 2, 1, 7, Cell.Pencil, 0.3).Stroke(1, 2, 3, 4, Cell.Pencil, 0.3)
            .Stroke(5, 2, 5, 7, Cell.Direction, 0.3).Stroke(5, 5, 8, 3, Cell.Direction, 0.3)
            .Dragons((2, 6), (6, 6), (8, 1), (3, 1))
            .MagicOn(7)
            .Flecks(Egg, 0.1, (x, y) => y >= 7)),

        new(75, "Crystal Ball", d => d
            .Wall(1)
            .Rect(4, 0, 5, 2, Rock)
            .Ball(4.5, 6, 3.1)
            .Put(Rock, (3, 3), (4, 3), (5, 3))
            .Dragons((4, 6), (3, 4), (6, 5), (4, 8))
            .FrontTo(Ice, 1, (x, y) => y >= 4)
            .MagicOn(6, 7)
            .Line(10, Rock, 3, 6))
        { Colours = 5 },

        new(76, "Wizard Tower", d => d
            .Wall(1)
            .Rect(2, 1, 7, 21, Cell.Colour)
            .Column(2, 1, 21, Rock).Column(7, 1, 21, Rock)
            .Put(Cell.Colour, (2, 20), (7, 20), (2, 21), (7, 21))
            .Line(6, Rock, 3, 6).Line(12, Rock, 3, 6).Line(17, Ice, 3, 6)
            .Dragons((4, 3), (5, 4), (3, 9), (5, 14), (4, 19))
            .MagicOn(6, 12)
            .Put(Magic, (2, 6), (7, 12))),

        new(77, "Enchanted Stone", d => d
            .Wall(10)
            .Line(3, Rock).Line(6, Rock).Line(9, Rock, 1, 9)
            .Put(Magic, (0, 3), (9, 6), (0, 9))
            .Dragons((3, 1), (7, 2), (2, 4), (6, 5), (4, 8))),

        new(78, "Mirror", d => d
            .Wall(8)
            .Dragons((1, 2), (3, 5))
            .Put(Rock, (2, 4), (1, 6), (0, 3))
            .Put(Ice, (2, 6), (3, 7), (0, 7))
            .Put(Magic, (4, 6))
            .MirrorLeft()),

        new(79, "Star Gate", d => d
            .Wall(1)
            .Mask(1,
                "....##....",
                "....##....",
                "...####...",
                "##########",
                ".########.",
                "..######..",
                "..##..##..",
                ".##....##.",
                ".#......#.")
            .Column(0, 1, 3).Column(9, 1, 3)
            .Dragons((4, 3), (2, 5), (7, 5), (4, 6))
            .MagicOn(4, 6)
            .FrontTo(Ice, 0.5, (x, y) => y >= 6)),

        new(80, "Grimoire", d => d
            .Wall(10)
            .Column(4, 0, 10, Rock, width: 2)
            .Put(Cell.Colour, (4, 9), (5, 9))
            .Line(4, Rock, 0, 3).Line(4, Rock, 6, 9)
            .Dragons((1, 2), (7, 2), (2, 6), (8, 7))
            .Put(Magic, (0, 4), (9, 4))
            .MagicOn(8)
            .Flecks(Ice, 0.12, (x, y) => y >= 5)),
    ];
}
