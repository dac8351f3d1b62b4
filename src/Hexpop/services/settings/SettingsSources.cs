using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Services.Settings;

/// <summary>Where the settings of a run come from, and how they are put together (<see cref="PlayerSettings"/>).</summary>
public static class SettingsSources
{
    /// <summary>
    /// The player's settings file: <c>$XDG_CONFIG_HOME/hexpop/settings.json</c>, else
    /// <c>~/.config/hexpop/settings.json</c>. A relative <c>XDG_CONFIG_HOME</c> is ignored, as the
    /// XDG base-directory rules ask. Null when there is no home folder either.
    /// </summary>
    public static string? ConfigFile(Func<string, string?>? environment = null)
    {
        var real = environment == null;
        environment ??= Environment.GetEnvironmentVariable;
        var root = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) && real) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) return null;
            root = Path.Combine(home, ".config");
        }
        return Path.Combine(root, DataFolder.AppName, SettingsFile.FileName);
    }

    /// <param name="configFile">the player's settings file, or null for none</param>
    /// <param name="storeFolder">the folder of the progress store, whose <c>settings.json</c> goes over the player's; null for none</param>
    /// <param name="commandLine">what the command line says, over both files</param>
    public static PlayerSettings Load(string? configFile, string? storeFolder, SettingsLayer commandLine, Log log)
    {
        var player = configFile == null ? SettingsLayer.None : SettingsFile.Read(configFile, log);
        var local = SettingsLayer.None;
        if (storeFolder != null)
        {
            var path = Path.GetFullPath(Path.Combine(storeFolder, SettingsFile.FileName));
            // One file in both places is read once, and its warnings said once.
            if (configFile == null || path != Path.GetFullPath(configFile)) local = SettingsFile.Read(path, log);
        }
        return PlayerSettings.Merge(player, local, commandLine) with { ConfigFile = configFile };
    }
}
