/*
 * Holds totals that other demo components write directly: DemoSpawner, DemoDrain, DemoCounter and
 * DemoPopup. WriteDump and WriteReport share WriteCounts, and the dump adds the popup state and
 * the balls found in the scene.
 */
using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Harness;

namespace Hexpop.Scenes.Demo;

/// <summary>What the demo has done, for the harness: balls spawned and removed, the seconds counter, the popup.</summary>
public sealed class DemoStats : Component, IStateSource
{
    public int Spawned;
    public int Removed;
    public int Counter;
    /// <summary>
    /// Stays true while the closing clip plays, since DemoPopup clears it only in OnCloseFinished.
    /// </summary>
    public bool PopupOpen;

    /// <summary>The demo never ends by itself.</summary>
    public string Result => StateSources.Running;

    public void WriteDump(Utf8JsonWriter json)
    {
        // A named object is only valid inside an open JSON object, which the caller must have
        // started.
        json.WriteStartObject("demo");
        WriteCounts(json);
        json.WriteString("popup", PopupOpen ? "open" : "closed");
        json.WriteStartArray("balls");
        foreach (var ball in Scene.FindObjectsOfType<DemoBall>())
        {
            var p = ball.Transform.Position;
            json.WriteStartObject();
            json.WriteNumber("colour", ball.Colour);
            json.WriteNumber("x", Math.Round(p.X, 3));
            json.WriteNumber("y", Math.Round(p.Y, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    public void WriteReport(Utf8JsonWriter json)
    {
        json.WriteStartObject("demo");
        WriteCounts(json);
        json.WriteEndObject();
    }

    void WriteCounts(Utf8JsonWriter json)
    {
        json.WriteNumber("spawned", Spawned);
        json.WriteNumber("removed", Removed);
        // Derived rather than stored: 12 spawned and 9 removed give 3.
        json.WriteNumber("live", Spawned - Removed);
        json.WriteNumber("counter", Counter);
    }
}
