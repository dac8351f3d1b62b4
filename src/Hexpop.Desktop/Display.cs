using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries: its window layer draws through X11 and
/// kills the process when no X display answers, or when the display has no OpenGL, so the host asks
/// X11 itself first.
/// </summary>
public static class Display
{
    /// <summary>Null when a display answers; otherwise what is missing, for one line of error.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? "no display found (DISPLAY is not set)"
                : "no X display found (DISPLAY is not set; under Wayland the window needs XWayland)";
        }
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return $"cannot open display '{display}' (no X server answers there)";
            // Raylib's window layer crashes while it makes a window on a display without OpenGL.
            var gl = XQueryExtension(handle, "GLX", out _, out _, out _) != 0;
            XCloseDisplay(handle);
            return gl ? null : $"display '{display}' has no OpenGL (its X server lacks the GLX extension)";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot open display '{display}': the X11 library libX11.so.6 is not installed";
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);
}
