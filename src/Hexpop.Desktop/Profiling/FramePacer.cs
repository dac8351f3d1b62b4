using System.Diagnostics;
using Raylib_cs;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Holds a profiled run to its frame rate by itself. Raylib waits for the next frame inside
/// EndDrawing, which would hide the swap in the wait; a profiled run turns that wait off and waits
/// here, after the frame, until its beat. A frame that ran late starts the beat afresh.
/// </summary>
sealed class FramePacer
{
    long next;

    public void Wait(int framesPerSecond)
    {
        if (framesPerSecond <= 0) return;
        var now = Stopwatch.GetTimestamp();
        if (next == 0 || now >= next) next = now; // the first frame, or a late one: no wait
        else Raylib.WaitTime((double)(next - now) / Stopwatch.Frequency);
        next += Stopwatch.Frequency / framesPerSecond;
    }
}
