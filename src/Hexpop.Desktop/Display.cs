using System.Runtime.InteropServices;

namespace Hexpop.Desktop;

/// <summary>
/// Checks that a window can be opened before Raylib tries: its window layer draws through X11 and
/// kills the process when no X display answers, so the host asks X11 itself first.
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
            XCloseDisplay(handle);
            return null;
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
}
