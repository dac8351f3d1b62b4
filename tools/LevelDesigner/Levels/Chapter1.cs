/*
 * Builds the plans for the ten opening levels, each from a number, a title and a lambda that draws
 * the layout on d through chained calls. The calls run left to right, so broad shapes go down
 * first and dragons are set into them afterwards. An object initialiser then picks the
 * ClusterStyle. Colours is left unset throughout this chapter, so the value LevelPlan itself
 * supplies stands.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Levels 1–10: colours only, three of them at first, then four; plain bubbles from level 7.</summary>
public static class Chapter1
{
    public static IEnumerable<LevelPlan> Plans() =>
    [
        new(1, "First Rescue", d => d
            .Teeth(6, 9, 4.5, 2.25)
            .Dragons((2, 4), (7, 4), (4, 2)))
        { Clusters = ClusterStyle.Easy },

        new(2, "Hanging Garden", d => d
            .Wall(2)
            .HangingTriangle(4.5, 2, 8)
            .Dragons((4, 3), (0, 1), (9, 1), (4, 6)))
        { Clusters = ClusterStyle.Easy },

        new(3, "Zig-Zag", d => d
            .Teeth(3, 9, 3.2, 1.6)
            .Dragons((1, 2), (4, 5), (8, 2), (7, 6)))
        { Clusters = ClusterStyle.Easy },

        new(4, "Pair Mosaic", d => d
            .Wall(7)
            .Line(7, Cell.Colour, 1, 8)
            .Dragons((1, 3), (4, 4), (8, 3)))
        { Clusters = ClusterStyle.Pairs },

        new(5, "Twin Diamonds", d => d
            .Wall(1)
            .Diamond(2.5, 4, 2.6, 3.4).Diamond(6.5, 4, 2.6, 3.4)
            .Dragons((2, 4), (6, 4), (4, 0)))
        { Clusters = ClusterStyle.Easy },

        new(6, "Stalactites", d => d
            .Wall(2)
            .Column(0, 2, 7, width: 2).Column(3, 2, 4, width: 2).Column(6, 2, 5, width: 2).Column(8, 2, 8, width: 2)
            .Dragons((0, 3), (3, 5), (6, 6), (9, 4)))
        { Clusters = ClusterStyle.Normal },

        new(7, "Glass Threads", d => d
            .Wall(1)
            .Column(1, 1, 4, Cell.Plain).Column(5, 1, 3, Cell.Plain).Column(8, 1, 4, Cell.Plain)
            .Blob(1, 6, 1.6).Blob(5, 5, 1.6).Blob(8, 6, 1.6)
            .Dragons((1, 6), (5, 5), (8, 6)))
        { Clusters = ClusterStyle.Normal },

        new(8, "Chandelier", d => d
            .Wall(2)
            .Column(4, 2, 2, Cell.Plain, width: 2)
            .Ball(4.5, 7, 2.9)
            .Dragons((4, 7), (3, 6), (5, 8), (0, 1), (9, 1)))
        { Clusters = ClusterStyle.Normal },

        new(9, "Colour Cages", d => d
            .Wall(1)
            .Column(1, 1, 2).Column(5, 1, 4).Column(8, 1, 2)
            .Cage(1, 4, Cell.Fixed(0)).Cage(5, 6, Cell.Fixed(1)).Cage(8, 4, Cell.Fixed(2))
            .Column(3, 1, 3).Column(7, 1, 2))
        { Clusters = ClusterStyle.Normal },

        new(10, "Hi There", d => d
            .Wall(2)
            .Mask(2,
                "##..##.##.",
                "##..#..##.",
                "#####..##.",
                "##..#..##.",
                "##..##.##.",
                "#...#..##.")
            .Dragons((0, 1), (4, 1), (7, 1), (7, 4), (1, 5)))
        { Clusters = ClusterStyle.Small },
    ];
}
