using Hexpop.Desktop;

namespace Hexpop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    [InlineData(480, 800, 0, 0, 480, 800)]
    [InlineData(960, 1600, 0, 0, 960, 1600)]
    [InlineData(1280, 720, 424, 0, 432, 720)]
    [InlineData(600, 1200, 0, 100, 600, 1000)]
    [InlineData(481, 800, 0, 0, 480, 800)]
    [InlineData(0, 800, 0, 0, 0, 0)]
    public void The_play_area_is_the_largest_480_by_800_shape_that_fits_centred_in_the_window(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Viewport(x, y, w, h), Letterbox.Fit(width, height));
}
