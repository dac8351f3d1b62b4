/*
 * Builds the plans for levels 11 to 20, where ice, rock and eggs are laid over plain colour
 * shapes. The drawing chain decides the result: a shape has to exist before Where or FrontTo can
 * change part of it, and a dragon has to come after the rectangle or line that covers its cell.
 * Colours is set per level and is not uniform: 11, 12, 15 and 19 use four, the others five.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 11–20: ice comes in at 11, rock at 15, break eggs at 19; five colours.</summary>
public static class Chapter2
{
    /// <summary>
    /// Shared by the lambdas below; eggs appear only in levels 19 and 20, which name Cell.Egg
    /// directly.
    /// </summary>
    static readonly Cell Ice = Cell.Ice, Rock = Cell.Rock;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(11, "First Frost", d => d
            .Teeth(5, 8, 5, 2.5)
            .Dragons((2, 2), (7, 2), (4, 5))
            .FrontTo(Ice, 0.5))
        { Colours = 4 },

        new(12, "Frozen Cages", d => d
            .Wall(1)
            .Column(2, 1, 2).Column(7, 1, 2).Column(4, 1, 5)
            .Cage(2, 4, Ice).Cage(7, 4, Ice).Cage(4, 7, Ice)
            .Line(1, Cell.Colour, 0, 9))
        { Colours = 4 },

        new(13, "Icicles", d => d
            .Wall(2)
            .Column(0, 2, 5, width: 2).Column(3, 2, 7, width: 2).Column(6, 2, 4, width: 2).Column(8, 2, 6, width: 2)
            .Where((x, y, c) => c.Kind == Kind.Colour && y >= 5, Ice)
            .Dragons((0, 3), (4, 4), (7, 3), (8, 6)))
        { Colours = 5 },

        new(14, "Snow Diamond", d => d
            .Wall(1)
            .Rect(3, 1, 6, 2, Cell.Colour)
            .Diamond(4.5, 5.5, 4.6, 4.5)
            .Dragons((4, 4), (2, 5), (7, 5), (4, 7))
            .FrontTo(Ice, 0.7, (x, y) => y >= 3))
        { Colours = 5 },

        new(15, "Stone Cups", d => d
            .Wall(1)
            .Column(1, 1, 2).Column(4, 1, 4).Column(7, 1, 2)
            .Cup(1, 3, Rock).Cup(4, 5, Rock).Cup(7, 3, Rock)
            .Put(Cell.Colour, (2, 2), (5, 4), (8, 2)))
        { Colours = 4 },

        new(16, "Boulder Wall", d => d
            .Wall(8)
            .Rect(2, 4, 2, 5, Rock).Rect(4, 5, 5, 6, Rock).Rect(7, 4, 7, 5, Rock)
            .Dragons((2, 3), (4, 4), (7, 3), (0, 6)))
        { Colours = 5 },

        new(17, "Rock Cradle", d => d
            .Wall(1)
            .Column(2, 1, 3).Column(7, 1, 3)
            .Line(6, Rock, 2, 7).Put(Rock, (2, 5), (7, 5), (2, 4), (7, 4))
            .Rect(3, 3, 6, 5, Cell.Colour)
            .Dragons((3, 4), (6, 4), (4, 5), (5, 5)))
        { Colours = 5 },

        new(18, "Stone Bridge", d => d
            .Wall(1)
            .Column(1, 1, 6, width: 2).Column(7, 1, 6, width: 2)
            .Line(7, Rock, 2, 7)
            .Line(6, Cell.Colour, 3, 6)
            .Dragons((3, 6), (6, 6))
            .Line(8, Cell.Colour, 2, 7)
            .Line(9, Cell.Colour, 3, 6)
            .Dragons((4, 9)))
        { Colours = 5 },

        new(19, "Nest", d => d
            .Teeth(4, 7, 3.3, 1.65)
            .Dragons((1, 2), (5, 2), (8, 2))
            .FrontTo(Cell.Egg, 0.35))
        { Colours = 4 },

        new(20, "Hatchery", d => d
            .Wall(3)
            .Column(1, 3, 4, width: 2).Column(4, 3, 6, width: 2).Column(7, 3, 4, width: 2)
            .Put(Cell.Egg, (1, 7), (2, 7), (4, 9), (5, 9), (7, 7), (8, 7))
            .Dragons((1, 2), (5, 4), (8, 2), (4, 1)))
        { Colours = 5 },
    ];
}
