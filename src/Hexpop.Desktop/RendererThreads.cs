using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Mesa's software renderer starts a thread per core and wakes them all for every batch. The window
/// now draws only small changed parts most of the time, for which a crowd of threads costs more
/// than it gains, so a few are asked for unless the user set <c>LP_NUM_THREADS</c> already. Other
/// drivers never read the variable.
/// </summary>
static class RendererThreads
{
    public const int Threads = 4;

    public static void Limit()
    {
        // Set in the native environment, where the driver reads it; .NET keeps its own copy.
        if (Environment.GetEnvironmentVariable("LP_NUM_THREADS") == null) setenv("LP_NUM_THREADS", Threads.ToString(), 0);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    static extern int setenv(string name, string value, int overwrite);
}
