/*
 * Checks how InputScript.Parse turns lines of JSON into commands, in what order it keeps them, and
 * which lines it refuses. The good cases read the Commands list by position, so they rest on its
 * order: by frame, then by line, then by a set order of actions within a line. The bad cases
 * expect a ScriptFormatException that carries the line number and the problem and names the file.
 */
using System.Numerics;
using Hexpop.Engine.Hosting;

namespace Hexpop.Tests.Hosting;

public class InputScriptTests
{
    [Fact]
    public void A_script_is_kept_in_frame_order_and_lines_of_one_frame_in_file_order()
    {
        var script = InputScript.Parse("""
            {"frame":121,"release":[0.0,-3.0]}

            {"frame":120,"press":[0.0,-3.0]}
            {"frame":300,"back":true}
            {"frame":120,"move":[0.5,-2.5]}
            {"frame":400,"dump":"after-shot"}
            """);
        Assert.Equal(
            [(120L, ScriptAction.Press, 3), (120L, ScriptAction.Move, 5), (121L, ScriptAction.Release, 1), (300L, ScriptAction.Back, 4), (400L, ScriptAction.Dump, 6)],
            script.Commands.Select(c => (c.Frame, c.Action, c.Line)));
        Assert.Equal(new Vector2(0.5f, -2.5f), script.Commands[1].Position);
        Assert.Equal("after-shot", script.Commands[4].Label);
        Assert.Equal(400, script.LastFrame);
    }

    [Fact]
    public void A_tap_names_its_button_and_goes_between_the_back_key_and_the_dump_of_its_line()
    {
        // The fields stand in the reverse of the expected order, so the order of actions comes
        // from the parser and not from the text.
        var script = InputScript.Parse("""{"frame":9,"dump":"d","tap":"NextLevel","back":true}""", "taps.jsonl");
        Assert.Equal([ScriptAction.Back, ScriptAction.Tap, ScriptAction.Dump], script.Commands.Select(c => c.Action));
        Assert.Equal("NextLevel", script.Commands[1].Label);
        Assert.Equal("taps.jsonl", script.Source);
    }

    [Fact]
    public void One_line_may_carry_several_actions_which_apply_press_move_release_back_dump()
    {
        // Even "frame" may stand in the middle of the line, so no action can be settled until the
        // whole object has been read.
        var script = InputScript.Parse("""{"dump":"d","back":true,"release":[1,1],"frame":5,"press":[1,1]}""");
        Assert.Equal([ScriptAction.Press, ScriptAction.Release, ScriptAction.Back, ScriptAction.Dump], script.Commands.Select(c => c.Action));
    }

    [Theory]
    [InlineData("{\"frame\":1,\"press\":[0,0]", 1, "not valid JSON")]
    [InlineData("// comment", 1, "not valid JSON")]
    [InlineData("[1,2]", 1, "expected one JSON object")]
    [InlineData("{\"frame\":1,\"prss\":[0,0]}", 1, "unknown field 'prss' (known: frame, press, release, move, back, tap, dump, key, hold, focus, minimize)")]
    [InlineData("{\"frame\":1,\"frame\":2,\"back\":true}", 1, "field 'frame' is given twice")]
    [InlineData("{\"press\":[0,0]}", 1, "missing field 'frame'")]
    [InlineData("{\"frame\":0,\"back\":true}", 1, "'frame' must be a whole number of at least 1, not 0")]
    [InlineData("{\"frame\":2.5,\"back\":true}", 1, "'frame' must be a whole number of at least 1, not 2.5")]
    [InlineData("{\"frame\":\"3\",\"back\":true}", 1, "'frame' must be a whole number of at least 1, not \"3\"")]
    [InlineData("{\"frame\":3}", 1, "no action (press, release, move, back, tap, dump, key, focus or minimize)")]
    [InlineData("{\"frame\":3,\"press\":[1]}", 1, "'press' must be a world point [x, y] of two numbers, not [1]")]
    [InlineData("{\"frame\":3,\"move\":[\"a\",1]}", 1, "'move' must be a world point")]
    [InlineData("{\"frame\":3,\"release\":[1e9,0]}", 1, "'release' must be a world point")]
    [InlineData("{\"frame\":3,\"back\":false}", 1, "'back' must be true, not false")]
    [InlineData("{\"frame\":3,\"dump\":\"../escape\"}", 1, "'dump' must be a label")]
    [InlineData("{\"frame\":3,\"dump\":\"a/b\"}", 1, "'dump' must be a label")]
    [InlineData("{\"frame\":3,\"dump\":\"\"}", 1, "'dump' must be a label")]
    [InlineData("{\"frame\":3,\"dump\":7}", 1, "'dump' must be a label")]
    [InlineData("{\"frame\":1,\"back\":true}\n\n{\"frame\":2,\"bakc\":true}", 3, "unknown field 'bakc'")]
    [InlineData("{\"frame\":3,\"tap\":\"\"}", 1, "'tap' must name a button or node")]
    [InlineData("{\"frame\":3,\"tap\":\"Next Level\"}", 1, "'tap' must name a button or node")]
    [InlineData("{\"frame\":3,\"tap\":3}", 1, "'tap' must name a button or node")]
    [InlineData("{\"frame\":3,\"tap\":\"Pause\",\"press\":[0,0]}", 1, "a tap presses and releases by itself")]
    [InlineData("{\"frame\":3,\"focus\":\"no\"}", 1, "'focus' must be true or false, not \"no\"")]
    [InlineData("{\"frame\":3,\"minimize\":1}", 1, "'minimize' must be true or false, not 1")]
    public void A_bad_line_is_refused_with_its_file_line_number_and_problem(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(text, "moves.jsonl"));
        Assert.Equal(line, e.Line);
        // Compared by its beginning only, so a row may give just the first words of a longer
        // message.
        Assert.StartsWith(problem, e.Problem);
        Assert.StartsWith($"file 'moves.jsonl' line {line}: {problem}", e.Message);
    }

    /// <summary>
    /// Letters, digits, hyphen, underscore and an inner dot are allowed, which together with the
    /// refused labels above marks out the permitted names.
    /// </summary>
    [Theory]
    [InlineData("after-shot")]
    [InlineData("win_2.final")]
    [InlineData("A1")]
    public void A_dump_label_of_plain_name_characters_is_accepted(string label) =>
        Assert.Equal(label, InputScript.Parse($"{{\"frame\":3,\"dump\":\"{label}\"}}").Commands[0].Label);
}
