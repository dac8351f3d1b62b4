using LevelDesigner.Analysis;
using LevelDesigner.Core;

namespace LevelDesigner.Levels;

/// <summary>A finished level: its plan, its coloured cells, its palette (bubble codes by palette index), measures and shot count.</summary>
public sealed record DesignedLevel(LevelPlan Plan, Canvas Canvas, int[] Palette, LevelStats Stats, int Shots)
{
    public int Id => Plan.Id;

    /// <summary>The level-file character of a cell.</summary>
    public char Character(int x, int y) => Canvas[x, y] switch
    {
        { Kind: Kind.Empty } => '0',
        { Kind: Kind.Colour } c => (char)('0' + Palette[c.Hue]),
        { Kind: Kind.Magic } c => Palette[c.Hue] == 6 ? 'f' : (char)('g' + Palette[c.Hue] - 1),
        { Kind: Kind.Plain } => 'a',
        { Kind: Kind.Dragon } => 'b',
        { Kind: Kind.Rock } => 'c',
        { Kind: Kind.Ice } => 'd',
        { Kind: Kind.Egg } => 'e',
        { Kind: Kind.Direction } => 'm',
        { Kind: Kind.Pencil } => 'o',
        var c => throw new InvalidOperationException($"no character for {c}"),
    };

    /// <summary>The level's lines as the level file holds them, ten characters each.</summary>
    public IReadOnlyList<string> Lines() =>
        Enumerable.Range(0, Canvas.Height)
            .Select(y => new string(Enumerable.Range(0, Hex.Columns).Select(x => Character(x, y)).ToArray()))
            .ToList();
}
