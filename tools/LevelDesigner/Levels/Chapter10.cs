/*
 * Builds the plans for levels 91 to 100, mixing the special kinds of bubble within single layouts.
 * Each lambda lays walls and large shapes first, then dragons and exact cells, and in most levels
 * ends with Flecks or FrontTo, whose (x, y) filters keep the extra ice, rock or eggs to the lower
 * lines. Nothing here sets Colours or Clusters, so difficulty comes from the layout and from
 * LevelPlan's own values.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 91–100, the summit: every kind together, long climbs, and the deepest level last.</summary>
public static class Chapter10
{
    /// <summary>
    /// Short names for the cells used most below, set once when the type is initialised and shared
    /// by the lambdas. Colour, Pencil and Direction are still written out through Cell.
    /// </summary>
    static readonly Cell Rock = Cell.Rock, Ice = Cell.Ice, Egg = Cell.Egg, Plain = Cell.Plain, Magic = Cell.Magic;

    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(91, "Foothills", d => d
            .Teeth(6, 10, 5, 0)
            .Dragons((2, 3), (7, 3), (0, 6), (9, 6), (5, 7))
            .Flecks(Rock, 0.1, (x, y) => y >= 3)
            .Flecks(Ice, 0.15, (x, y) => y >= 4)),

        new(92, "Ridge", d => d
            .Wall(2)
            .HangingTriangle(2, 2, 5).HangingTriangle(6.5, 2, 7)
            .Dragons((2, 3), (6, 3), (7, 5), (0, 1))
            .Flecks(Rock, 0.15, (x, y) => y >= 4)
            .FrontTo(Ice, 0.4, (x, y) => y >= 3)),

        new(93, "Cloud Line", d => d
            .Wall(1)
            .Column(1, 1, 2, Plain).Column(5, 1, 3, Plain).Column(8, 1, 2, Plain)
            .Blob(1, 4, 1.8).Blob(5, 6, 2.2).Blob(8, 4, 1.8)
            .Stroke(2, 4, 4, 6, Plain, 0.3).Stroke(7, 4, 6, 6, Plain, 0.3)
            .Dragons((1, 4), (5, 6), (8, 4), (4, 8))
            .FrontTo(Ice, 0.5, (x, y) => y >= 5)
            .MagicOn(6)),

        new(94, "Thin Air", d => d
            .Wall(2)
            .Column(0, 2, 6, Plain).Column(3, 2, 8, Plain).Column(6, 2, 7, Plain).Column(9, 2, 5, Plain)
            .Blob(0, 8, 1.2).Blob(3, 10, 1.2).Blob(6, 9, 1.2).Blob(9, 7, 1.2)
            .Put(Ice, (0, 9), (3, 11), (6, 10), (9, 8))
            .Dragons((0, 8), (3, 10), (6, 9), (9, 7), (4, 1))),

        new(95, "Eagle's Nest", d => d
            .Wall(1)
            .Column(4, 1, 4, Rock, width: 2).Put(Rock, (4, 0), (5, 0))
            .Ball(4.5, 7, 2.8)
            .Dragons((4, 7), (3, 6), (5, 8), (2, 7))
            .FrontTo(Egg, 0.7, (x, y) => y >= 6)
            .Flecks(Ice, 0.2, (x, y) => y >= 5)),

        new(96, "Ice Wall", d => d
            .Wall(9)
            .Stroke(0, 8, 4, 2, Cell.Colour, 0.4).Stroke(9, 8, 5, 2, Cell.Colour, 0.4)
            .Where((x, y, c) => c == Cell.Colour && y >= 3 && (x + y) % 3 != 0, Ice)
            .Dragons((4, 1), (1, 3), (8, 3), (4, 5))
            .Put(Cell.Colour, (0, 8), (4, 8), (5, 8), (9, 8))),

        new(97, "Storm", d => d
            .Wall(10)
            .Stroke(2, 1, 5, 4, Cell.Pencil, 0.35).Stroke(5, 4, 3, 6, Cell.Pencil, 0.35).Stroke(3, 6, 7, 9, Cell.Pencil, 0.35)
            .Dragons((7, 2), (1, 5), (7, 6), (2, 8))
            .MagicOn(5, 9)
            .Flecks(Ice, 0.15, (x, y) => y >= 6)
            .Flecks(Egg, 0.08, (x, y) => y >= 7)),

        new(98, "Last Camp", d => d
            .Wall(2)
            .StandingTriangle(2, 2, 7).StandingTriangle(7, 3, 8)
            .Put(Rock, (2, 2), (7, 3), (7, 2))
            .Dragons((2, 6), (7, 7), (1, 7), (4, 1))
            .Put(Egg, (2, 7), (7, 8))
            .FrontTo(Ice, 0.3, (x, y) => y >= 5)),

        new(99, "Summit Ridge", d => d
            .Teeth(7, 11, 3.3, 1.65)
            .Line(5, Rock, 1, 8)
            .Put(Magic, (0, 5))
            .Cage(4, 2, Ice)
            .Dragons((1, 3), (8, 3), (2, 7), (6, 8))
            .Flecks(Egg, 0.1, (x, y) => y >= 7)
            .Flecks(Cell.Direction, 0.06, (x, y) => y >= 8)),

        new(100, "The Summit", d => d
            .Wall(24)
            .StandingTriangle(4.5, 0, 6, Rock)
            .Put(Cell.Colour, (4, 0), (5, 0))
            .Cage(4, 3, Ice)
            .Line(9, Rock, 0, 7).Line(15, Rock, 2, 9).Line(20, Rock, 0, 6)
            .Put(Magic, (8, 9), (1, 15), (7, 20))
            .Dragons((1, 2), (8, 2), (5, 7), (2, 12), (8, 17), (4, 22))
            .Flecks(Ice, 0.12, (x, y) => y >= 10)
            .Flecks(Egg, 0.06, (x, y) => y >= 16)
            .Flecks(Plain, 0.04, (x, y) => y >= 10)),
    ];
}
