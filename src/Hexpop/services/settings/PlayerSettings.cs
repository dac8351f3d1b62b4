namespace Hexpop.Services.Settings;

/// <summary>
/// The settings a run plays with, one value each: the advertising stand-in and the colour symbols on
/// or off, the window's placement and whether it is full screen. Each comes from the first source
/// that says it, in this order: the command line (<c>--no-ads</c>), <c>settings.json</c> in the
/// store's folder, the player's settings file (<see cref="SettingsSources.ConfigFile"/>), the default.
/// </summary>
public sealed record PlayerSettings
{
    /// <summary>The settings of this run, read by the launcher before the first scene; the defaults until then.</summary>
    public static PlayerSettings Current { get; set; } = new();

    internal static void ResetStatics() => Current = new();

    public bool Ads { get; init; } = true;
    public bool Symbols { get; init; } = true;
    public WindowPlacement Window { get; init; } = WindowPlacement.Default;
    public bool Fullscreen { get; init; }

    /// <summary>The player's settings file of this run, where what the player changes is written; null when there is none.</summary>
    public string? ConfigFile { get; init; }

    /// <param name="layers">the sources, from the one said first to the one said last, each over those before it</param>
    public static PlayerSettings Merge(params SettingsLayer[] layers)
    {
        var merged = new PlayerSettings();
        foreach (var layer in layers)
            merged = merged with
            {
                Ads = layer.Ads ?? merged.Ads,
                Symbols = layer.Symbols ?? merged.Symbols,
                Window = layer.Window ?? merged.Window,
                Fullscreen = layer.Fullscreen ?? merged.Fullscreen,
            };
        return merged;
    }
}
