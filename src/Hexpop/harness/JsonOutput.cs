using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hexpop.Harness;

/// <summary>
/// How the harness writes JSON: indented with "\n" line ends whatever the platform, readable text
/// (no needless escapes), numbers in invariant culture and shortest round-trip form. Together with
/// properties written in a fixed order this makes a run's output the same bytes every time.
/// </summary>
public static class JsonOutput
{
    public static readonly JsonWriterOptions Options = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes one JSON document built by <paramref name="write"/> and returns its bytes, with a final newline.</summary>
    public static byte[] Document(Action<Utf8JsonWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options)) write(json);
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Writes a value of an event or section: numbers, text, flags, vectors as arrays, lists, maps; anything else as invariant text.</summary>
    public static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case bool b: json.WriteBooleanValue(b); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case float f: WriteNumber(json, f); break;
            case double d: WriteNumber(json, d); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case Vector2 v: json.WriteStartArray(); WriteNumber(json, v.X); WriteNumber(json, v.Y); json.WriteEndArray(); break;
            case Vector3 v: json.WriteStartArray(); WriteNumber(json, v.X); WriteNumber(json, v.Y); WriteNumber(json, v.Z); json.WriteEndArray(); break;
            case IDictionary map:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    json.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    WriteValue(json, entry.Value);
                }
                json.WriteEndObject();
                break;
            case IEnumerable list:
                json.WriteStartArray();
                foreach (var item in list) WriteValue(json, item);
                json.WriteEndArray();
                break;
            case IFormattable f: json.WriteStringValue(f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteStringValue(value.ToString()); break;
        }
    }

    /// <summary>Finite numbers as numbers; NaN and infinities, which JSON lacks, as null.</summary>
    public static void WriteNumber(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }

    public static void WriteNumber(Utf8JsonWriter json, double value)
    {
        if (double.IsFinite(value)) json.WriteNumberValue(value);
        else json.WriteNullValue();
    }
}
