namespace Hexpop.Engine.UI;

/// <summary>
/// The two looks a focus or hover ring is drawn with, so that it keeps its thickness round a target
/// of any shape: <see cref="Cap"/>, a square whose left half holds the left half of a ring touching its
/// edges, and <see cref="Middle"/>, a square with the ring's top and bottom bands, stretched along the
/// straight part. The ring is a stadium round the target: a circle round a round button.
/// </summary>
public sealed record FocusRingLooks(string Cap, string Middle);
