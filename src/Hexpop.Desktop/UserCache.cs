namespace Hexpop.Desktop;

/// <summary>
/// The game's folder for what can be made again but is faster kept: <c>$XDG_CACHE_HOME/hexpop/</c>,
/// else <c>~/.cache/hexpop/</c> (a relative <c>XDG_CACHE_HOME</c> is ignored, as the base directory
/// rules ask).
/// </summary>
public static class UserCache
{
    public static string Folder(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var root = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "hexpop");
    }
}
