using System.Runtime.InteropServices;

namespace Hexpop.Engine.Storage;

/// <summary>
/// Replaces a file's content so that a crash at any moment leaves the old or the new content, never a
/// mix: write a temporary file in the same folder, flush it to disk, rename it over the file, flush
/// the folder.
/// </summary>
public static class DurableFile
{
    /// <summary>Temporary files are named after the file and the writing process, so two processes never share one.</summary>
    public static string TempPath(string path) => $"{path}.tmp-{Environment.ProcessId}";

    public static string TempPattern(string path) => $"{Path.GetFileName(path)}.tmp-*";

    public static void Replace(string path, byte[] content, Action<StoreWriteStep>? fault = null)
    {
        var temp = TempPath(path);
        fault?.Invoke(StoreWriteStep.Begin);
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var half = content.Length / 2;
                stream.Write(content, 0, half);
                stream.Flush();
                fault?.Invoke(StoreWriteStep.TempPartlyWritten);
                stream.Write(content, half, content.Length - half);
                stream.Flush();
                fault?.Invoke(StoreWriteStep.TempWritten);
                stream.Flush(flushToDisk: true);
            }
            fault?.Invoke(StoreWriteStep.TempSynced);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        fault?.Invoke(StoreWriteStep.Renamed);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        fault?.Invoke(StoreWriteStep.Done);
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Makes the rename itself durable. Best effort: where folders cannot be opened it is skipped.</summary>
    static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            var fd = open(folder, 0 /* O_RDONLY */);
            if (fd < 0) return;
            fsync(fd);
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int fd);

    [DllImport("libc")]
    static extern int close(int fd);
}
