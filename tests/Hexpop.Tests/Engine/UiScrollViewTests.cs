/*
 * Checks dragging, gliding, wheel and page scrolling, and the limits of a scroll view, by stepping
 * the engine with set pointer positions and reading the content's local position. With content
 * 2400 tall in a view of 800, the centre may run from -800, where the top shows, to 800, where the
 * bottom does. Screen y grows downward and canvas y upward, so a pointer moving up the screen
 * raises ContentY. The view reports moves through OnValueChanged into the changes list.
 */
using System.Numerics;
using Hexpop.Engine.UI;

namespace Hexpop.Tests.Engine;

/// <summary>A full-screen scroll view over content three screens tall, its top at the screen's top.</summary>
public sealed class UiScrollViewTests
{
    readonly EngineFixture f = new();
    readonly UIScrollView view;
    readonly UIImage content;
    readonly List<Vector2> changes = new();

    public UiScrollViewTests()
    {
        var canvas = f.Scene.Create<UiCanvas>("canvas");
        view = f.Scene.Create<UIScrollView>("scroll", canvas.Owner);
        view.Size = new Vector2(480, 800);
        view.OnValueChanged = changes.Add;
        content = f.Scene.Create<UIImage>("map", view.Owner);
        content.Size = new Vector2(480, 2400);
        // Half the difference in height, (2400 - 800) / 2, puts the content's top edge at -800 +
        // 1200 = 400, level with the view's.
        content.Transform.LocalPosition = new Vector3(0, -800, 0);
        view.Content = content;
        f.Frames(1);
    }

    float ContentY => content.Transform.LocalPosition.Y;

    void Pointer(float y, bool down) => Pointer(240, y, down);

    void Pointer(float x, float y, bool down)
    {
        f.Engine.Input.SetPointer(new Vector2(x, y), down);
        // One engine step per call, so the distance between two calls is also the speed of the
        // drag per frame.
        f.Engine.Step();
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_once_past_the_threshold_and_reports_each_change()
    {
        Pointer(600, true);
        Assert.Same(view, f.Engine.Ui.RaycastAt(new Vector2(240, 600)));
        Pointer(596, true); // within the threshold: nothing moves
        Assert.Equal(-800, ContentY);
        Pointer(590, true); // the drag begins here
        Pointer(490, true);
        // The move is counted from 590, where the drag began, and not from the press at 600: 590 -
        // 490 = 100, so -800 becomes -700.
        Assert.Equal(-700, ContentY);
        Assert.True(view.IsDragging);
        Pointer(440, true);
        // Two entries only: starting the drag at 590 moved nothing, so it reported nothing.
        Assert.Equal(new[] { -700f, -650f }, changes.Select(c => c.Y));
        Assert.All(changes, c => Assert.Equal(0, c.X));
    }

    [Fact]
    public void The_content_is_held_inside_the_viewport_bounds()
    {
        Pointer(100, true);
        Pointer(120, true);
        Pointer(790, true); // pulls the content down, past its top
        Assert.Equal(-800, ContentY);
        // From 120 this is 2120 upward, more than the whole range of 1600, so the bound at 800 has
        // to stop it.
        Pointer(-2000, true); // pushes it up, far past its bottom
        Assert.Equal(800, ContentY);
    }

    [Fact]
    public void A_released_drag_glides_on_and_loses_speed_by_the_deceleration_rate_per_second()
    {
        Pointer(700, true);
        Pointer(690, true);
        for (var y = 680; y >= 600; y -= 10) Pointer(y, true);
        Pointer(600, false);
        var releasedAt = ContentY;
        var speed = view.Velocity.Y;
        // Also makes sure the glide is long enough for the check below. At 300 a second, falling
        // to 0.135 of that in one second, it covers about 300 * 0.865 / 2.0 = 130.
        Assert.True(speed > 300, $"speed {speed}");
        f.Frames(60);
        Assert.True(ContentY > releasedAt + 100);
        // Sixty frames make one second, so one factor of 0.135 applies; the tolerance is one
        // percent of the speed at release.
        Assert.Equal(speed * 0.135f, view.Velocity.Y, speed * 0.01f);
        f.Frames(600);
        // Exactly zero, which repeated multiplying would not reach in this time, so the view must
        // end a very slow glide itself.
        Assert.Equal(0, view.Velocity.Y);
        var rest = ContentY;
        f.Frames(10);
        Assert.Equal(rest, ContentY);
    }

    [Fact]
    public void A_glide_stops_at_the_bounds()
    {
        // A rate of 1 loses no speed, which leaves the bound as the one thing that can stop this
        // glide.
        view.DecelerationRate = 1;
        Pointer(700, true);
        Pointer(690, true);
        for (var y = 600; y >= 0; y -= 100) Pointer(y, true);
        Pointer(0, false);
        f.Frames(600);
        Assert.Equal(800, ContentY);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_press_stops_a_glide()
    {
        Pointer(700, true);
        Pointer(690, true);
        Pointer(500, true);
        Pointer(500, false);
        Pointer(300, true);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_position_set_by_the_game_is_reported_on_the_next_frame()
    {
        content.Transform.LocalPosition = new Vector3(0, 123, 0);
        f.Frames(1);
        // The change is reported once, as the content's local position, and the second frame must
        // not repeat it.
        Assert.Equal(new[] { new Vector2(0, 123) }, changes);
        f.Frames(1);
        Assert.Single(changes);
    }

    [Fact]
    public void A_button_in_the_content_clicks_on_a_tap_but_not_at_the_end_of_a_drag()
    {
        var clicks = 0;
        var node = f.Scene.Create<UIButton>("node", content.Owner);
        // With the content at -800 the node's centre is at canvas y 200, which is pixel y 200, and
        // it covers 100 to 300.
        node.Transform.LocalPosition = new Vector3(0, 1000, 0);
        node.Size = new Vector2(200, 200);
        node.OnClick = () => clicks++;
        Pointer(200, true);
        Pointer(200, false);
        Assert.Equal(1, clicks);
        Pointer(200, true);
        // Goes 40 away, past the drag threshold, and comes back. The release is over the node
        // again, so only the drag can be what prevents the click.
        Pointer(240, true);
        Pointer(200, true);
        Pointer(200, false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_horizontal_only_view_moves_its_content_sideways_and_never_up_or_down()
    {
        view.Vertical = false;
        view.Horizontal = true;
        // Three times the view's width gives a sideways range of (1440 - 480) / 2 = 480 either
        // way.
        content.Size = new Vector2(1440, 2400);
        Pointer(300, 400, true);
        Pointer(290, 400, true);
        // Moves by 100 on both axes at once; the vertical part must be ignored.
        Pointer(190, 300, true);
        Assert.Equal(new Vector3(-100, -800, 0), content.Transform.LocalPosition);
        Pointer(-2000, 300, true);
        Assert.Equal(-480, content.Transform.LocalPosition.X);
    }

    void Scroll(float wheel, int pages)
    {
        f.Engine.Input.SetPointer(new Vector2(240, 400), false);
        f.Engine.Input.SetScroll(wheel, pages);
        f.Engine.Step();
        // Cleared after one step, or the following frames would go on scrolling.
        f.Engine.Input.SetScroll(0, 0);
    }

    [Fact]
    public void A_wheel_notch_glides_the_content_one_step_and_a_page_key_most_of_the_view_held_inside_the_bounds()
    {
        Scroll(-1, 0); // the wheel toward the player shows what lies below: the content moves up
        f.Frames(400);
        // The glide may end up to 2 short of its goal but not beyond it, apart from rounding.
        Assert.InRange(ContentY, -800 + UIScrollView.WheelStep - 2, -800 + UIScrollView.WheelStep + 0.01f);
        Scroll(0, -1);
        f.Frames(400);
        // The -680 is -800 plus a wheel step of 120, so it has to follow if WheelStep changes. A
        // page is 0.8 of the view's 800, or 640.
        Assert.InRange(ContentY, -680 + 0.8f * 800 - 2, -680 + 0.8f * 800 + 0.01f);
        // Ten steps back would be 1200, more than the 760 left to the top, so the content ends
        // exactly on the bound.
        Scroll(10, 0);
        f.Frames(400);
        Assert.Equal(-800, ContentY);
    }

    [Fact]
    public void A_glide_inside_the_bounds_of_a_scaled_view_runs_its_whole_way()
    {
        // The map's view: scaled so that the screen is 854 of its units, the content far from its ends,
        // where working a position back from the canvas can lose its last bit.
        view.Owner.Transform.LocalScale = new Vector3(800 / 854f, 800 / 854f, 1);
        view.Size = new Vector2(512, 854);
        content.Size = new Vector2(512, 7900);
        // Lies within the limit of (7900 - 854) / 2 = 3523, and the scroll leads away from it, so
        // no bound cuts the glide short.
        content.Transform.LocalPosition = new Vector3(0, 3475.4114f, 0);
        f.Frames(1);
        view.ScrollBy(new Vector2(0, -300));
        f.Frames(600);
        // The 300 are canvas units, while the content moves in the view's own smaller ones: 300 *
        // 854 / 800 = 320.25.
        Assert.InRange(3475.4114f - ContentY, 300 * 854 / 800f - 2, 300 * 854 / 800f + 0.01f);
    }

    [Fact]
    public void The_wheel_scrolls_nothing_under_a_panel_that_takes_touches()
    {
        // A sibling created after the view, so it lies on top and is what the pointer at the
        // centre hits.
        var panel = f.Scene.Create<UIImage>("panel", view.Owner.Parent);
        panel.Size = new Vector2(480, 800);
        panel.RaycastTarget = true;
        Scroll(-3, -1);
        f.Frames(100);
        Assert.Equal(-800, ContentY);
    }
}
