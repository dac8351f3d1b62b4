namespace LevelDesigner.Core;

/// <summary>
/// One designed cell: its kind and, for colour and magic cells, the index into the level's palette
/// (−1 until the colouring step chooses one).
/// </summary>
public readonly record struct Cell(Kind Kind, int Hue = -1)
{
    public static readonly Cell Empty = new(Kind.Empty);
    public static readonly Cell Colour = new(Kind.Colour);
    public static readonly Cell Plain = new(Kind.Plain);
    public static readonly Cell Dragon = new(Kind.Dragon);
    public static readonly Cell Rock = new(Kind.Rock);
    public static readonly Cell Ice = new(Kind.Ice);
    public static readonly Cell Egg = new(Kind.Egg);
    public static readonly Cell Magic = new(Kind.Magic);
    public static readonly Cell Direction = new(Kind.Direction);
    public static readonly Cell Pencil = new(Kind.Pencil);

    public static Cell Fixed(int paletteIndex) => new(Kind.Colour, paletteIndex);

    public bool IsEmpty => Kind == Kind.Empty;

    /// <summary>A shot flies through plain and dragon bubbles.</summary>
    public bool IsTransparent => Kind is Kind.Plain or Kind.Dragon;

    /// <summary>Rock, direction and pencil bubbles never match a launcher colour; they leave by falling.</summary>
    public bool IsFixture => Kind is Kind.Rock or Kind.Direction or Kind.Pencil;
}
