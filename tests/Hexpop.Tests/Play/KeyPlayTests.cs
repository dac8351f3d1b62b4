/*
 * Drives the launcher by keyboard through the started game that PlayFixture opens, and checks the
 * aim, shots, swaps, boosters and popups that result. Keys are set frame by frame: HoldKeys adds a
 * final frame with every key up, so PressKey takes two frames. Aim angles are in degrees, with 90
 * straight up and larger values to the left. The xUnit collection keeps these tests from running
 * beside others that use the same game statics, and each test gets a fresh fixture.
 */
using System.Numerics;
using Hexpop.Engine.Input;
using Hexpop.Play;
using Hexpop.Screens;

namespace Hexpop.Tests.Play;

/// <summary>Keyboard play beside the touch rules: the aim, the fire and the swap go through the touch paths, with their refusals.</summary>
[Collection(GameStaticsCollection.Name)]
public class KeyPlayTests
{
    readonly PlayFixture g = new();
    GameplayController C => g.C;
    SupportBubbleController Bar => SupportBubbleController.supportButton!;
    bool Highlight => g.Guide.partsContainer!.ActiveSelf;

    /// <summary>
    /// Takes the direction of the bubble thrown last from its velocity, so a bubble must already be
    /// flying; with an empty list the index would throw.
    /// </summary>
    float FlightAngle() => MathF.Atan2(C._flyingBubble[^1].velocity.Y, C._flyingBubble[^1].velocity.X) * 180 / MathF.PI;

    /// <summary>Degrees a turning key held <paramref name="frames"/> frames turns the aim: fine at first, faster the longer.</summary>
    static float Turned(int frames) =>
        Enumerable.Range(1, frames).Sum(n => Math.Min(GameplayController.AimStepMaxDegrees, GameplayController.AimStepDegrees + GameplayController.AimStepGrowth * (n - 1)));

    /// <summary>
    /// The sign is 1 for the left keys and -1 for the right ones, because turning left raises the
    /// angle above 90. The closing key-up frame of HoldKeys adds no turn, so the sum runs over the
    /// held frames alone.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, 1, 1)]
    [InlineData(Key.A, 20, 1)]
    [InlineData(Key.Right, 20, -1)]
    [InlineData(Key.D, 60, -1)]
    public void A_turning_key_turns_the_aim_in_fine_steps_that_grow_while_it_is_held_and_shows_the_guide(Key key, int frames, int sign)
    {
        Assert.False(Highlight);
        g.HoldKeys(frames, key);
        Assert.Equal(90 + sign * Turned(frames), C.keyAimAngle, 3);
        Assert.Equal(C.keyAimAngle, C._shootArrow!.Transform.Rotation, 3);
        Assert.True(Highlight);
        Assert.True(C.keyAiming);
    }

    [Fact]
    public void Both_ways_at_once_turn_nothing()
    {
        g.HoldKeys(10, Key.Left, Key.D);
        Assert.Equal(90, C.keyAimAngle);
    }

    [Theory]
    [InlineData(Key.Left)]
    [InlineData(Key.Right)]
    public void The_aim_stops_at_the_last_direction_a_finger_could_give_inside_the_aiming_zone(Key key)
    {
        // Two hundred frames are enough to reach the limit, and thirty more may then shift the aim
        // by no more than a tenth of a degree. The limit itself lies 60 to 85 degrees from
        // straight up.
        g.HoldKeys(200, key);
        var angle = C.keyAimAngle;
        Assert.InRange(Math.Abs(angle - 90), 60, 85);
        g.HoldKeys(30, key);
        Assert.InRange(C.keyAimAngle - angle, -0.1f, 0.1f);
        angle = C.keyAimAngle;
        // A point of the zone lies that way, and none a degree further out.
        Assert.True(InZoneToward(angle));
        Assert.False(InZoneToward(angle + (key == Key.Left ? 1 : -1)));
    }

    /// <summary>
    /// Walks outward from the loaded bubble's anchor in steps of 0.02, from 0.3 to 8 units, and
    /// asks the physics at each point whether the collider there is the touch zone. One hit is
    /// enough; a direction fails only when the whole ray misses.
    /// </summary>
    bool InZoneToward(float angle)
    {
        for (var d = 0.3f; d <= 8; d += 0.02f)
            if (g.Engine.Physics.OverlapPoint(new Vector2(g.Toward(angle, d).X, g.Toward(angle, d).Y)) == C.touchableCol) return true;
        return false;
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.Enter)]
    public void A_fire_key_throws_along_the_keys_aim_as_a_release_would(Key fire)
    {
        var loaded = C._loadedBubble!;
        g.HoldKeys(30, Key.Left);
        var angle = C.keyAimAngle;
        g.PressKey(fire);
        Assert.Contains(PlayCues.Throught, g.Audio.HeardCues);
        // With the two frames of PressKey this makes eight, past the six-frame wind-up, so the
        // bubble is in flight and its velocity can be read.
        g.Frames(6);
        Assert.Equal([loaded], C._flyingBubble);
        Assert.Equal(angle, FlightAngle(), 2);
        Assert.False(C._usingArrow);
    }

    [Fact]
    public void A_second_fire_within_the_shot_delay_or_while_the_next_bubble_glides_in_throws_nothing()
    {
        g.PressKey(Key.Space);
        g.Frames(7);
        Assert.Equal(1, g.Shots);
        // This press comes nine frames after the first one, too early for another shot; the one
        // after the forty-frame wait is accepted.
        g.PressKey(Key.Space);
        g.Frames(7);
        Assert.Equal(1, g.Shots);
        Assert.False(C._usingArrow); // and no aim is left behind for the pointer's next release
        g.Frames(40);
        g.PressKey(Key.Space);
        g.Frames(7);
        Assert.Equal(2, g.Shots);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.X)]
    public void A_swap_key_swaps_as_a_press_on_the_waiting_bubble_does_but_not_during_a_throw(Key swap)
    {
        var (loaded, waiting) = (C._loadedBubble, C._waitingBubble);
        g.PressKey(swap);
        Assert.True(C.swappingBubble);
        // Half a second covers the exchange and both glides, so the slots can be compared as a
        // pair.
        g.Frames(30);
        Assert.Equal((waiting, loaded), (C._loadedBubble, C._waitingBubble));
        g.PressKey(Key.Space);
        // The swap key goes down two frames after the fire key, while the throw is still winding
        // up, and is refused.
        g.PressKey(swap);
        Assert.False(C.swappingBubble);
    }

    [Theory]
    [InlineData(Key.Digit1, GameplayController.PowerRainbow)]
    [InlineData(Key.Digit2, GameplayController.PowerExtend)]
    [InlineData(Key.Digit3, GameplayController.PowerBomb)]
    public void A_digit_taps_its_booster_and_an_empty_one_takes_no_tap(Key digit, int power)
    {
        // With a stock of zero the digit must open no shop and pause nothing. With a stock of two,
        // one press leaves one, both in the bar and in the store under the booster's key.
        Assert.Equal(0, Bar.Stock(power));
        g.PressKey(digit);
        Assert.False(C.isShoping || C.GamePaused);
        Bar.SetStock(power, 2);
        C.NumberOfPower();
        g.PressKey(digit);
        Assert.Equal(1, Bar.Stock(power));
        Assert.Equal(1, g.Engine.Store.Get(SupportBubbleController.KeyOf(power)!));
    }

    [Fact]
    public void P_pauses_the_game_and_on_the_pause_popup_resumes_it_while_the_popup_has_the_other_keys()
    {
        g.PressKey(Key.P);
        var flow = GameSceneController.instance!;
        Assert.True(C.GamePaused);
        Assert.True(GameSceneController.IsShown(flow.PausePopup));
        Assert.Equal("Resume", g.Engine.Ui.Focus.Focused?.TapName);
        // While the popup is up the arrow moves its focus instead of the aim, so the angle stays
        // at 90 and Resume loses the focus. P resumes all the same, without the focus being on
        // Resume.
        g.HoldKeys(20, Key.Left);
        Assert.Equal(90, C.keyAimAngle);
        Assert.NotEqual("Resume", g.Engine.Ui.Focus.Focused?.TapName); // the arrows work the popup
        g.PressKey(Key.P);
        g.Frames(31);
        Assert.False(C.GamePaused);
        Assert.False(GameSceneController.IsShown(flow.PausePopup));
    }

    [Fact]
    public void A_press_of_the_pointer_takes_the_aim_back_from_the_keys()
    {
        g.HoldKeys(10, Key.Right);
        Assert.True(C.keyAiming);
        var p = new Vector3(-1.5f, 1f, 0);
        g.Press(p);
        Assert.False(C.keyAiming);
        g.Release(p);
        g.Frames(6);
        // The expected direction runs from the loaded bubble's anchor to the released point, not
        // from the angle the keys had left.
        var d = p - g.LoadedAt;
        Assert.Equal(MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, FlightAngle(), 2);
    }

    [Fact]
    public void During_a_boosters_light_the_keys_neither_turn_nor_fire()
    {
        Bar.SetStock(GameplayController.PowerRainbow, 1);
        C.NumberOfPower();
        // The digit starts the booster, and the turning and fire keys that follow at once must
        // leave the angle at 90 and the shot count at zero.
        g.PressKey(Key.Digit1);
        g.HoldKeys(10, Key.Left);
        g.PressKey(Key.Space);
        g.Frames(7);
        Assert.Equal(90, C.keyAimAngle);
        Assert.Equal(0, g.Shots);
    }

    [Fact]
    public void On_the_win_popup_the_focus_rests_on_next_level_and_enter_goes_there_once_the_popup_has_been_up_a_moment()
    {
        // The level after the fixture's must be registered, so that Next Level has somewhere to
        // go.
        Hexpop.Tests.Fixtures.TestLevels.Add(PlayFixture.Level + 1, 20, PlayFixture.Field);
        g.PressKey(Key.Space); // the player plays with the keys
        g.Frames(10);
        C.Win();
        g.F.RunUntil(() => GameSceneController.IsShown(GameSceneController.instance!.WinPopup), 2400);
        g.Frames(2);
        Assert.Equal("NextLevel", g.Engine.Ui.Focus.Focused?.TapName);
        g.PressKey(Key.Enter); // as a player still firing: the popup is new, nothing is chosen
        Assert.Equal(Hexpop.Scenes.GameSceneBuilder.Name, g.Engine.ActiveScene.Name);
        // Only after the grace frames have passed does the same key choose the focused button and
        // change the scene.
        g.Frames(Hexpop.Engine.UI.UiFocus.GraceFrames);
        g.PressKey(Key.Enter);
        Assert.Equal(SceneNames.PreLoadingScene, g.Engine.ActiveScene.Name);
    }
}
