using System.Diagnostics;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Holds the window to its frame rate. Raylib would wait inside EndDrawing, which a frame that shows
/// nothing new never calls, and its wait spins the processor for the last part; this one sleeps,
/// after the frame, until its beat. A frame that ran late starts the beat afresh. Frames that are
/// not drawn need not wait for their beat: they run at once, and the next drawn frame waits for all
/// of their beats, so idle frames cost one wake-up for several.
/// </summary>
sealed class FramePacer(InputWait? wake = null)
{
    long next;

    /// <summary>Ends a frame; <paramref name="sleep"/> false runs the next one at once. True when input cut the wait short.</summary>
    public bool Wait(int framesPerSecond, bool sleep = true)
    {
        if (framesPerSecond <= 0) return false;
        var now = Stopwatch.GetTimestamp();
        if (next == 0 || now >= next) next = now; // the first frame, or a late one: no wait
        else if (sleep)
        {
            var left = TimeSpan.FromTicks((next - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency);
            if (wake == null) Thread.Sleep(left);
            else if (wake.Sleep(left))
            {
                next = Stopwatch.GetTimestamp(); // the player is back: run on from now
                return true;
            }
        }
        next += Stopwatch.Frequency / framesPerSecond;
        return false;
    }
}
