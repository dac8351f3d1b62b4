using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Audio;

/// <summary>
/// Without a sound card ALSA prints a few dozen "ALSA lib ..." lines to stderr while the audio device
/// is probed; the game already reports a missing device in one line of its own, so ALSA's own
/// messages are silenced. Nothing happens where ALSA is not installed.
/// </summary>
static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetErrorHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; this one ignores every argument, so the extra ones do not matter.
    [UnmanagedCallersOnly]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }

    public static void Apply()
    {
        try { SetErrorHandler(&Ignore); }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }
}
