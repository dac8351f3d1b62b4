using Hexpop.Desktop;

namespace Hexpop.Tests.Window;

public class LetterboxTests
{
    [Theory]
    // portrait shapes between 9:21 and 3:4 are the play area whole
    [InlineData(480, 800, 0, 0, 480, 800)]
    [InlineData(450, 800, 0, 0, 450, 800)]
    [InlineData(481, 800, 0, 0, 481, 800)]
    [InlineData(600, 800, 0, 0, 600, 800)]
    [InlineData(480, 1120, 0, 0, 480, 1120)]
    // wider than 3:4: bars at the sides
    [InlineData(601, 800, 0, 0, 600, 800)]
    [InlineData(1280, 720, 370, 0, 540, 720)]
    [InlineData(800, 800, 100, 0, 600, 800)]
    // taller than 9:21: bars above and below
    [InlineData(480, 1200, 0, 40, 480, 1120)]
    [InlineData(300, 1000, 0, 150, 300, 700)]
    [InlineData(0, 800, 0, 0, 0, 0)]
    public void The_play_area_takes_the_windows_shape_between_9_21_and_3_4_and_the_nearest_of_the_two_outside(int width, int height, int x, int y, int w, int h) =>
        Assert.Equal(new Viewport(x, y, w, h), Letterbox.Fit(width, height));
}
