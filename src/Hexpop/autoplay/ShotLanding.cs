namespace Hexpop.Autoplay;

/// <summary>
/// Where a predicted shot ends: the cell it snaps into, the bubbles it passes through on the way
/// and those it consumes where it rests (indices into the snapshot's list), how many frames it
/// flies and how often it bounces. A lost shot leaves the field or never finds a cell.
/// </summary>
public sealed record ShotLanding(int Column, int Row, IReadOnlyList<int> Passed, IReadOnlyList<int> AtRest, int Frames, int Bounces, bool Lost)
{
    public static readonly ShotLanding Nowhere = new(0, 0, [], [], 0, 0, true);

    /// <summary>Two shots with the same key leave the same field behind. Made once: the planner compares the keys of every sample.</summary>
    public string Key { get; } = Lost ? "lost" : $"{Column},{Row}|{string.Join(',', Passed)}|{string.Join(',', AtRest)}";
}
