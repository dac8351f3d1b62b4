using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;

namespace Hexpop.Harness;

/// <summary>
/// The state dump: one JSON object with the engine's fields (<c>frame</c>, <c>scene</c>,
/// <c>timeScale</c>, and in a window run <c>window</c>: its size and place as a window, whether it is
/// full screen, has the focus, is minimised), then the scene's own sections from its <see cref="IStateSource"/>, then
/// <c>buttons</c> when any is shown: every button (or map node) a tap would reach now, by the name a
/// script taps it by, with its world position; then <c>focus</c> while the keyboard's focus ring shows:
/// the tap name of what it rests on; then <c>store</c>: every key written in this run so
/// far, in key order (keys only read from an earlier run's file are not listed, so a dump does not
/// depend on saved progress it did not touch).
/// </summary>
public static class StateDump
{
    public static byte[] ToBytes(GameEngine engine) => JsonOutput.Document(json => Write(engine, json));

    /// <summary>
    /// Writes the dump whole or not at all: into a temporary file beside it, then renamed over it, so
    /// a run killed while dumping never leaves half a dump for a reader to trip on.
    /// </summary>
    public static void WriteFile(GameEngine engine, string path)
    {
        var temp = $"{path}.tmp-{Environment.ProcessId}";
        try
        {
            File.WriteAllBytes(temp, ToBytes(engine));
            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public static void Write(GameEngine engine, Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("frame", engine.Clock.Frame);
        json.WriteString("scene", engine.ActiveScene.Name);
        json.WritePropertyName("timeScale");
        JsonOutput.WriteNumber(json, engine.Clock.TimeScale);
        WriteWindow(engine, json);
        StateSources.Of(engine)?.WriteDump(json);
        WriteButtons(engine, json);
        if (engine.Ui.Focus is { Visible: true, Focused: { } focused }) json.WriteString("focus", focused.TapName ?? "");
        json.WriteStartObject("store");
        foreach (var key in engine.Store.WrittenKeys.Order(StringComparer.Ordinal))
            json.WriteNumber(key, engine.Store.Get(key));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    static void WriteWindow(GameEngine engine, Utf8JsonWriter json)
    {
        if (engine.App.Window.Layout is not { } layout) return;
        var presence = engine.App.Window.Presence;
        json.WriteStartObject("window");
        json.WriteNumber("width", layout.Width);
        json.WriteNumber("height", layout.Height);
        json.WriteNumber("x", layout.X);
        json.WriteNumber("y", layout.Y);
        json.WriteBoolean("fullscreen", layout.Fullscreen);
        json.WriteBoolean("focused", presence.Focused);
        json.WriteBoolean("minimized", presence.Minimized);
        json.WriteEndObject();
    }

    static void WriteButtons(GameEngine engine, Utf8JsonWriter json)
    {
        var shown = TapTargets.Shown(engine);
        if (shown.Count == 0) return;
        json.WriteStartArray("buttons");
        foreach (var (name, point) in shown)
        {
            var world = engine.Camera.ScreenToWorld(point);
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WritePropertyName("at");
            json.WriteStartArray();
            JsonOutput.WriteNumber(json, Math.Round((double)world.X, 3));
            JsonOutput.WriteNumber(json, Math.Round((double)world.Y, 3));
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
