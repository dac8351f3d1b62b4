/*
 * Applies scripts to an InputState frame by frame, without an engine, and checks the pointer, back
 * key, dumps, taps and window presence that result. The Frame helper applies one frame and returns
 * the pointer's state; input and camera are shared by the calls of a test, so frames must be
 * applied in rising order. Tapping adds a lookup that says where a named button is shown. The last
 * tests lay a script over another source, where it may change only what its lines name.
 */
using System.Numerics;
using Hexpop.Engine.App;
using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Hosting;

public class ScriptInputTests
{
    readonly InputState input = new();
    readonly Camera camera = new();

    ScriptInput Script(string text) => new(InputScript.Parse(text));

    (bool pressed, bool held, bool released, Vector2 at) Frame(ScriptInput script, long frame)
    {
        // Pressed and released are edges that last for one applied frame, while held and the
        // position carry over from the frame before.
        script.Apply(frame, input, camera);
        return (input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition);
    }

    [Fact]
    public void A_press_holds_the_pointer_through_moves_until_its_release()
    {
        var script = Script("""
            {"frame":3,"press":[0.0,-3.0]}
            {"frame":5,"move":[1.0,-3.0]}
            {"frame":6,"release":[1.5,-3.0]}
            """);
        var down = new Vector2(240, 640); // 80 pixels per unit on the 480 × 800 screen
        Assert.Equal((false, false, false, Vector2.Zero), Frame(script, 1));
        Assert.Equal((false, false, false, Vector2.Zero), Frame(script, 2));
        Assert.Equal((true, true, false, down), Frame(script, 3));
        Assert.Equal((false, true, false, down), Frame(script, 4));
        Assert.Equal((false, true, false, new Vector2(320, 640)), Frame(script, 5));
        // A release carries its own point and moves the pointer there: 240 + 1.5 × 80 = 360. The
        // position then stays when the pointer is up.
        Assert.Equal((false, false, true, new Vector2(360, 640)), Frame(script, 6));
        Assert.Equal((false, false, false, new Vector2(360, 640)), Frame(script, 7));
    }

    [Fact]
    public void World_points_become_screen_pixels_through_the_camera_as_it_stands()
    {
        var script = Script("""{"frame":1,"press":[1.0,2.0]}""");
        // The camera looks straight at the pressed point, so it lands in the middle of the 432 by
        // 720 screen whatever the scale. The camera is changed after parsing, which shows that
        // points are converted when applied.
        camera.Position = new Vector3(1, 2, 0);
        camera.ScreenWidth = 432;
        camera.ScreenHeight = 720;
        Assert.Equal(new Vector2(216, 360), Frame(script, 1).at);
    }

    [Fact]
    public void The_back_key_is_released_only_in_its_frame_and_dumps_are_named_for_theirs()
    {
        var script = Script("""
            {"frame":2,"back":true,"dump":"one"}
            {"frame":2,"dump":"two"}
            """);
        script.Apply(1, input, camera);
        Assert.False(input.BackReleased);
        Assert.Empty(script.DumpsOfFrame);
        script.Apply(2, input, camera);
        Assert.True(input.BackReleased);
        // Dumps of separate lines for the same frame are gathered in file order; the list holds
        // one frame's labels and is empty again after the next Apply.
        Assert.Equal(["one", "two"], script.DumpsOfFrame);
        script.Apply(3, input, camera);
        Assert.False(input.BackReleased);
        Assert.Empty(script.DumpsOfFrame);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_give_both_edges_and_leave_the_pointer_up()
    {
        var script = Script("""{"frame":1,"press":[0,0],"release":[0,0]}""");
        // Both edges are reported although the pointer is no longer held, so a click within a
        // single frame is not lost.
        Assert.Equal((true, false, true, new Vector2(240, 400)), Frame(script, 1));
    }

    [Fact]
    public void Scripted_input_never_reports_touches()
    {
        // A touch is planted first, so the count of 0 shows that Apply clears touches and does not
        // merely add none.
        input.SetTouches([new Touch(1, Vector2.One, TouchPhase.Began)]);
        Script("""{"frame":1,"press":[0,0]}""").Apply(1, input, camera);
        Assert.Equal(0, input.TouchCount);
    }

    /// <summary>A script whose taps land where <paramref name="shown"/> says the named button is, or nowhere while it says null.</summary>
    static ScriptInput Tapping(string text, Func<string, Vector2?> shown) => new(InputScript.Parse(text, "taps.jsonl"), shown);

    [Fact]
    public void A_tap_on_a_shown_button_presses_in_its_frame_and_releases_in_the_next()
    {
        // The lookup answers in screen pixels, unlike the world points in a script, so (30, 700)
        // reaches the input unconverted.
        var script = Tapping("""{"frame":2,"tap":"Pause"}""", name => name == "Pause" ? new Vector2(30, 700) : null);
        Assert.Equal((false, false, false, Vector2.Zero), Frame(script, 1));
        Assert.Equal((true, true, false, new Vector2(30, 700)), Frame(script, 2));
        Assert.Equal((false, false, true, new Vector2(30, 700)), Frame(script, 3));
        Assert.Equal((false, false, false, new Vector2(30, 700)), Frame(script, 4));
    }

    [Fact]
    public void A_tap_waits_until_its_button_shows_and_the_lines_after_it_wait_as_long()
    {
        long now = 0;
        // The lookup captures the variable that the loop below counts up, so the button is hidden
        // through frame 9 and shows at 10. The tap named for frame 2 thus comes eight frames late,
        // and the later lines shift with it.
        var script = Tapping("""
            {"frame":2,"tap":"NextLevel"}
            {"frame":2,"dump":"tapped"}
            {"frame":5,"press":[0,0]}
            """, _ => now >= 10 ? new Vector2(100, 100) : null);
        for (now = 1; now < 10; now++) Assert.False(Frame(script, now).pressed);
        // The dump of frame 2 stands after the tap, so it must not be taken while the tap still
        // waits.
        Assert.Empty(script.DumpsOfFrame);
        Assert.Equal((true, true, false, new Vector2(100, 100)), Frame(script, 10));
        Assert.Equal(["tapped"], script.DumpsOfFrame);
        Assert.True(Frame(script, 11).released);
        // The press of frame 5 comes eight frames late, as the tap did.
        Assert.False(Frame(script, 12).pressed);
        Assert.True(Frame(script, 13).pressed);
    }

    [Fact]
    public void Two_taps_in_one_frame_follow_each_other_each_with_its_own_release()
    {
        // A's release takes up frame 2, so B, though named for frame 1 as well, can press only in
        // frame 3. Without that gap the two taps would run into one press.
        var script = Tapping("""
            {"frame":1,"tap":"A"}
            {"frame":1,"tap":"B"}
            """, name => name == "A" ? new Vector2(1, 1) : new Vector2(2, 2));
        Assert.Equal((true, true, false, new Vector2(1, 1)), Frame(script, 1));
        Assert.Equal((false, false, true, new Vector2(1, 1)), Frame(script, 2));
        Assert.Equal((true, true, false, new Vector2(2, 2)), Frame(script, 3));
        Assert.Equal((false, false, true, new Vector2(2, 2)), Frame(script, 4));
    }

    [Fact]
    public void A_tap_whose_button_never_shows_gives_up_after_ten_thousand_frames_naming_it()
    {
        var script = Tapping("""

            {"frame":5,"tap":"NextLevel"}
            """, _ => null);
        // Waiting is counted from the tap's own frame 5, not from the start: with a limit of
        // 10000, frame 10004 still passes and frame 10005 throws.
        for (long f = 1; f < 5 + ScriptInput.TapWaitLimit; f++) Frame(script, f);
        var e = Assert.Throws<TapNotShownException>(() => Frame(script, 5 + ScriptInput.TapWaitLimit));
        Assert.Equal("NextLevel", e.Name);
        Assert.Equal("file 'taps.jsonl' line 2: the button \"NextLevel\" was not shown within 10000 frames", e.Message);
    }

    [Fact]
    public void Laid_over_another_source_a_script_leaves_the_pointer_alone_except_in_the_frames_it_uses_it()
    {
        var script = new ScriptInput(InputScript.Parse("""
            {"frame":2,"back":true}
            {"frame":3,"press":[0,0]}
            {"frame":4,"release":[0,0]}
            """), overlay: true);
        var player = new Vector2(50, 60);
        // Stands in for the other source: it holds the pointer at its own point and leaves the
        // back key up. It must run before each Apply, as the script writes over what it set.
        void Player() { input.SetPointerEdges(player, false, true, false); input.SetBack(false); }
        Player();
        Assert.Equal((false, true, false, player), Frame(script, 1));
        Player();
        script.Apply(2, input, camera);
        Assert.True(input.BackReleased);
        // A back key line does not claim the pointer, so the player's position and hold remain.
        Assert.Equal(player, input.PointerPosition);
        Player();
        Assert.Equal((true, true, false, new Vector2(240, 400)), Frame(script, 3));
        Player();
        Assert.Equal((false, false, true, new Vector2(240, 400)), Frame(script, 4));
        Player();
        // The script gives the pointer back in the frame after its release, so the player's hold
        // shows again at once.
        Assert.Equal((false, true, false, player), Frame(script, 5));
    }

    [Fact]
    public void Focus_and_minimise_lines_say_whether_the_window_is_seen_from_their_frame_on_also_through_a_layered_source()
    {
        // Frame 5 sets both states: the window has focus again but is minimised, which still
        // counts as away. A state lasts until a later line changes it, so frames 4 and 6 repeat
        // the one before.
        var script = new ScriptInput(InputScript.Parse("""
            {"frame":3,"focus":false}
            {"frame":5,"minimize":true,"focus":true}
            {"frame":7,"minimize":false}
            """), overlay: true);
        var layered = new LayeredInput(new SilentSource(), script);
        var seen = new List<WindowPresence>();
        for (var frame = 1; frame <= 8; frame++)
        {
            layered.Apply(frame, input, camera);
            seen.Add(layered.Presence);
        }
        var (away, minimised) = (new WindowPresence(false, false), new WindowPresence(true, true));
        Assert.Equal([WindowPresence.Seen, WindowPresence.Seen, away, away, minimised, minimised, WindowPresence.Seen, WindowPresence.Seen], seen);
        Assert.Equal([false, false, true, true, true, true, false, false], seen.Select(p => p.Away));
    }

    /// <summary>
    /// Leaves the input as it is, so what the layered source reports here comes from the script.
    /// </summary>
    sealed class SilentSource : IInputSource
    {
        public void Apply(long frame, InputState input, Camera camera) { }
    }
}
