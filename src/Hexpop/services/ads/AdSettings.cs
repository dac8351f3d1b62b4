using System.Text.Json;
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Services.Ads;

/// <summary>
/// The player's own switch for the advertising stand-in: <c>settings.json</c> in the store's folder,
/// for example <c>{ "ads": false }</c>. A missing file or key leaves the stand-in on; a file that
/// cannot be read is reported, naming the file and the problem, and changes nothing.
/// </summary>
public static class AdSettings
{
    public const string FileName = "settings.json";
    public const string AdsKey = "ads";

    /// <summary>False when the settings file in <paramref name="folder"/> switches the stand-in off.</summary>
    public static bool AdsOn(string? folder, Log log)
    {
        if (folder == null) return true;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return true;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return Problem(log, path, "it must hold one JSON object, for example { \"ads\": false }");
            if (!doc.RootElement.TryGetProperty(AdsKey, out var ads)) return true;
            return ads.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => Problem(log, path, $"\"{AdsKey}\" must be true or false, not {ads.GetRawText()}"),
            };
        }
        catch (JsonException e)
        {
            return Problem(log, path, $"it is not valid JSON ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Problem(log, path, $"it cannot be read ({e.Message})");
        }
    }

    static bool Problem(Log log, string path, string problem)
    {
        log.Warn($"settings file '{path}': {problem}; the advertising stand-in stays on");
        return true;
    }
}
