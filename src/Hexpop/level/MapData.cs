using Hexpop.Engine;

namespace Hexpop.Level;

/// <summary>The level tables, keyed by level id (bonus levels at id + 100), and the row-shift flag of the grid.</summary>
public class MapData : Component
{
    /// <summary>Level id → cells (column, line, code) in file order.</summary>
    public static Dictionary<int, List<int[]>> levelData = new();
    /// <summary>Level id → shot count.</summary>
    public static Dictionary<int, int> moveData = new();
    /// <summary>Level id → number of dragon cells.</summary>
    public static Dictionary<int, int> targetData = new();
    /// <summary>True: even rows are unshifted, odd rows shifted half a cell.</summary>
    public static bool isStartWithLeft;
}
