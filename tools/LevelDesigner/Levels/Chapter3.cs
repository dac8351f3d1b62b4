/*
 * Builds the plans for levels 21 to 30, bringing in magic, direction and pencil bubbles one after
 * another. Each lambda starts from a wall, adds or cuts out shapes, and then overwrites chosen
 * cells with the new kind, so later calls win where they overlap. Colours is four in 23, 24, 27
 * and 30, the levels that lean on a newly met kind, and five in the rest. Only level 23 also sets
 * Clusters.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 21–30: eggs and rocks together, magic bubbles from 23, direction bubbles from 27, pencils from 30.</summary>
public static class Chapter3
{
    /// <summary>
    /// Holds the cells that recur in this chapter; direction and pencil cells are taken from Cell
    /// where they are needed.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Magic = Cell.Magic;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(21, "Egg Cups", d => d
            .Wall(2)
            .Column(1, 2, 2).Column(4, 2, 4).Column(7, 2, 2)
            .Put(Egg, (1, 3), (4, 5), (7, 3))
            .Cup(2, 4, Rock).Cup(5, 6, Rock).Cup(8, 4, Rock)
            .Put(Cell.Colour, (0, 2), (9, 2), (0, 3), (9, 3)))
        { Colours = 5 },

        new(22, "Frozen Eggs", d => d
            .Wall(3)
            .Diamond(2, 5, 2.2, 3).Diamond(7, 5, 2.2, 3)
            .Dragons((2, 5), (7, 5), (4, 1), (5, 2))
            .FrontTo(Ice, 0.5, (x, y) => y >= 4)
            .FrontTo(Egg, 0.5, (x, y) => y >= 3))
        { Colours = 5 },

        new(23, "Magic Lines", d => d
            .Wall(7)
            .Dragons((1, 1), (5, 2), (8, 1))
            .MagicOn(4, 5, 6))
        { Colours = 4, Clusters = ClusterStyle.Small },

        new(24, "Spell on Stone", d => d
            .Wall(2)
            .Rect(0, 2, 9, 5, Rock)
            .Put(Magic, (0, 5), (9, 4), (0, 3), (9, 2))
            .Dragons((1, 1), (4, 1), (8, 1)))
        { Colours = 4 },

        new(25, "Wizard Hat", d => d
            .Wall(1)
            .StandingTriangle(4.5, 2, 8)
            .Line(9, Cell.Colour, 1, 8)
            .Put(Rock, (4, 0), (5, 0), (4, 1), (5, 1), (4, 2), (5, 2), (4, 3), (4, 4), (5, 4))
            .Dragons((4, 5), (2, 8), (7, 8))
            .MagicOn(7, 9))
        { Colours = 5 },

        new(26, "Crystal Cave", d => d
            .Wall(9)
            .Rect(2, 3, 7, 5, Cell.Empty)
            .Dragons((3, 3), (6, 3), (4, 5))
            .Line(6, Rock, 2, 7)
            .Flecks(Ice, 0.25, (x, y) => y >= 7)
            .MagicOn(6, 8))
        { Colours = 5 },

        new(27, "Signposts", d => d
            .Wall(2)
            .Column(1, 2, 4, width: 2).Column(4, 2, 6, width: 2).Column(7, 2, 4, width: 2)
            .Put(Cell.Direction, (1, 6), (2, 6), (4, 8), (5, 8), (7, 6), (8, 6))
            .Dragons((1, 4), (5, 5), (8, 4), (4, 1)))
        { Colours = 4 },

        new(28, "Arrowhead", d => d
            .Wall(2)
            .Column(4, 2, 4, width: 2)
            .HangingTriangle(4.5, 6, 8)
            .Put(Cell.Direction, (0, 6), (1, 6), (8, 6), (9, 6), (1, 7), (7, 7), (2, 8), (7, 8))
            .Dragons((4, 7), (2, 6), (7, 6), (4, 3)))
        { Colours = 5 },

        new(29, "Crossroads", d => d
            .Wall(9)
            .Line(4, Cell.Direction, 2, 7).Column(4, 0, 9, Cell.Direction, width: 2)
            .Put(Cell.Colour, (4, 0), (5, 0), (4, 8), (5, 8))
            .Dragons((1, 2), (7, 2), (1, 6), (7, 6))
            .FrontTo(Ice, 0.4))
        { Colours = 5 },

        new(30, "Sketchbook", d => d
            .Wall(8)
            .Stroke(0, 6, 4, 3, Cell.Pencil, 0.45).Stroke(5, 6, 9, 3, Cell.Pencil, 0.45)
            .Dragons((2, 2), (7, 2), (4, 6)))
        { Colours = 4 },
    ];
}
