/*
 * Drives the draw schedule frame by frame without a window, checking how it thins out drawing when
 * nothing happens. Each frame the test shows it the input through Saw, then asks Draws whether
 * that frame number is drawn; Drew reports how much of the picture changed.
 */
using System.Numerics;
using Hexpop.Desktop.Profiling;
using Hexpop.Engine.Input;

namespace Hexpop.Tests.Compose;

public class DrawScheduleTests
{
    [Fact]
    public void A_window_left_alone_draws_one_frame_in_six_until_the_player_or_a_large_change_comes_back()
    {
        var schedule = new DrawSchedule();
        var input = new InputState();
        schedule.Wake();
        // The loop makes one call to Saw fewer than IdleAfter, so the call after it is the one
        // that tips the schedule into idling.
        for (var frame = 1; frame < DrawSchedule.IdleAfter; frame++)
        {
            schedule.Saw(input);
            Assert.True(schedule.Draws(frame), $"frame {frame} is still in the active second");
        }
        schedule.Saw(input);
        Assert.True(schedule.Idle);
        // Of the frames 61 to 72 the multiples of six are drawn.
        Assert.Equal([66, 72], Enumerable.Range(61, 12).Where(f => schedule.Draws(f)));

        input.SetPointer(new Vector2(10, 10), down: true);
        schedule.Saw(input);
        Assert.False(schedule.Idle);

        // Each frame reads the pointer again: released once, then up and still.
        for (var i = 0; i < DrawSchedule.IdleAfter + 2; i++)
        {
            input.SetPointer(new Vector2(10, 10), down: false);
            schedule.Saw(input);
        }
        Assert.True(schedule.Idle);
        // That is 96,000 of 384,000 pixels, enough to end idling with no input.
        schedule.Drew(pixels: 480 * 800 / 4, playArea: 480 * 800);
        Assert.False(schedule.Idle, "a quarter of the screen changed");
    }

    [Fact]
    public void A_window_left_alone_for_five_seconds_draws_one_frame_in_ten_and_a_key_brings_every_frame_back()
    {
        var schedule = new DrawSchedule();
        var input = new InputState();
        schedule.Wake();
        long frame = 0;
        for (; frame < DrawSchedule.RestAfter; frame++) schedule.Saw(input);
        // Input stays still through frames 300 to 324, where the multiples of ten are drawn.
        Assert.Equal([300, 310, 320], Enumerable.Range(300, 25).Select(f => (long)f).Where(f => { schedule.Saw(input); return schedule.Draws(f); }));

        input.Keys.Set([Key.Space]);
        schedule.Saw(input);
        // Counting on from 300 this is frame 326, a multiple of neither six nor ten, so neither
        // slower rate would draw it.
        Assert.True(schedule.Draws(frame + 26), "the frame after a key is drawn");
    }
}
