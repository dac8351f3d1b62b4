namespace Hexpop.Bubbles;

/// <summary>
/// The bubble codes: 1–6 are the colours; in the level file a cell's character is the code + 48.
/// </summary>
public static class BubbleCodes
{
    public const int FirstColor = 1;
    public const int LastColor = 6;
    /// <summary>Transparent: a shot passes through it and removes it.</summary>
    public const int Plain = 49;
    /// <summary>Transparent: the rescue target (or, in a bonus level, an item reward).</summary>
    public const int Dragon = 50;
    public const int Rock = 51;
    public const int Ice = 52;
    public const int Break = 53;
    /// <summary>54 belongs to colour 6, 55–59 to colours 1–5.</summary>
    public const int FirstMagic = 54;
    public const int LastMagic = 59;
    public const int Rainbow = 60;
    public const int Direction = 61;
    public const int Bomb = 62;
    public const int Pencil = 63;
    public const int Skill = 64;

    public static bool IsColor(int code) => code >= FirstColor && code <= LastColor;
    public static bool IsMagic(int code) => code >= FirstMagic && code <= LastMagic;
    public static bool IsTransparent(int code) => code == Plain || code == Dragon;
    /// <summary>The booster shots, which never make a break or magic bubble react.</summary>
    public static bool IsBooster(int code) => code == Rainbow || code == Bomb || code == Skill;
}
