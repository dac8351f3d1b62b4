using System.Diagnostics;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Holds the window to its frame rate. Raylib would wait inside EndDrawing, which a frame that shows
/// nothing new never calls, and its wait spins the processor for the last part; this one sleeps,
/// after the frame, until its beat. A frame that ran late starts the beat afresh.
/// </summary>
sealed class FramePacer
{
    long next;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        var now = Stopwatch.GetTimestamp();
        if (next == 0 || now >= next) next = now; // the first frame, or a late one: no wait
        else Thread.Sleep(TimeSpan.FromTicks((next - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
        next += Stopwatch.Frequency / framesPerSecond;
    }
}
