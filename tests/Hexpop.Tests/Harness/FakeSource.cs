using System.Text.Json;
using Hexpop.Engine;
using Hexpop.Harness;

namespace Hexpop.Tests.Harness;

/// <summary>A state source a test can set: result and the sections it writes.</summary>
sealed class FakeSource : Component, IStateSource
{
    public string Outcome = "running";
    public string Result => Outcome;

    public void WriteDump(Utf8JsonWriter json)
    {
        json.WriteString("mode", "CLASSIC_MODE");
        json.WriteStartObject("flags");
        json.WriteBoolean("GameStarted", true);
        json.WriteEndObject();
    }

    public void WriteReport(Utf8JsonWriter json) => json.WriteNumber("shots", 4);
}
