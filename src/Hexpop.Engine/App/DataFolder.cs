namespace Hexpop.Engine.App;

/// <summary>
/// Where the store and the log live: the directory the host was given (the command line's
/// <c>--data-dir</c>), else <c>$XDG_DATA_HOME/hexpop/</c>, else <c>~/.local/share/hexpop/</c>.
/// A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG base-directory rules ask.
/// </summary>
public static class DataFolder
{
    public const string AppName = "hexpop";

    /// <summary>The data folder's path, without touching the disk.</summary>
    public static string Locate(string? overrideDirectory = null, Func<string, string?>? environment = null)
    {
        if (overrideDirectory != null)
        {
            // A blank folder is a mistake, never a wish for the default one.
            if (string.IsNullOrWhiteSpace(overrideDirectory)) throw new DataFolderException($"the data folder '{overrideDirectory}' is blank; give a folder");
            return Path.GetFullPath(overrideDirectory);
        }
        environment ??= Environment.GetEnvironmentVariable;
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new DataFolderException("cannot find the data folder: neither XDG_DATA_HOME nor HOME is set; give one with --data-dir");
        return Path.Combine(home, ".local", "share", AppName);
    }

    /// <summary>Locates the data folder and creates it when missing.</summary>
    /// <exception cref="DataFolderException">The folder cannot be found or created; the message names it and the reason.</exception>
    public static string Prepare(string? overrideDirectory = null, Func<string, string?>? environment = null)
    {
        var path = Locate(overrideDirectory, environment);
        try
        {
            if (File.Exists(path)) throw new IOException("a file of that name is in the way");
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new DataFolderException($"cannot create the data folder '{path}': {e.Message}", e);
        }
    }
}
