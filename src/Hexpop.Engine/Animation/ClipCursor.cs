namespace Hexpop.Engine.Animation;

/// <summary>
/// Where a player stands in the clip it plays. Every start or stop begins a new generation, so an
/// event that restarts or stops its own player ends the playback that fired it: no later event of
/// the old clip fires and its end is not taken for the new one's.
/// </summary>
sealed class ClipCursor
{
    int generation;
    // Kept in double: a float sum of frame steps drifts by more than a frame's worth of tolerance.
    double time;

    public float Time => (float)time;

    /// <summary>Applies <paramref name="clip"/> at its start and fires its events at 0.</summary>
    public void Start(Component player, AnimationClip clip)
    {
        var mine = ++generation;
        time = 0;
        ClipPlayback.Apply(player.Owner, clip, 0);
        ClipPlayback.FireEvents(player, clip, 0, 0, includeFrom: true, () => Current(player, mine));
    }

    public void Stop() => generation++;

    /// <summary>
    /// Moves one frame step on: applies the clip there and fires the events crossed. True when the
    /// clip played out in this step and none of its events started or stopped the player.
    /// </summary>
    public bool Advance(Component player, AnimationClip clip, double step)
    {
        var mine = generation;
        var from = time;
        var to = from + step;
        var finishing = ClipPlayback.Ends(clip, to);
        if (finishing) to = Math.Max(from, clip.Length);
        time = to;
        ClipPlayback.Apply(player.Owner, clip, to);
        ClipPlayback.FireEvents(player, clip, from, to, includeFrom: false, () => Current(player, mine));
        return finishing && generation == mine;
    }

    bool Current(Component player, int mine) => generation == mine && player.Enabled && SceneObject.Exists(player.Owner);
}
