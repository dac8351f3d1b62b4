namespace LevelDesigner.Core;

/// <summary>What a designed cell holds. Rainbow, bomb and skill bubbles are booster shots and have no kind here.</summary>
public enum Kind
{
    Empty,
    Colour,
    Plain,
    Dragon,
    Rock,
    Ice,
    Egg,
    Magic,
    Direction,
    Pencil,
}
