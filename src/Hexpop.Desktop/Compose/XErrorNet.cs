using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// Xlib's own handler of X protocol errors prints the error and ends the process. The window's
/// errors are about showing a frame (a copy of parts refused while the window is being resized
/// faster than the driver follows): this handler notes them instead, the frame is lost and the next
/// one is shown. The host reports each kind of error once. GLFW sets its own handler around its
/// calls and puts this one back after.
/// </summary>
static unsafe class XErrorNet
{
    static readonly List<string> caught = new();
    static readonly HashSet<(byte, byte)> reported = new();
    static bool installed;

    /// <summary>Installs the handler once the window's X connection is open; false where there is no Xlib (no X display).</summary>
    public static bool Install()
    {
        if (installed) return true;
        try
        {
            XSetErrorHandler(&Handle);
            installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        return installed;
    }

    /// <summary>The errors not reported yet, one line for each kind; called from the frame loop, never from Xlib.</summary>
    public static IReadOnlyList<string> TakeNew()
    {
        if (caught.Count == 0) return [];
        var lines = caught.ToList();
        caught.Clear();
        return lines;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int Handle(nint display, XErrorEvent* error)
    {
        // No Xlib call may be made in here; the text is put together from the numbers alone.
        if (reported.Add((error->RequestCode, error->ErrorCode)))
            caught.Add($"the window system refused a request (X error {error->ErrorCode}, request {error->RequestCode}.{error->MinorCode}); the frame it was for is not shown");
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport("libX11.so.6")]
    static extern nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);
}
