using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Sleeps until a time or until the window's X connection has something to read (an input event),
/// whichever comes first. Without an X connection it just sleeps.
/// </summary>
sealed unsafe class InputWait
{
    readonly int fd = -1;

    public InputWait()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            if (display != 0) fd = XConnectionNumber(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Sleeps up to <paramref name="timeout"/>; true when input woke it first.</summary>
    public bool Sleep(TimeSpan timeout)
    {
        var ms = (int)Math.Max(0, timeout.TotalMilliseconds);
        if (fd < 0)
        {
            Thread.Sleep(ms);
            return false;
        }
        var wait = new PollFd { Fd = fd, Events = PollIn };
        return poll(&wait, 1, ms) > 0;
    }

    const short PollIn = 1;

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Fd;
        public short Events, Returned;
    }

    [DllImport("libc", SetLastError = true)] static extern int poll(PollFd* fds, nuint count, int timeoutMs);
    [DllImport("libGL.so.1")] static extern nint glXGetCurrentDisplay();
    [DllImport("libX11.so.6")] static extern int XConnectionNumber(nint display);
}
