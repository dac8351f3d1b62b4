using Hexpop.Engine.Diagnostics;

namespace Hexpop.Engine.App;

/// <summary>
/// The data folder's claim for one run: an exclusive lock on <c>hexpop.lock</c> in the folder, held
/// open for the whole run. The lock belongs to the open file, not to the file's presence, so the
/// system lets it go the moment the process ends, however it ends (a crash or kill -9 included):
/// a file left behind locks nothing, and there is never a stale lock to clear by hand.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hexpop.lock";
    /// <summary>
    /// How a lock already taken shows in the exception's HResult: the error number EWOULDBLOCK on
    /// Unix, a sharing violation on Windows.
    /// </summary>
    const int Taken = 11, SharingViolation = 32;

    FileStream? file;

    DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>
    /// Takes the folder for this run. Null when another run holds it. A folder where the lock
    /// cannot be made at all (read-only, say) is not taken from anyone: the run goes on with a
    /// warning, as the store will say for itself why it cannot save there.
    /// </summary>
    public static DataFolderLock? TryTake(string directory, Log log)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive advisory lock (flock) on Unix, refused at once when held.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == Taken || (e.HResult & 0xFFFF) == SharingViolation)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"cannot lock the data folder '{directory}' ({e.Message}); another run on it would not be noticed");
            return new DataFolderLock(null);
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
