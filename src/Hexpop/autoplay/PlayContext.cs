namespace Hexpop.Autoplay;

/// <summary>
/// What the player weighs besides the field: whether the field creeps toward a danger line (and
/// where that line and the field stand), and how many dragons are still to be rescued.
/// </summary>
public sealed record PlayContext(bool Creeping, float BoardY, float RowPitch, float DangerY, int DragonsLeft)
{
    /// <summary>World y of the lowest bubble of a field whose lowest row is <paramref name="row"/>, at the board's present height.</summary>
    public float LowestY(int row) => BoardY + row * RowPitch;
}
