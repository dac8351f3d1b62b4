/*
 * Checks how key state turns into presses, releases, holds and repeats, and how script lines
 * become key commands. A test hands the set of keys that are down to the keyboard, steps the
 * engine once, then reads the edges for that frame. Script tests parse JSON lines, check the
 * commands or the refusal, and finally play a script through the same engine input.
 */
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;

namespace Hexpop.Tests.Engine;

public sealed class KeyboardTests
{
    readonly EngineFixture f = new();
    KeyboardState Keys => f.Engine.Input.Keys;

    /// <summary>One frame in which the host says which keys are down (and which were tapped); null: the host says nothing.</summary>
    void Frame(Key[]? down, params Key[] tapped)
    {
        // Must come before the step, which turns the new state into this frame's edges. Skipping
        // it leaves held keys held.
        if (down != null) Keys.Set(down, tapped);
        f.Engine.Step();
    }

    [Theory]
    // per frame: L = Left down, . = up, t = tapped shorter than a frame, - = the host says nothing;
    // what the frame sees: P pressed, R released, B both, H held without an edge, . nothing
    [InlineData("LLL..", "PHHR.")]
    [InlineData(".t..", ".B..")]
    [InlineData("L--.", "PHHR")]
    [InlineData("L.L", "PRP")]
    public void Edges_come_from_the_frame_before_and_a_press_shorter_than_a_frame_still_counts(string given, string seen)
    {
        var result = "";
        foreach (var c in given)
        {
            Frame(c switch { 'L' => [Key.Left], '-' => null, _ => [] }, c == 't' ? [Key.Left] : []);
            // Read once per frame, after the step. In "LLL.." the key is new in frame 1, held in 2
            // and 3, and released in 4, which gives "PHHR.".
            var (p, r, h) = (Keys.Pressed(Key.Left), Keys.Released(Key.Left), Keys.Held(Key.Left));
            // The order matters: a pressed key is usually held as well, so H is written only when
            // there is no edge.
            result += p && r ? 'B' : p ? 'P' : r ? 'R' : h ? 'H' : '.';
        }
        Assert.Equal(seen, result);
    }

    [Fact]
    public void A_held_key_repeats_after_a_delay_then_every_few_frames_and_counts_its_frames()
    {
        var repeats = new List<int>();
        for (var frame = 1; frame <= 40; frame++)
        {
            Frame([Key.Tab]);
            if (Keys.Repeated(Key.Tab)) repeats.Add(frame);
        }
        // The first repeat is the press itself, the next comes 24 frames later, then one every 4
        // frames; 41 would lie past the loop.
        Assert.Equal([1, 25, 29, 33, 37], repeats);
        Assert.Equal(40, Keys.HeldFrames(Key.Tab));
        Frame([]);
        Assert.Equal(0, Keys.HeldFrames(Key.Tab));
    }

    [Fact]
    public void A_key_without_a_name_is_pressed_but_never_held()
    {
        // Given both as down and as tapped, yet only the press counts. AnyHeld must stay false.
        Frame([Key.Other], Key.Other);
        Assert.True(Keys.AnyPressed);
        Assert.True(Keys.Pressed(Key.Other));
        Assert.False(Keys.AnyHeld);
        Frame([]);
        Assert.False(Keys.AnyPressed);
    }

    /// <summary>
    /// The key comes up at frame plus hold, and hold is 1 when left out: 5 gives 6, and 5 with a
    /// hold of 30 gives 35. The digit "2" is renamed Digit2, in the label too.
    /// </summary>
    [Theory]
    [InlineData("{\"frame\":5,\"key\":\"Left\"}", "Left", 5, 6)]
    [InlineData("{\"frame\":5,\"key\":\"Space\",\"hold\":30}", "Space", 5, 35)]
    [InlineData("{\"frame\":9,\"key\":\"2\"}", "Digit2", 9, 10)]
    public void A_key_line_goes_down_in_its_frame_and_up_after_its_hold(string line, string key, long down, long up)
    {
        var commands = InputScript.Parse(line).Commands;
        var named = Enum.Parse<Key>(key);
        Assert.Equal([(down, ScriptAction.KeyDown, key, named), (up, ScriptAction.KeyUp, key, named)], commands.Select(c => (c.Frame, c.Action, c.Label, c.Key)));
    }

    /// <summary>
    /// Key names are matched by case, and the digit 0 is not among them. A hold without a key gets
    /// a different message depending on whether the line has another action.
    /// </summary>
    [Theory]
    [InlineData("{\"frame\":1,\"key\":\"Q\"}", "'key' must name a key (Left, Right")]
    [InlineData("{\"frame\":1,\"key\":7}", "'key' must name a key")]
    [InlineData("{\"frame\":1,\"key\":\"left\"}", "'key' must name a key")]
    [InlineData("{\"frame\":1,\"key\":\"0\"}", "'key' must name a key")]
    [InlineData("{\"frame\":1,\"key\":\"Left\",\"hold\":0}", "'hold' must be a whole number of frames from 1 to 36000, not 0")]
    [InlineData("{\"frame\":1,\"key\":\"Left\",\"hold\":2.5}", "'hold' must be a whole number of frames")]
    [InlineData("{\"frame\":1,\"hold\":3}", "no action")]
    [InlineData("{\"frame\":1,\"hold\":3,\"back\":true}", "'hold' says how long a key is held; give it with 'key'")]
    public void A_bad_key_line_is_refused_naming_the_problem(string line, string problem)
    {
        var e = Assert.Throws<ScriptFormatException>(() => InputScript.Parse(line, "keys.jsonl"));
        // The name passed to Parse must be in the message, so a user can tell which script is
        // wrong.
        Assert.Contains("keys.jsonl", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_script_holds_its_keys_for_their_frames_and_escape_coming_up_is_the_back_key()
    {
        var script = InputScript.Parse("{\"frame\":2,\"key\":\"Right\",\"hold\":3}\n{\"frame\":3,\"key\":\"Escape\"}\n");
        var input = new ScriptInput(script);
        var seen = new List<string>();
        for (var frame = 1; frame <= 6; frame++)
        {
            // Apply has to run before the step of the same frame, or the keys would arrive a frame
            // late.
            input.Apply(frame, f.Engine.Input, f.Engine.Camera);
            f.Engine.Step();
            seen.Add($"{Keys.HeldFrames(Key.Right)}{(Keys.Held(Key.Escape) ? "E" : "")}{(f.Engine.Input.BackReleased ? "b" : "")}");
        }
        // Right is down in frames 2 to 4 and up in 5. Escape goes down in 3 and comes up in 4, and
        // only that release counts as back.
        Assert.Equal(["0", "1", "2E", "3b", "0", "0"], seen);
    }
}
