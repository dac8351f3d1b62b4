using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// A JSON-lines input script: one object per line, for example <c>{"frame":120,"press":[0.0,-3.0]}</c>,
/// <c>{"frame":121,"release":[0.0,-3.0]}</c>, <c>{"frame":130,"move":[0.5,-3.0]}</c>,
/// <c>{"frame":300,"back":true}</c>, <c>{"frame":350,"tap":"NextLevel"}</c>,
/// <c>{"frame":400,"dump":"after-shot"}</c>, <c>{"frame":450,"key":"Left","hold":30}</c>,
/// <c>{"frame":500,"focus":false}</c> (the window loses the focus; true: gets it back),
/// <c>{"frame":600,"minimize":true}</c> (false: restored). Positions are world coordinates; a tap names
/// a button by the operation it calls (or a map node by its name) and waits until it is shown, and the
/// lines after it wait with it. A key (one of <see cref="Input.Key"/>'s names, or "1", "2", "3") goes
/// down in its frame and comes up <c>hold</c> frames later (default 1). Blank lines are skipped. A line
/// may carry several actions; they apply in the order press, move, release, back, tap, dump, key,
/// focus, minimize (a tap presses by itself, so it takes no press, move or release beside it).
/// Commands are kept in frame order, lines of one frame in file order.
/// </summary>
public sealed partial class InputScript
{
    /// <summary>Far beyond any script line; a file without line breaks (such as /dev/zero) stops here.</summary>
    public const int MaxLineLength = 4096;

    static readonly string[] KnownFields = ["frame", "press", "release", "move", "back", "tap", "dump", "key", "hold", "focus", "minimize"];
    /// <summary>Longest hold of a key a script may ask for: ten minutes of frames.</summary>
    public const int MaxHold = 36_000;

    InputScript(List<ScriptCommand> commands, string source)
    {
        Commands = commands.OrderBy(c => c.Frame).ToList(); // OrderBy is stable: file order within a frame
        Source = source;
    }

    /// <summary>The file (or other source) the script was read from, for messages.</summary>
    public string Source { get; }

    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Last frame any command acts on; 0 for an empty script.</summary>
    public long LastFrame => Commands.Count == 0 ? 0 : Commands[^1].Frame;

    public static InputScript Empty { get; } = new([], "script");

    /// <summary>Reads a script file; throws <see cref="ScriptFormatException"/> naming the file and line of the first bad line.</summary>
    public static InputScript Load(string path)
    {
        using var reader = new StreamReader(path);
        return Parse(reader, path);
    }

    public static InputScript Parse(string text, string source = "script") => Parse(new StringReader(text), source);

    public static InputScript Parse(TextReader reader, string source)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        var lines = new LineReader(reader, MaxLineLength);
        while (lines.Next() is { } line)
        {
            number++;
            if (lines.TooLong)
                throw new ScriptFormatException(source, number, $"the line is longer than {MaxLineLength} characters; a script line holds one short JSON object");
            if (line.Trim().Length == 0) continue;
            commands.AddRange(ParseLine(line, source, number));
        }
        return new InputScript(commands, source);
    }

    static IEnumerable<ScriptCommand> ParseLine(string line, string source, int number)
    {
        ScriptFormatException Bad(string problem) => new(source, number, problem);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(line); }
        catch (JsonException e) { throw Bad($"not valid JSON (near column {e.BytePositionInLine + 1})"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw Bad("expected one JSON object, such as {\"frame\":120,\"press\":[0.0,-3.0]}");
            var seen = new HashSet<string>();
            foreach (var field in root.EnumerateObject())
            {
                if (!KnownFields.Contains(field.Name))
                    throw Bad($"unknown field '{field.Name}' (known: {string.Join(", ", KnownFields)})");
                if (!seen.Add(field.Name)) throw Bad($"field '{field.Name}' is given twice");
            }
            if (!root.TryGetProperty("frame", out var frameValue)) throw Bad("missing field 'frame'");
            if (frameValue.ValueKind != JsonValueKind.Number || !frameValue.TryGetInt64(out var frame) || frame < 1)
                throw Bad($"'frame' must be a whole number of at least 1, not {frameValue.GetRawText()}");
            if (seen.Count == 1 || (seen.Count == 2 && seen.Contains("hold"))) throw Bad("no action (press, release, move, back, tap, dump, key, focus or minimize)");
            if (seen.Contains("hold") && !seen.Contains("key")) throw Bad("'hold' says how long a key is held; give it with 'key'");
            if (seen.Contains("tap") && (seen.Contains("press") || seen.Contains("move") || seen.Contains("release")))
                throw Bad("a tap presses and releases by itself; give press, move or release on a line of their own");

            var result = new List<ScriptCommand>();
            foreach (var (name, action) in new[] { ("press", ScriptAction.Press), ("move", ScriptAction.Move), ("release", ScriptAction.Release) })
                if (root.TryGetProperty(name, out var point))
                    result.Add(new ScriptCommand(frame, action, ReadPoint(point, name, Bad), Line: number));
            if (root.TryGetProperty("back", out var back))
            {
                if (back.ValueKind != JsonValueKind.True) throw Bad($"'back' must be true, not {back.GetRawText()}");
                result.Add(new ScriptCommand(frame, ScriptAction.Back, Line: number));
            }
            if (root.TryGetProperty("tap", out var tap))
            {
                var name = tap.ValueKind == JsonValueKind.String ? tap.GetString()! : "";
                if (!TapNamePattern().IsMatch(name))
                    throw Bad($"'tap' must name a button or node in letters, digits and '_' (at most 64, starting with a letter), such as \"NextLevel\", not {tap.GetRawText()}");
                result.Add(new ScriptCommand(frame, ScriptAction.Tap, Label: name, Line: number));
            }
            if (root.TryGetProperty("dump", out var dump))
            {
                var label = dump.ValueKind == JsonValueKind.String ? dump.GetString()! : "";
                // The label becomes part of a file name: keep it to one plain name, never a path.
                if (!LabelPattern().IsMatch(label))
                    throw Bad($"'dump' must be a label of letters, digits, '.', '_' or '-' (at most 64, not starting with '.'), not {dump.GetRawText()}");
                result.Add(new ScriptCommand(frame, ScriptAction.Dump, Label: label, Line: number));
            }
            if (root.TryGetProperty("key", out var key))
            {
                var (name, pressed) = KeyName(key, Bad);
                var hold = 1L;
                if (root.TryGetProperty("hold", out var held)
                    && (held.ValueKind != JsonValueKind.Number || !held.TryGetInt64(out hold) || hold < 1 || hold > MaxHold))
                    throw Bad($"'hold' must be a whole number of frames from 1 to {MaxHold}, not {held.GetRawText()}");
                result.Add(new ScriptCommand(frame, ScriptAction.KeyDown, Label: name, Line: number, Key: pressed));
                result.Add(new ScriptCommand(frame + hold, ScriptAction.KeyUp, Label: name, Line: number, Key: pressed));
            }
            foreach (var (name, action) in new[] { ("focus", ScriptAction.Focus), ("minimize", ScriptAction.Minimize) })
            {
                if (!root.TryGetProperty(name, out var state)) continue;
                if (state.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Bad($"'{name}' must be true or false, not {state.GetRawText()}");
                result.Add(new ScriptCommand(frame, action, Line: number, On: state.GetBoolean()));
            }
            return result;
        }
    }

    /// <summary>The key's name as the engine spells it, and the key; the digit keys may be given as "1", "2", "3".</summary>
    static (string, Input.Key) KeyName(JsonElement value, Func<string, ScriptFormatException> bad)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()! : "";
        if (text.Length == 1 && text[0] is >= '1' and <= '3') text = "Digit" + text;
        // Names only, spelt exactly: no numbers and no other case, which parsing alone would let by.
        if (Enum.GetNames<Input.Key>().Contains(text)) return (text, Enum.Parse<Input.Key>(text));
        throw bad($"'key' must name a key ({string.Join(", ", Enum.GetNames<Input.Key>())}, or 1, 2, 3), not {value.GetRawText()}");
    }

    static Vector2 ReadPoint(JsonElement value, string name, Func<string, ScriptFormatException> bad)
    {
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number)
        {
            var x = value[0].GetDouble();
            var y = value[1].GetDouble();
            if (Math.Abs(x) < 1e6 && Math.Abs(y) < 1e6) return new Vector2((float)x, (float)y);
        }
        throw bad($"'{name}' must be a world point [x, y] of two numbers, not {value.GetRawText()}");
    }

    [GeneratedRegex("^[A-Za-z0-9_-][A-Za-z0-9._-]{0,63}$")]
    private static partial Regex LabelPattern();

    [GeneratedRegex("^[A-Za-z][A-Za-z0-9_]{0,63}$")]
    private static partial Regex TapNamePattern();
}
