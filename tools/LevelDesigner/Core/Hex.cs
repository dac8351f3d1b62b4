namespace LevelDesigner.Core;

/// <summary>
/// The field's geometry in level-file terms: ten columns, line 0 on top, odd lines shifted half a
/// cell to the right. Centres are in cell widths; a line is 0.86 cell widths below the one above.
/// </summary>
public static class Hex
{
    public const int Columns = 10;
    public const double LinePitch = 0.46 / 0.535;

    public static bool Shifted(int y) => (y & 1) == 1;

    public static double CentreX(int x, int y) => x + (Shifted(y) ? 0.5 : 0);

    public static double CentreY(int y) => y * LinePitch;

    /// <summary>Left, right, upper left, upper right, lower left, lower right; cells left of 0 or right of 9 and above line 0 are left out.</summary>
    public static IEnumerable<(int x, int y)> Neighbours(int x, int y)
    {
        var l = Shifted(y) ? 0 : 1;
        (int, int)[] all = [(x - 1, y), (x + 1, y), (x - l, y - 1), (x + 1 - l, y - 1), (x - l, y + 1), (x + 1 - l, y + 1)];
        foreach (var (nx, ny) in all)
            if (nx is >= 0 and < Columns && ny >= 0) yield return (nx, ny);
    }
}
