/*
 * Runs the program in a real window and checks its screenshot, mostly against the state it dumps
 * as JSON at the same time. Shoot does the run and returns picture and dump together; the tests
 * then sample pixels at known places, for the balls, the popup and the bars around the play area.
 * ClosestBallColour turns a shaded pixel back into a colour number that can be compared with the
 * dump.
 */
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Scenes.Demo;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowScreenshotTests : IDisposable
{
    /// <summary>
    /// Compared exactly, without tolerance, so a change to the colour of the bars must be made here
    /// too.
    /// </summary>
    static readonly (byte r, byte g, byte b) Bar = (10, 10, 14);
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    (PngImage image, JsonElement dump) Shoot(params string[] extra)
    {
        // The names are fixed, so a second call within one test would overwrite the first picture
        // and dump; xUnit gives each test case its own instance and folder.
        var png = Path.Combine(temp.Path, "shot.png");
        var dump = Path.Combine(temp.Path, "shot.json");
        // The data folder is the temporary folder itself, which is why the popup test finds
        // store.json directly in it.
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--screenshot", png, "--dump", dump, "--data-dir", temp.Path, .. extra]);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        Assert.True(File.Exists(png), "no screenshot written");
        return (PngImage.Load(png), JsonDocument.Parse(File.ReadAllText(dump)).RootElement);
    }

    [DisplayFact]
    public void The_demo_window_shows_the_shaded_balls_where_the_game_has_them()
    {
        var (image, dump) = Shoot("--frames", "120");
        Assert.Equal((480, 800), (image.Width, image.Height));
        var colours = new HashSet<(byte, byte, byte)>();
        // Every second pixel both ways, 96000 samples, is plenty for counting colours.
        for (var y = 0; y < image.Height; y += 2)
            for (var x = 0; x < image.Width; x += 2)
                colours.Add(image[x, y]);
        Assert.True(colours.Count > 500, $"only {colours.Count} distinct colours: the picture is nearly blank");

        // Each ball's colour shows a little below and right of its centre, away from the highlight.
        var balls = dump.GetProperty("demo").GetProperty("balls").EnumerateArray().ToList();
        Assert.NotEmpty(balls);
        var matching = balls.Count(ball =>
        {
            // The world's origin is the middle of the window, at 80 pixels a unit with y pointing
            // up, hence the minus below. A ball at (1, 2) is sampled at (324, 244), the 4 being
            // the step away from the highlight.
            var x = 240 + ball.GetProperty("x").GetSingle() * 80 + 4;
            var y = 400 - ball.GetProperty("y").GetSingle() * 80 + 4;
            // A ball outside the picture has no pixel to read, so it counts as matching rather
            // than against the share required below.
            if (x < 0 || y < 0 || x >= 480 || y >= 800) return true; // not yet on screen
            return ClosestBallColour(image[(int)x, (int)y]) == ball.GetProperty("colour").GetInt32();
        });
        Assert.True(matching >= balls.Count * 0.8, $"{matching} of {balls.Count} balls show their colour");
    }

    [DisplayFact]
    public void A_scripted_click_opens_the_popup_in_the_window_and_its_store_write_is_saved_on_the_way_out()
    {
        // The release comes two frames after the press, and the run goes on to frame 60, leaving
        // the popup time to open before the picture.
        var script = temp.File("open.jsonl", "{\"frame\":30,\"press\":[1.875,4.325]}\n{\"frame\":32,\"release\":[1.875,4.325]}\n");
        var (image, dump) = Shoot("--frames", "60", "--script", script);
        Assert.Equal("open", dump.GetProperty("demo").GetProperty("popup").GetString());
        var panel = image[240, 400]; // the popup's light face
        Assert.True(panel.r > 200 && panel.g > 190 && panel.b > 170, $"popup face is {panel}");
        var close = image[200, 470]; // its orange "Close" button
        Assert.True(close.r > 200 && close.g is > 90 and < 210 && close.b < 100, $"Close button is {close}");
        var dimmed = image[240, 700]; // the world behind, under the dark blocking panel
        Assert.True(dimmed.r + dimmed.g + dimmed.b < 120, $"the world behind the popup is not dimmed: {dimmed}");
        // Shoot returns after the program has ended, so this reads what was written by then.
        var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "store.json"))).RootElement;
        Assert.Equal(1, store.GetProperty(DemoPopup.OpenedKey).GetInt32());
    }

    /// <summary>
    /// The expected areas follow from the limits: 720 high allows 720 × 3/4 = 540 wide, leaving 370
    /// on either side; 480 wide allows 480 × 21/9 = 1120 high, leaving 40 above and below. 600 by
    /// 1000 is 0.6, between 9:21 and 3:4.
    /// </summary>
    [DisplayTheory]
    [InlineData(1280, 720, 370, 0, 540, 720)]   // wider than 3:4: bars at the sides
    [InlineData(480, 1200, 0, 40, 480, 1120)]   // taller than 9:21: bars above and below
    [InlineData(600, 1000, 0, 0, 600, 1000)]    // in between: the play area is the whole window
    public void A_window_of_another_shape_letterboxes_the_portrait_play_area_between_dark_bars(int width, int height, int x, int y, int w, int h)
    {
        var (image, _) = Shoot("--frames", "30", "--window", $"{width}x{height}");
        Assert.Equal((width, height), (image.Width, image.Height));
        for (var i = 0; i < 200; i++)
        {
            // Points spread over the window: bars outside the play area, never bars inside it.
            var px = (i * 37) % width;
            var py = (i * 53) % height;
            // Left and top edges belong to the play area, right and bottom ones do not: in the
            // 1280 by 720 window point 10 is (370, 530), just inside, and point 9, (333, 477), is
            // in the bar.
            var inside = px >= x && px < x + w && py >= y && py < y + h;
            if (inside) Assert.NotEqual(Bar, image[px, py]);
            else Assert.Equal(Bar, image[px, py]);
        }
    }

    /// <summary>
    /// Gives the index in DemoLooks.BallColours, the number the dump uses for a ball's colour, or
    /// -1 if that list were empty.
    /// </summary>
    static int ClosestBallColour((byte r, byte g, byte b) pixel)
    {
        // Compare colours by their direction, not brightness: shading darkens a ball, it keeps its hue.
        static (float, float, float) Direction(float r, float g, float b)
        {
            // The floor of 1 keeps a black pixel from dividing by zero. (100, 50, 0) and (200,
            // 100, 0) both come out near (0.89, 0.45, 0), so they count as one hue.
            var n = MathF.Max(1, MathF.Sqrt(r * r + g * g + b * b));
            return (r / n, g / n, b / n);
        }
        var p = Direction(pixel.r, pixel.g, pixel.b);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < DemoLooks.BallColours.Length; i++)
        {
            var c = DemoLooks.BallColours[i];
            var d = Direction(c.R, c.G, c.B);
            var distance = MathF.Pow(p.Item1 - d.Item1, 2) + MathF.Pow(p.Item2 - d.Item2, 2) + MathF.Pow(p.Item3 - d.Item3, 2);
            if (distance < bestDistance) { bestDistance = distance; best = i; }
        }
        return best;
    }
}
