using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Services.Settings;

/// <summary>
/// Writes the window's size, place and full-screen state into the player's settings file whenever
/// the window reports a settled change, and when it closes with one not yet written
/// (<see cref="AppWindow.LayoutChanged"/>), so the next run opens where this one was left. Only
/// those keys are written; the rest of the file stays as it is.
/// </summary>
public sealed class WindowKeeper
{
    readonly string path;
    readonly Log log;

    WindowKeeper(string path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    /// <summary>Keeps the window of <paramref name="window"/> in <paramref name="configFile"/>; nothing is kept without a file (no home folder).</summary>
    public static WindowKeeper? Attach(AppWindow window, string? configFile, Log log)
    {
        if (configFile == null)
        {
            log.Info("the window's size and place are not kept: there is no settings folder (neither XDG_CONFIG_HOME nor HOME)");
            return null;
        }
        var keeper = new WindowKeeper(configFile, log);
        window.LayoutChanged += keeper.Keep;
        return keeper;
    }

    /// <summary>What the file is given: the size and place as a window, within what the settings reader accepts back.</summary>
    public static SettingsLayer Changes(WindowLayout layout) => new()
    {
        Window = new WindowPlacement(
            Math.Clamp(layout.Width, WindowPlacement.MinSize, WindowPlacement.MaxSize),
            Math.Clamp(layout.Height, WindowPlacement.MinSize, WindowPlacement.MaxSize),
            Math.Clamp(layout.X, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset),
            Math.Clamp(layout.Y, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset)),
        Fullscreen = layout.Fullscreen,
    };

    void Keep(WindowLayout layout)
    {
        if (SettingsFile.Write(path, Changes(layout), log)) log.Info($"window kept in '{path}': {layout}");
    }
}
