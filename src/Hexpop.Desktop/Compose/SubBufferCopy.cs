using System.Runtime.InteropServices;

namespace Hexpop.Desktop.Compose;

/// <summary>
/// Shows parts of the back buffer without swapping (GLX_MESA_copy_sub_buffer, which Mesa's drivers
/// have, the software ones included). The back buffer is then never given up, so it keeps the whole
/// picture from frame to frame and only what changed has to be drawn and copied. Where the extension
/// is missing (<see cref="Open"/> gives null) the host swaps and redraws the whole picture each time.
/// </summary>
sealed unsafe class SubBufferCopy
{
    readonly nint display, drawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    SubBufferCopy(nint display, nint drawable, nint copy)
    {
        this.display = display;
        this.drawable = drawable;
        this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>The copier for the window's current GL context, or null when the driver cannot copy parts.</summary>
    public static SubBufferCopy? Open()
    {
        try
        {
            var display = glXGetCurrentDisplay();
            var drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return null;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            var copy = glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy == 0 ? null : new SubBufferCopy(display, drawable, copy);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // not GLX (Wayland, EGL): swap whole frames
        }
    }

    /// <summary>Shows a rectangle of the back buffer, given in window pixels from the top left.</summary>
    public void Show(int x, int y, int width, int height, int windowHeight)
    {
        if (width <= 0 || height <= 0) return;
        copy(display, drawable, x, windowHeight - y - height, width, height);
    }

    [DllImport("libGL.so.1")] static extern nint glXGetCurrentDisplay();
    [DllImport("libGL.so.1")] static extern nint glXGetCurrentDrawable();
    [DllImport("libGL.so.1")] static extern nint glXQueryExtensionsString(nint display, int screen);
    [DllImport("libGL.so.1")] static extern nint glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport("libX11.so.6")] static extern int XDefaultScreen(nint display);
}
