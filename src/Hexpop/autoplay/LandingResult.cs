namespace Hexpop.Autoplay;

/// <summary>
/// What one shot does, as the model foresees it: the field left behind, the dragons it rescues
/// (passed through, blown up or fallen), the bubbles it pops and lets fall, whether a break or magic
/// bubble reacted instead of a match, whether the shot stays on the field, and dragons lost for
/// good (popped by a rainbow without being counted).
/// </summary>
public sealed record LandingResult(GridModel After, int Cell, int DragonsFreed, int Popped, int Dropped, bool Reacted, bool ShotStays, int DragonsLost);
