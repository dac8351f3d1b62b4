/*
 * Converts a parsed settings object into a SettingsLayer, where null means nothing said. Read
 * hands each known key's value to Switch or Window; Window has Pair check two numbers that belong
 * together, and Pair has Whole check each one. A refused value is warned about and comes back as
 * null, so the keys after it are still read. The JSON is never changed here.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Services.Settings;

/// <summary>
/// Turns a settings file's object into what it says, one key at a time: each bad value is named in a
/// warning (file, key, value, what is expected, the default) and says nothing, so the sources below
/// it decide, and in the end the default.
/// </summary>
sealed class SettingsReader(string path, Log log)
{
    public SettingsLayer Read(JsonObject root)
    {
        var layer = new SettingsLayer();
        foreach (var (key, value) in root)
        {
            switch (key)
            {
                case SettingsFile.AdsKey: layer = layer with { Ads = Switch(key, value, true) }; break;
                case SettingsFile.SymbolsKey: layer = layer with { Symbols = Switch(key, value, true) }; break;
                case SettingsFile.FullscreenKey: layer = layer with { Fullscreen = Switch(key, value, false) }; break;
                case SettingsFile.WindowKey: layer = layer with { Window = Window(value) }; break;
                default: log.Info($"settings file '{path}': \"{key}\" is not a setting of this version; ignored"); break;
            }
        }
        return layer;
    }

    /// <summary>
    /// The fallback only words the warning and is never returned; it has to match the initial
    /// values in PlayerSettings, which are not read here. A JSON null arrives as a null value and
    /// is refused like any other non-boolean.
    /// </summary>
    bool? Switch(string key, JsonNode? value, bool fallback)
    {
        if (value?.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return value.GetValue<bool>();
        Warn($"\"{key}\" must be true or false, not {Raw(value)}", $"the default is {(fallback ? "true" : "false")}");
        return null;
    }

    WindowPlacement? Window(JsonNode? value)
    {
        var d = WindowPlacement.Default;
        if (value is not JsonObject window)
        {
            Warn($"\"{SettingsFile.WindowKey}\" must be an object such as {{ \"width\": 480, \"height\": 800, \"x\": 40, \"y\": 60 }}, not {Raw(value)}",
                $"the default is {d.Width} x {d.Height}, placed by the window manager");
            return null;
        }
        var size = Pair(window, SettingsFile.WidthKey, SettingsFile.HeightKey, WindowPlacement.MinSize, WindowPlacement.MaxSize,
            $"the default size is {d.Width} x {d.Height}");
        var at = Pair(window, SettingsFile.XKey, SettingsFile.YKey, -WindowPlacement.MaxOffset, WindowPlacement.MaxOffset,
            "by default the window manager places the window");
        // Size and place stand or fall separately: x 40 and y 60 alone give the default size at
        // 40, 60. That result replaces a lower source's whole window in the merge, while null
        // leaves it standing.
        if (size == null && at == null) return null;
        var (width, height) = size ?? (d.Width, d.Height);
        return new WindowPlacement(width, height, at?.Item1, at?.Item2);
    }

    /// <summary>Two whole numbers that go together (width and height, x and y): both good, or neither is used.</summary>
    (int, int)? Pair(JsonObject window, string first, string second, int min, int max, string fallback)
    {
        // Both numbers are read before anything is decided, so two bad values get a warning each.
        var a = Whole(window, first, min, max, fallback, out var aGiven);
        var b = Whole(window, second, min, max, fallback, out var bGiven);
        if (!aGiven && !bGiven) return null;
        if (aGiven != bGiven)
        {
            var (given, missing) = aGiven ? (first, second) : (second, first);
            Warn($"\"{SettingsFile.WindowKey}\" gives \"{given}\" without \"{missing}\", and the two go together", fallback);
            return null;
        }
        // A null here was already warned about in Whole.
        return a != null && b != null ? (a.Value, b.Value) : null;
    }

    /// <summary>
    /// Sets given even for a bad value, which lets Pair tell a bad number from a missing one.
    /// Parsing as double also admits 4.8e2, and the range test before the cast keeps the int exact.
    /// </summary>
    int? Whole(JsonObject window, string key, int min, int max, string fallback, out bool given)
    {
        given = window.TryGetPropertyValue(key, out var value);
        if (!given) return null;
        // 480.0 is a whole number too; 480.5 and "480" are not.
        if (value?.GetValueKind() == JsonValueKind.Number
            && double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
            && n == Math.Floor(n) && n >= min && n <= max)
            return (int)n;
        Warn($"\"{SettingsFile.WindowKey}\" \"{key}\" must be a whole number from {min} to {max}, not {Raw(value)}", fallback);
        return null;
    }

    void Warn(string problem, string fallback) =>
        log.Warn($"settings file '{path}': {problem}; the value is ignored and left in the file ({fallback})");

    static string Raw(JsonNode? value)
    {
        var text = value?.ToJsonString() ?? "null";
        // Cuts long values to 40 characters plus the ellipsis, so a large nested object cannot
        // flood the log.
        return text.Length <= 40 ? text : text[..40] + "…";
    }
}
