using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Hexpop.Desktop.Windowing;

/// <summary>
/// Watches Raylib open the window. When GLFW cannot make the window's OpenGL context (a driver that
/// cannot be loaded, an X server that only renders indirectly, OpenGL older than 3.3), Raylib reads
/// the window it failed to make and the process dies of a segmentation fault, without a word. GLFW
/// says why just before, through Raylib's log: that word ends the run here, with the reason
/// (<see cref="Failed"/>), before Raylib goes on. Fatal are a context GLFW says it cannot have and
/// any of its GLX errors (they come only while it makes the context); others (a broken gamma ramp,
/// say) are left alone.
/// </summary>
public static unsafe class WindowOpening
{
    // GLFW's error codes for a context it cannot make: no OpenGL at all, not the version asked
    // for, no pixel format that fits; and its catch-all, fatal when it is about GLX.
    const int ApiUnavailable = 0x10006, VersionUnavailable = 0x10007, PlatformError = 0x10008, FormatUnavailable = 0x10009;
    const string GlfwError = "GLFW: Error: ";

    /// <summary>Called with GLFW's reason when the context cannot be made; must not return (it ends the process).</summary>
    public static Action<string>? Failed { get; set; }

    /// <summary>Raylib's <c>InitWindow</c> with the watch on; after it Raylib logs its errors only, as the host wants.</summary>
    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning); // GLFW's errors come as warnings
        SetTraceLogCallback(&Log);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
    }

    /// <summary>
    /// GLFW's fatal error in a line of Raylib's log ("GLFW: Error: 65543 Description: ..."), as the
    /// description; null for any other line.
    /// </summary>
    public static string? FatalReason(string line)
    {
        if (!line.StartsWith(GlfwError, StringComparison.Ordinal)) return null;
        var rest = line[GlfwError.Length..];
        var space = rest.IndexOf(' ');
        if (!int.TryParse(space < 0 ? rest : rest[..space], out var code)) return null;
        const string description = "Description: ";
        var at = rest.IndexOf(description, StringComparison.Ordinal);
        var said = at < 0 ? "" : rest[(at + description.Length)..].Trim();
        var fatal = code is ApiUnavailable or VersionUnavailable or FormatUnavailable
            || (code == PlatformError && said.StartsWith("GLX: ", StringComparison.Ordinal));
        if (!fatal) return null;
        return said.Length > 0 ? said : $"GLFW error {code}";
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    static void Log(int level, sbyte* format, nint arguments)
    {
        if (level < (int)TraceLogLevel.Warning || format == null) return;
        const int Size = 1024;
        var text = stackalloc byte[Size];
        if (vsnprintf(text, Size, format, arguments) < 0) return;
        var line = Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(text));
        if (FatalReason(line) is { } reason) Failed?.Invoke(reason);
        // Raylib's own errors are written as Raylib writes them; its fatal ones end the process, as
        // Raylib would without a callback.
        if (level == (int)TraceLogLevel.Error) Console.Error.WriteLine("ERROR: " + line);
        if (level == (int)TraceLogLevel.Fatal)
        {
            Console.Error.WriteLine("FATAL: " + line);
            Environment.Exit(1);
        }
    }

    [DllImport("raylib")] static extern void SetTraceLogCallback(delegate* unmanaged[Cdecl]<int, sbyte*, nint, void> callback);
    [DllImport("libc")] static extern int vsnprintf(byte* text, nuint size, sbyte* format, nint arguments);
}
