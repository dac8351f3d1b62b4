namespace Hexpop.Autoplay;

/// <summary>
/// The distinct landings found over one field: a flight that ends like an earlier one (the same
/// cell, the same bubbles passed and consumed) gets the earlier landing, so most flights make no
/// landing, no lists and no key of their own.
/// </summary>
sealed class LandingTable
{
    readonly Dictionary<int, List<(ShotLanding landing, int[] passed, int[] atRest)>> known = new();

    /// <summary>The landing with this place and these bubbles; a new one carries <paramref name="frames"/> and <paramref name="bounces"/>.</summary>
    public ShotLanding Find(int column, int row, List<int> passed, List<int> atRest, int frames, int bounces)
    {
        var hash = Hash(column, row, passed, atRest);
        if (known.TryGetValue(hash, out var alike))
        {
            foreach (var (landing, p, a) in alike)
                if (landing.Column == column && landing.Row == row && Same(p, passed) && Same(a, atRest)) return landing;
        }
        else known[hash] = alike = new(1);
        var (passedCopy, atRestCopy) = (passed.ToArray(), atRest.ToArray());
        var found = new ShotLanding(column, row, passedCopy, atRestCopy, frames, bounces, false);
        alike.Add((found, passedCopy, atRestCopy));
        return found;
    }

    static int Hash(int column, int row, List<int> passed, List<int> atRest)
    {
        unchecked
        {
            var h = column * 397 ^ row;
            foreach (var i in passed) h = h * 31 + i;
            h = h * 31 - 1;
            foreach (var i in atRest) h = h * 31 + i;
            return h;
        }
    }

    static bool Same(int[] kept, List<int> now)
    {
        if (kept.Length != now.Count) return false;
        for (var i = 0; i < kept.Length; i++)
            if (kept[i] != now[i]) return false;
        return true;
    }
}
