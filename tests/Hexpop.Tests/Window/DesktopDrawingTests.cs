/*
 * Checks two helpers of the desktop window without opening one: the spreading of colour into
 * transparent pixels, and the message for a display that cannot be used.
 */
using Hexpop.Desktop;
using Hexpop.Desktop.Drawing;

namespace Hexpop.Tests.Window;

public class DesktopDrawingTests
{
    [Fact]
    public void Transparent_pixels_take_the_colour_of_their_visible_neighbours_and_stay_transparent()
    {
        // 4 × 1: one opaque red pixel, then three transparent black ones.
        byte[] rgba = [200, 10, 20, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        // Each pass carries colour one pixel further, so two passes reach the second and third
        // pixels and leave the fourth black.
        AlphaBleed.Apply(rgba, 4, 1, passes: 2);
        Assert.Equal(new byte[] { 200, 10, 20, 255, 200, 10, 20, 0, 200, 10, 20, 0, 0, 0, 0, 0 }, rgba);
    }

    [Fact]
    public void A_transparent_pixel_between_two_colours_takes_their_mean()
    {
        byte[] rgba = [100, 0, 0, 255, 0, 0, 0, 0, 0, 200, 0, 128];
        AlphaBleed.Apply(rgba, 3, 1);
        // Red is (100 + 0) / 2 = 50 and green (0 + 200) / 2 = 100: the half-transparent neighbour
        // weighs as much as the opaque one.
        Assert.Equal(new byte[] { 50, 100, 0, 0 }, rgba[4..8]);
    }

    [Theory]
    [InlineData(null, null, "no display found (DISPLAY is not set)")]
    [InlineData("", "wayland-0", "no X display found (DISPLAY is not set; under Wayland the window needs XWayland)")]
    [InlineData(":31999", null, "cannot open display ':31999'")] // why follows: no server there, or no X11 library at all
    public void A_missing_display_is_named_before_any_window_is_tried(string? display, string? wayland, string problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Assert.StartsWith(problem, Display.Problem(name => env.GetValueOrDefault(name)));
    }
}
