namespace Hexpop.Autoplay;

/// <summary>
/// Working arrays for the searches over one grid (<see cref="DragonReach"/>, the floating check),
/// sized for its cells and kept with its <see cref="NeighbourTable"/>, so a search allocates
/// nothing. One search at a time uses them.
/// </summary>
sealed class SearchSpace
{
    /// <summary>Most neighbours a cell has.</summary>
    public const int Degree = 6;

    public SearchSpace(int cells)
    {
        Cost = new int[cells];
        Entry = new int[cells];
        FlowThrough = new int[cells];
        Flow = new int[cells * Degree];
        Parent = new int[2 * cells];
        Seen = new int[2 * cells];
        Queue = new int[2 * cells];
        Marks = new bool[cells];
    }

    public int[] Cost { get; }
    /// <summary>Cost of entering each cell, for the way in.</summary>
    public int[] Entry { get; }
    public int[] FlowThrough { get; }
    /// <summary>Flow along the link from cell a to its k-th neighbour, at a × <see cref="Degree"/> + k.</summary>
    public int[] Flow { get; }
    public int[] Parent { get; }
    /// <summary>The search that last reached each node: nothing is cleared between searches.</summary>
    public int[] Seen { get; }
    public int[] Queue { get; }
    public bool[] Marks { get; }
    public List<int> Found { get; } = new();
    /// <summary>The indices of <see cref="Flow"/> the last cut set.</summary>
    public List<int> ChangedFlows { get; } = new();
    public BucketStacks Buckets { get; } = new();

    int searches;

    /// <summary>A number no node of <see cref="Seen"/> holds yet.</summary>
    public int NextSearch()
    {
        if (++searches == int.MaxValue)
        {
            Array.Clear(Seen);
            searches = 1;
        }
        return searches;
    }
}
