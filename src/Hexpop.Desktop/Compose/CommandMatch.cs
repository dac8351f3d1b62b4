namespace Hexpop.Desktop.Compose;

/// <summary>
/// Finds the commands of one list in another, equal commands matched in order, each at most once.
/// Reused frame after frame, so matching allocates nothing once the lists have settled.
/// </summary>
sealed class CommandMatch
{
    readonly Dictionary<DrawCommand, int> first = new();
    int[] next = [];

    /// <summary>Takes the list that later lookups search.</summary>
    public void Index(IReadOnlyList<DrawCommand> list)
    {
        first.Clear();
        if (next.Length < list.Count) next = new int[Math.Max(list.Count, next.Length * 2)];
        // Walked backwards, so each chain starts at the earliest of its equal commands.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            next[i] = first.TryGetValue(list[i], out var later) ? later : -1;
            first[list[i]] = i;
        }
    }

    /// <summary>The index of the earliest unmatched equal command, which is then used up; −1 when there is none.</summary>
    public int Take(in DrawCommand command)
    {
        if (!first.TryGetValue(command, out var at) || at < 0) return -1;
        first[command] = next[at];
        return at;
    }

    /// <summary>Adds the index of every command of the indexed list that no lookup took.</summary>
    public void Left(List<int> into)
    {
        foreach (var at in first.Values)
            for (var i = at; i >= 0; i = next[i]) into.Add(i);
    }
}
