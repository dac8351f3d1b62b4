using Hexpop.Desktop.Windowing;

namespace Hexpop.Tests.Window;

public class ScreenFitTests
{
    // A laptop screen on the left, a larger monitor to its right.
    static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1366, 768), new(1366, -200, 2560, 1440)];

    [Theory]
    // width, height, x, y (-1: not kept) → x, y, width, height, monitor
    [InlineData(480, 800, 1500, 100, 1500, 100, 480, 800, 1)] // on the big monitor, as it was left
    [InlineData(480, 700, 100, 40, 100, 40, 480, 700, 0)]
    [InlineData(480, 700, 1200, 40, 1366, 40, 480, 700, 1)] // mostly on the big one: moved wholly onto it
    [InlineData(480, 800, 100, 40, 100, 0, 461, 768, 0)] // taller than the laptop: scaled down, keeping its shape
    [InlineData(480, 800, 9000, 5000, 3446, 440, 480, 800, 1)] // its monitor was unplugged: onto the nearest
    [InlineData(480, 800, -3000, 100, 0, 0, 461, 768, 0)]
    [InlineData(480, 800, -1, -1, 452, 0, 461, 768, 0)] // no place kept: the middle of the first monitor
    [InlineData(5000, 5000, 2000, 0, 2000, -200, 1440, 1440, 1)]
    public void A_kept_window_opens_wholly_on_a_monitor_there_is(int width, int height, int x, int y,
        int atX, int atY, int toWidth, int toHeight, int monitor)
    {
        var (place, index) = ScreenFit.Place(width, height, x < 0 && y < 0 ? null : x, x < 0 && y < 0 ? null : y, TwoMonitors);
        Assert.Equal((new WindowRect(atX, atY, toWidth, toHeight), monitor), (place!.Value, index));
    }

    [Fact]
    public void Without_monitors_to_go_by_the_window_is_left_to_the_window_system()
    {
        Assert.Equal((null, -1), ScreenFit.Place(480, 800, 10, 10, []));
    }
}
