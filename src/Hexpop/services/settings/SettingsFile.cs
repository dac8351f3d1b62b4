using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Storage;

namespace Hexpop.Services.Settings;

/// <summary>
/// One settings file: a JSON object such as
/// <c>{ "ads": true, "symbols": true, "fullscreen": false, "window": { "width": 480, "height": 800, "x": 40, "y": 60 } }</c>.
/// <para>
/// Reading never fails: a missing file says nothing; a file that cannot be read or is not such an
/// object is named in a warning and says nothing; a bad value is named (file, key, value, what is
/// expected), ignored and left in the file. Keys of other versions are ignored.
/// </para>
/// <para>
/// Writing changes only the keys it is given and keeps every other key and value as it stands (a
/// bad value too); the file is replaced atomically. A file that exists but cannot be read or parsed
/// is never written over.
/// </para>
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string AdsKey = "ads", SymbolsKey = "symbols", WindowKey = "window", FullscreenKey = "fullscreen";
    public const string WidthKey = "width", HeightKey = "height", XKey = "x", YKey = "y";
    /// <summary>A settings file is a few lines; anything this long is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    public static SettingsLayer Read(string path, Log log)
    {
        var root = Load(path, out var problem);
        if (problem != null)
        {
            log.Warn($"settings file '{path}' {problem}; nothing in it is used, and the file is left as it is");
            return SettingsLayer.None;
        }
        return root == null ? SettingsLayer.None : new SettingsReader(path, log).Read(root);
    }

    /// <summary>Writes the values <paramref name="changes"/> holds into the file; false, with the reason logged, when it could not.</summary>
    public static bool Write(string path, SettingsLayer changes, Log log)
    {
        var root = Load(path, out var problem);
        if (problem != null)
        {
            log.Error($"settings not saved: '{path}' {problem}, and it is kept as it is rather than written over");
            return false;
        }
        root ??= new JsonObject();
        if (changes.Ads is { } ads) root[AdsKey] = ads;
        if (changes.Symbols is { } symbols) root[SymbolsKey] = symbols;
        if (changes.Fullscreen is { } fullscreen) root[FullscreenKey] = fullscreen;
        if (changes.Window is { } window) root[WindowKey] = WindowNode(window);
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            DurableFile.Replace(path, Encoding.UTF8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings not saved to '{path}': {e.Message}");
            return false;
        }
    }

    static JsonObject WindowNode(WindowPlacement window)
    {
        var node = new JsonObject { [WidthKey] = window.Width, [HeightKey] = window.Height };
        if (window.HasPosition)
        {
            node[XKey] = window.X;
            node[YKey] = window.Y;
        }
        return node;
    }

    /// <summary>The file's object; null with no problem when there is no file.</summary>
    static JsonObject? Load(string path, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) { problem = "is a folder, not a file"; return null; }
            if (!File.Exists(path)) return null;
            // A named pipe would hold the start until something writes to it.
            if (FileKind.NotRegular(path) is { } kind) { problem = $"is {kind}, not a regular file"; return null; }
            bytes = ReadCapped(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
        if (bytes.Length > MaxBytes) { problem = $"is larger than {MaxBytes / 1024} KiB, too large for a settings file"; return null; }
        // A byte-order mark is how some editors save UTF-8.
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        try
        {
            // The object reads its members on first use: counting them here finds a key given twice.
            if (JsonNode.Parse(text) is JsonObject root && root.Count >= 0) return root;
            problem = "must hold one JSON object, for example { \"ads\": false }";
        }
        catch (JsonException e)
        {
            problem = $"is not valid JSON ({e.Message})";
        }
        catch (ArgumentException e)
        {
            // A key given twice: which of the two was meant cannot be told.
            problem = $"is not a settings object ({e.Message})";
        }
        return null;
    }

    static byte[] ReadCapped(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxBytes + 1];
        var length = 0;
        while (length < buffer.Length && stream.Read(buffer, length, buffer.Length - length) is var n and > 0) length += n;
        return buffer[..length];
    }
}
