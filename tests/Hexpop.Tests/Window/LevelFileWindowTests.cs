/*
 * Runs the program in a real window with a level file it must reject, then checks three things:
 * the exit code, the message on stderr and the error heading in the screenshot.
 */
using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class LevelFileWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public void A_bad_level_file_keeps_the_window_on_the_start_up_screen_with_its_message_and_exits_2()
    {
        var levels = Path.Combine(temp.Path, "bad.xml");
        // The "b" among the digits of the line is the bad bubble that stderr has to quote.
        File.WriteAllText(levels, "<bubbles><level id=\"1\"><line>11b22</line></level></bubbles>");
        var png = Path.Combine(temp.Path, "bad.png");
        var (status, _, stderr) = ProgramProcess.Run(["--levels", levels, "--screenshot", png, "--frames", "30", "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Contains("bad.xml", stderr);
        Assert.Contains("\"bubble\"", stderr);
        var image = PngImage.Load(png);
        // The error panel's red heading stands in the lower half of the screen.
        var red = 0;
        for (var y = 400; y < 800; y++)
            for (var x = 0; x < 480; x++)
            {
                // Counts strongly red pixels instead of comparing with a stored picture, so small
                // differences in text rendering do not matter.
                var (r, g, b) = image[x, y];
                if (r > 150 && g < 80 && b < 100) red++;
            }
        Assert.True(red > 200, $"only {red} red pixels: no error heading on screen");
    }
}
