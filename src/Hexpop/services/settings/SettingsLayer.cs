namespace Hexpop.Services.Settings;

/// <summary>What one source of settings says: a file, or the command line. Null is "nothing said" and leaves the value to the sources below.</summary>
public sealed record SettingsLayer
{
    public static readonly SettingsLayer None = new();

    public bool? Ads { get; init; }
    public bool? Symbols { get; init; }
    public WindowPlacement? Window { get; init; }
    public bool? Fullscreen { get; init; }
}
