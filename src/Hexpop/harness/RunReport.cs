using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;

namespace Hexpop.Harness;

/// <summary>
/// The report printed at the end of a headless run: <c>scene</c>, <c>result</c>, <c>frames</c>, the
/// scene's own part from its <see cref="IStateSource"/> (for the game: <c>shots</c>, <c>game</c>,
/// <c>flags</c>), then <c>events</c>, each <c>{ "frame": n, "type": "...", ...data }</c>.
/// </summary>
public static class RunReport
{
    public static byte[] ToBytes(GameEngine engine, HeadlessRunResult run) => JsonOutput.Document(json => Write(engine, run, json));

    public static void Write(GameEngine engine, HeadlessRunResult run, Utf8JsonWriter json)
    {
        var source = StateSources.Of(engine);
        json.WriteStartObject();
        json.WriteString("scene", engine.ActiveScene.Name);
        json.WriteString("result", source?.Result ?? StateSources.Running);
        json.WriteNumber("frames", run.Frames);
        source?.WriteReport(json);
        json.WriteStartArray("events");
        foreach (var e in engine.Events.All)
        {
            json.WriteStartObject();
            json.WriteNumber("frame", e.Frame);
            json.WriteString("type", e.Type);
            foreach (var (key, value) in e.Data)
            {
                if (key is "frame" or "type") continue; // never shadow the event's own fields
                json.WritePropertyName(key);
                JsonOutput.WriteValue(json, value);
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
