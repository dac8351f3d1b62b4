namespace Hexpop.Desktop.Profiling;

/// <summary>
/// The times of one shown frame, in milliseconds: the engine's own work (<see cref="Update"/>), the
/// drawing up to the shown picture (<see cref="Draw"/>) and, inside it, the batch flush and buffer
/// swap or copy (<see cref="Present"/>), and how many pixels of the play area were drawn again
/// (<see cref="DrawnPixels"/>; 0 for a frame that looked like the one before).
/// </summary>
public readonly record struct FrameSample(long Frame, double Update, double Draw, double Present, long DrawnPixels = 0)
{
    public double Total => Update + Draw;
}
