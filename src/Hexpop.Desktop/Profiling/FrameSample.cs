namespace Hexpop.Desktop.Profiling;

/// <summary>
/// The times of one shown frame, in milliseconds: the engine's own work (<see cref="Update"/>), the
/// drawing up to the shown picture (<see cref="Draw"/>) and, inside it, the batch flush and buffer
/// swap (<see cref="Present"/>).
/// </summary>
public readonly record struct FrameSample(long Frame, double Update, double Draw, double Present)
{
    public double Total => Update + Draw;
}
