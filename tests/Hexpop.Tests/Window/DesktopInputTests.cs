using System.Numerics;
using Hexpop.Desktop.Input;
using Hexpop.Engine.Input;

namespace Hexpop.Tests.Window;

public class DesktopInputTests
{
    [Fact]
    public void Touch_points_get_their_phases_from_the_frame_before()
    {
        var tracker = new TouchTracker();
        Assert.Equal([new Touch(4, new(10, 10), TouchPhase.Began)], tracker.Next([(4, new Vector2(10, 10))]));
        Assert.Equal(
            [new Touch(4, new(10, 10), TouchPhase.Stationary), new Touch(7, new(50, 60), TouchPhase.Began)],
            tracker.Next([(4, new Vector2(10, 10)), (7, new Vector2(50, 60))]));
        Assert.Equal(
            [new Touch(7, new(55, 60), TouchPhase.Moved), new Touch(4, new(10, 10), TouchPhase.Ended)],
            tracker.Next([(7, new Vector2(55, 60))]));
        Assert.Equal([new Touch(7, new(55, 60), TouchPhase.Ended)], tracker.Next([]));
        Assert.Empty(tracker.Next([]));
    }

    [Theory]
    // button down per frame, pointer inside the play area per frame, what the game sees per frame
    [InlineData("1111", "1001", "1111")] // a press that starts inside is followed outside and back
    [InlineData("1110", "0111", "0000")] // a press that starts on a bar never reaches the game
    [InlineData("1011", "0011", "0011")] // the next press inside counts again
    [InlineData("0101", "1111", "0101")]
    public void A_press_counts_only_when_it_starts_inside_the_play_area(string down, string inside, string seen)
    {
        var filter = new PointerFilter();
        var result = string.Concat(down.Zip(inside, (d, i) => filter.Down(d == '1', i == '1') ? '1' : '0'));
        Assert.Equal(seen, result);
    }
}
