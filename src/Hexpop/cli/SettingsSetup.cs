using Hexpop.Engine;
using Hexpop.Looks;
using Hexpop.Services.Settings;

namespace Hexpop.Cli;

/// <summary>Reads the run's settings once the data folder is open, and applies those that act before the first scene.</summary>
public static class SettingsSetup
{
    /// <summary>
    /// The player's settings file, the store folder's <c>settings.json</c> and the command line, in
    /// that order, each over the one before (<see cref="PlayerSettings"/>); problems go to the log.
    /// The colour bubbles are painted with or without their symbols from here on.
    /// </summary>
    public static PlayerSettings Load(GameEngine engine, GameOptions options, Func<string, string?>? environment = null)
    {
        var storeFolder = engine.Store.FilePath is { } store ? Path.GetDirectoryName(store) : null;
        var settings = SettingsSources.Load(SettingsSources.ConfigFile(environment), storeFolder, CommandLine(options), engine.Log);
        PlayerSettings.Current = settings;
        GameLooks.Restyle(engine.Looks, new LookStyle(settings.Symbols));
        return settings;
    }

    /// <summary>A run that does not keep the player's window opens it at the command line's size, windowed.</summary>
    static SettingsLayer CommandLine(GameOptions options) => new()
    {
        Ads = options.NoAds ? false : null,
        Window = options.KeepsWindow ? null : new WindowPlacement(options.Window.Width, options.Window.Height),
        Fullscreen = options.KeepsWindow ? null : false,
    };
}
