/*
 * Supplies the plans with ids 101 to 112 as text pictures, some with a follow-up step that alters
 * the painted canvas. BonusLevels.Picture wraps the rows and that step in one paint action, which
 * runs only when Designer.Make paints the plan. The rows go down first, so the step sees the
 * finished picture. Cells left as open colour are given their hues afterwards by Colouring, which
 * draws from the same random source; a changed random step can therefore also change the colours
 * of its level.
 */
using LevelDesigner.Core;
using LevelDesigner.Design;

namespace LevelDesigner.Levels;

/// <summary>Bonus levels 1–12: simple pictures, each bringing in the kinds of its stage.</summary>
public static class BonusPicturesA
{
    /// <summary>
    /// Short names for the kinds that the follow-up steps pass to Put and FrontTo. Cell is a
    /// readonly struct, so the pictures can share these values without one affecting another.
    /// </summary>
    static readonly Cell Ice = Cell.Ice, Rock = Cell.Rock, Egg = Cell.Egg;

    /// <summary>
    /// The order is binding: Designer.Design throws unless the ids of all plans run in sequence. A
    /// row's index is its line and a character's index its column, so in Fish, Put turns the '#' at
    /// (0, 4) into rock and adds a rock at (2, 8), where the row has '.'. Put comes before FrontTo
    /// because the front is worked out from the canvas as it then stands. FrontTo changes open
    /// colour cells only, so dragons and plain bubbles survive it. Heart alone asks for Easy groups
    /// of 3 to 5; the others get Normal.
    /// </summary>
    public static IEnumerable<LevelPlan> Plans() =>
    [
        BonusLevels.Picture(1, "Heart", [
            "##########",
            ".##...##..",
            "####..####",
            "#########.",
            "##########",
            ".###b###..",
            "..######..",
            "..##b##...",
            "...####...",
            "...#b#....",
            "....##...."], clusters: ClusterStyle.Easy),

        BonusLevels.Picture(2, "Smiley", [
            "##########",
            "...##.....",
            "..######..",
            ".#######..",
            ".#a####a#.",
            ".###b###..",
            ".b######b.",
            ".#a###a#..",
            "..#aaa##..",
            "...###....",
            "....#....."]),

        BonusLevels.Picture(3, "Star", [
            "##########",
            "....#.....",
            "....##....",
            "...###....",
            "##########",
            ".###b###..",
            "..######..",
            "..##..##..",
            ".b#....#b.",
            "b.......b."],
            d => d.FrontTo(Ice, 0.4, (x, y) => y is >= 4 and <= 7)),

        BonusLevels.Picture(4, "Fish", [
            "##########",
            "...#......",
            "..####...#",
            ".######.##",
            "#a##b#####",
            "#########.",
            ".######.##",
            "..####...#",
            "...b#....b"],
            d => d.Put(Rock, (0, 4), (1, 5), (2, 8)).FrontTo(Ice, 0.3, (x, y) => y >= 6)),

        BonusLevels.Picture(5, "Mushroom", [
            "##########",
            "..######..",
            ".########.",
            "#####b####",
            "##########",
            "..b.##.b..",
            "....##....",
            "....##....",
            "...####...",
            "...#bb#..."],
            d => d.FrontTo(Egg, 0.5, (x, y) => y is 4 or 5)),

        BonusLevels.Picture(6, "Flower", [
            "##########",
            "....##....",
            "...###....",
            "..######..",
            ".###b###..",
            "..######..",
            "...###....",
            "..######..",
            "..b.##.b..",
            "...####...",
            "....b#...."],
            d => d.MagicOn(4).FrontTo(Ice, 0.4, (x, y) => y is 5 or 6)),

        BonusLevels.Picture(7, "Butterfly", [
            "##########",
            "###..#.###",
            "####.#####",
            "###m#m###.",
            "###mbm####",
            ".#######..",
            "###..#.###",
            ".b#..#..b.",
            ".....b...."],
            d => d.FrontTo(Ice, 0.4, (x, y) => y >= 5)),

        BonusLevels.Picture(8, "Crown", [
            "##########",
            "#.#..##.#.",
            "#.##.##.##",
            "##########",
            "#o##b###o.",
            "##########",
            ".########.",
            "b.b.b.b.b."],
            d => d.Put(Cell.Colour, (1, 7), (3, 7), (5, 7), (7, 7)).FrontTo(Rock, 0.25, (x, y) => y == 6)),

        BonusLevels.Picture(9, "House", [
            "##########",
            "....#.....",
            "...###....",
            "..#####...",
            ".#######..",
            "#########.",
            ".##cc###..",
            ".#b..#b#..",
            ".#bb.###..",
            ".#..b###.."],
            d => d.FrontTo(Ice, 0.5, (x, y) => y >= 7)),

        BonusLevels.Picture(10, "Tree", [
            "##########",
            "....##....",
            "...###....",
            "..#####...",
            "..#b####..",
            ".#######..",
            ".########.",
            "#########.",
            "....cc....",
            "....cc....",
            "..bb##bb.."],
            d => d.Put(Cell.Colour, (4, 9), (4, 10), (5, 10)).FrontTo(Egg, 0.4, (x, y) => y is 6 or 7)),

        BonusLevels.Picture(11, "Ghost", [
            "##########",
            "...###....",
            "..######..",
            ".#######..",
            ".#dd##dd#.",
            ".###b###..",
            ".########.",
            ".#######..",
            ".########.",
            ".#.#b#.#..",
            ".b......b."],
            d => d.Put(Cell.Colour, (1, 9), (8, 9))),

        BonusLevels.Picture(12, "Rocket", [
            "##########",
            "....##....",
            "...###....",
            "...####...",
            "...#b#....",
            "...####...",
            "..c###c...",
            ".cc####cc.",
            ".c.####.c.",
            "...eeee...",
            "....bb....",
            "...b..b..."],
            d => d.Put(Cell.Colour, (3, 11), (6, 11), (4, 11), (5, 11))),

    ];
}
