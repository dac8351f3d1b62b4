using System.Numerics;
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
        Assert.Equal((false, false, true, new Vector2(360, 640)), Frame(script, 6));
        Assert.Equal((false, false, false, new Vector2(360, 640)), Frame(script, 7));
    }

    [Fact]
    public void World_points_become_screen_pixels_through_the_camera_as_it_stands()
    {
        var script = Script("""{"frame":1,"press":[1.0,2.0]}""");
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
        Assert.Equal(["one", "two"], script.DumpsOfFrame);
        script.Apply(3, input, camera);
        Assert.False(input.BackReleased);
        Assert.Empty(script.DumpsOfFrame);
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_give_both_edges_and_leave_the_pointer_up()
    {
        var script = Script("""{"frame":1,"press":[0,0],"release":[0,0]}""");
        Assert.Equal((true, false, true, new Vector2(240, 400)), Frame(script, 1));
    }

    [Fact]
    public void Scripted_input_never_reports_touches()
    {
        input.SetTouches([new Touch(1, Vector2.One, TouchPhase.Began)]);
        Script("""{"frame":1,"press":[0,0]}""").Apply(1, input, camera);
        Assert.Equal(0, input.TouchCount);
    }
}
