using System.Runtime.InteropServices;

namespace Hexpop.Engine.App;

/// <summary>
/// What a path names, asked without opening it: opening a named pipe waits for a writer, and a
/// device such as /dev/zero never ends, so a file that is read whole must be a regular file.
/// </summary>
public static class FileKind
{
    const int AtCurrentFolder = -100;
    const uint TypeWanted = 0x1;
    const int ModeOffset = 28, BufferSize = 256;

    /// <summary>
    /// Null when <paramref name="path"/> is a regular file (after links), does not exist, or its
    /// kind cannot be told on this system; otherwise what it is instead, as in "a named pipe".
    /// </summary>
    public static string? NotRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? "a directory" : null;
        var buffer = new byte[BufferSize];
        try
        {
            if (statx(AtCurrentFolder, path, 0, TypeWanted, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? "a directory" : null;
        }
        if ((MemoryMarshal.Read<uint>(buffer) & TypeWanted) == 0) return null;
        var mode = MemoryMarshal.Read<ushort>(buffer.AsSpan(ModeOffset));
        return (mode & 0xF000) switch
        {
            0x8000 => null,
            0x4000 => "a directory",
            0x1000 => "a named pipe",
            0x2000 => "a character device",
            0x6000 => "a block device",
            0xC000 => "a socket",
            _ => "not a regular file",
        };
    }

    // statx has one layout on every Linux architecture, unlike stat.
    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
