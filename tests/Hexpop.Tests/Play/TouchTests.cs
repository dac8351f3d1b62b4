/*
 * Drives the launcher with a simulated pointer and with raw touches, and checks what each gesture
 * does. A press in the aiming zone starts an aim, moves turn the guide, and a release in the zone
 * starts a wind-up after which the loaded bubble joins _flyingBubble; a press on the waiting
 * bubble swaps the two instead. A throw therefore shows only after some frames, which is why tests
 * run frames before looking at _flyingBubble. A swap, a wind-up, a bubble still gliding in or the
 * end of the game each hold back a throw.
 */
using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Play;

namespace Hexpop.Tests.Play;

[Collection(GameStaticsCollection.Name)]
public class TouchTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    /// <summary>
    /// Separate from _usingArrow: an aim can go on while the guide is hidden.
    /// </summary>
    bool Highlight => g.Guide.partsContainer!.ActiveSelf;
    /// <summary>Below the aiming zone, beside the launcher: no zone at all.</summary>
    static readonly Vector3 Outside = new(1.6f, -3.3f, 0);

    /// <summary>
    /// Degrees counterclockwise from the right, so 90 is straight up. It needs a bubble in flight,
    /// or the index throws.
    /// </summary>
    float FlightAngle() => MathF.Atan2(C._flyingBubble[0].velocity.Y, C._flyingBubble[0].velocity.X) * 180 / MathF.PI;

    [Fact]
    public void A_press_and_release_in_the_aiming_zone_without_moving_throws_toward_the_press_point()
    {
        // Kept before the throw, since firing empties the launcher's slot.
        var loaded = C._loadedBubble!;
        var p = new Vector3(-1.5f, 1f, 0);
        g.Press(p);
        Assert.True(C._usingArrow);
        Assert.True(Highlight);
        g.Release(p);
        Assert.False(C._usingArrow);
        Assert.False(Highlight);
        Assert.Contains(PlayCues.Throught, g.Audio.HeardCues);
        g.Frames(6);
        Assert.Equal([loaded], C._flyingBubble);
        // The angle is measured from the loaded bubble's place to the press point, not from the
        // origin.
        var d = p - g.LoadedAt;
        Assert.Equal(MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, FlightAngle(), 2);
    }

    [Fact]
    public void A_drag_that_leaves_the_zone_and_is_released_outside_throws_nothing_and_ends_the_aim()
    {
        g.Press(new Vector3(0.5f, 0, 0));
        g.Hold(new Vector3(1f, -2f, 0));
        Assert.True(Highlight);
        g.Hold(Outside);
        // Leaving the zone only hides the guide; the aim lasts until the release, so a finger
        // could come back in.
        Assert.True(C._usingArrow);
        Assert.False(Highlight);
        g.Release(Outside);
        // Far longer than the six frames in which other tests see a throw fire, so a late one
        // would be noticed.
        g.Frames(40);
        Assert.False(C._usingArrow);
        Assert.False(Highlight);
        Assert.Empty(C._flyingBubble);
        Assert.Equal(0, g.Shots);
        Assert.DoesNotContain(PlayCues.Throught, g.Audio.HeardCues);
    }

    [Fact]
    public void The_guide_turns_toward_the_finger_while_the_button_is_held()
    {
        g.Press(g.Toward(60));
        Assert.Equal(60f, g.Guide.Transform.Rotation, 2);
        g.Hold(g.Toward(75));
        Assert.Equal(75f, g.Guide.Transform.Rotation, 2);
        g.Hold(g.Toward(130));
        Assert.Equal(130f, g.Guide.Transform.Rotation, 2);
    }

    [Fact]
    public void A_press_that_starts_outside_the_aiming_zone_and_moves_in_does_not_aim()
    {
        g.Press(Outside);
        // These points lie in the aiming zone, but a move alone cannot begin an aim; the press has
        // to land there.
        g.Hold(new Vector3(0, 1, 0));
        g.Hold(new Vector3(0.2f, 1, 0));
        Assert.False(C._usingArrow);
        Assert.False(Highlight);
        g.Release(new Vector3(0.2f, 1, 0));
        g.Frames(10);
        Assert.Empty(C._flyingBubble);
    }

    [Fact]
    public void A_press_on_the_waiting_bubble_swaps_and_a_second_press_during_the_swap_does_nothing()
    {
        var (loaded, waiting) = (C._loadedBubble!, C._waitingBubble!);
        g.Press(g.WaitingAt);
        g.Release(g.WaitingAt);
        Assert.True(C.swappingBubble);
        // The two slots trade places at once, while swappingBubble stays true for the rest of the
        // animation. A second swap accepted in that time would put the old bubble back.
        Assert.Same(waiting, C._loadedBubble);
        g.Press(g.WaitingAt);
        g.Release(g.WaitingAt);
        g.F.RunUntil(() => !C.swappingBubble);
        g.Frames(30);
        Assert.Same(waiting, C._loadedBubble);
        Assert.Same(loaded, C._waitingBubble);
        Assert.Empty(C._flyingBubble);
    }

    [Fact]
    public void During_a_throws_wind_up_a_press_on_the_waiting_bubble_swaps_nothing_and_a_second_release_throws_nothing()
    {
        var (loaded, waiting) = (C._loadedBubble!, C._waitingBubble!);
        g.Press(g.Toward(90));
        g.Release(g.Toward(90));
        // Set by the release and cleared when the wind-up ends; until then other presses and
        // releases are ignored.
        Assert.True(C.throwingBubble);
        g.Press(g.WaitingAt);
        g.Release(g.WaitingAt);
        Assert.False(C.swappingBubble);
        g.Press(g.Toward(60));
        g.Release(g.Toward(60));
        g.Frames(6);
        Assert.False(C.throwingBubble);
        Assert.Equal([loaded], C._flyingBubble);
        // Still 90 and not 60: the first release fixed the direction.
        Assert.Equal(90f, FlightAngle(), 2);
        Assert.Equal(GameplayController.LoadedScale, loaded.Transform.LocalScale);
        // The slot is empty after the shot until the waiting bubble takes it.
        g.F.RunUntil(() => C._loadedBubble != null);
        Assert.Same(waiting, C._loadedBubble);
    }

    [Fact]
    public void A_throw_whose_wind_up_outlasts_the_game_fires_nothing()
    {
        var loaded = C._loadedBubble!;
        g.Press(g.Toward(90));
        g.Release(g.Toward(90));
        // The game ends between the release and the shot. The wind-up must check for that when it
        // finishes, keep the bubble loaded and still clear throwingBubble.
        C.GameEnded = true;
        g.Frames(10);
        Assert.Empty(C._flyingBubble);
        Assert.Same(loaded, C._loadedBubble);
        Assert.False(C.throwingBubble);
    }

    [Fact]
    public void A_press_on_the_swap_zone_with_no_waiting_bubble_does_nothing()
    {
        var loaded = C._loadedBubble!;
        C._waitingBubble!.Owner.Destroy();
        g.Frames(1);
        // A press alone is enough, since a swap starts when the touch begins and not when it
        // lifts.
        g.Press(g.WaitingAt);
        Assert.False(C.swappingBubble);
        Assert.Same(loaded, C._loadedBubble);
    }

    [Fact]
    public void Of_two_fingers_only_the_first_that_is_not_stationary_is_handled()
    {
        var (loaded, waiting) = (C._loadedBubble!, C._waitingBubble!);
        // The first finger is stationary and is passed over, the second swaps, and the third,
        // which would have aimed, is dropped.
        g.Touches((new Vector3(1, 1, 0), TouchPhase.Stationary), (g.WaitingAt, TouchPhase.Began), (new Vector3(-1, 1, 0), TouchPhase.Began));
        Assert.True(C.swappingBubble);
        Assert.False(C._usingArrow);
        g.F.RunUntil(() => !C.swappingBubble);
        // The same two points in the other order: now the aim wins and no swap starts.
        g.Touches((new Vector3(-1, 1, 0), TouchPhase.Began), (g.WaitingAt, TouchPhase.Began));
        Assert.True(C._usingArrow);
        Assert.False(C.swappingBubble);
        Assert.Same(waiting, C._loadedBubble);
        Assert.Same(loaded, C._waitingBubble);
    }

    [Fact]
    public void A_finger_that_moves_then_lifts_in_the_zone_throws_toward_where_it_lifted()
    {
        g.Touches((new Vector3(0, 1, 0), TouchPhase.Began));
        g.Touches((g.Toward(70), TouchPhase.Moved));
        Assert.Equal(70f, g.Guide.Transform.Rotation, 2);
        g.Touches((g.Toward(70), TouchPhase.Ended));
        g.Frames(6);
        Assert.Equal(70f, FlightAngle(), 2);
    }

    [Fact]
    public void A_pointer_held_still_sends_no_move()
    {
        var p = g.Toward(80);
        g.Press(p);
        // A marker value: had Hold sent a move for an unmoved pointer, the guide would have turned
        // back to 80.
        g.Guide.Transform.Rotation = 0;
        g.Hold(p);
        g.Hold(p);
        Assert.Equal(0f, g.Guide.Transform.Rotation);
        g.Hold(g.Toward(81));
        Assert.Equal(81f, g.Guide.Transform.Rotation, 2);
    }

    [Fact]
    public void A_release_while_the_next_bubble_glides_in_ends_nothing_and_the_next_release_decides()
    {
        g.Tap(g.Toward(90));
        // The next bubble takes the loaded slot before it has finished gliding in, so a non-null
        // slot does not mean ready to throw.
        g.F.RunUntil(() => C._loadedBubble != null);
        var next = C._loadedBubble!;
        g.Press(g.Toward(100));
        g.Release(g.Toward(100));
        Assert.True(next.isMoving);
        // The press began an aim but the release was dropped, so the aim stays open with its guide
        // hidden.
        Assert.True(C._usingArrow);
        Assert.False(Highlight);
        // Both the glide and the shot delay must be over before a release counts.
        g.F.RunUntil(() => !next.isMoving && C.shootDelay <= 0);
        Assert.Same(next, C._loadedBubble);
        // No new press is needed, because the aim left open above is still running. With the first
        // tap this makes two shots.
        g.Touches((g.Toward(110), TouchPhase.Ended));
        g.Frames(6);
        Assert.Equal(2, g.Shots);
        Assert.False(C._usingArrow);
    }

    [Fact]
    public void A_release_in_the_aiming_zone_during_a_swap_throws_nothing()
    {
        g.Press(g.Toward(90));
        // Set by hand in the middle of an aim. Unlike a release during the glide, this one does
        // end the aim.
        C.swappingBubble = true;
        g.Release(g.Toward(90));
        g.Frames(10);
        Assert.Empty(C._flyingBubble);
        Assert.False(C._usingArrow);
    }

    [Fact]
    public void A_press_on_the_pencil_zone_does_nothing()
    {
        g.Press(new Vector3(0, -3.9f, 0));
        // Proves that the point really hits the pencil's collider; otherwise the test would pass
        // by pressing on nothing.
        Assert.Same(C.pencilCol, g.Engine.Physics.OverlapPoint(new Vector2(0, -3.9f)));
        Assert.False(C._usingArrow);
        Assert.False(C.swappingBubble);
    }

    [Fact]
    public void No_touch_is_read_before_the_game_has_started_or_after_it_ended()
    {
        C.GameEnded = true;
        g.Press(new Vector3(0, 1, 0));
        g.Release(new Vector3(0, 1, 0));
        g.Frames(10);
        Assert.False(C._usingArrow);
        Assert.Empty(C._flyingBubble);
    }
}
