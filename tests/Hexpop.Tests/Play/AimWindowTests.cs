/*
 * Runs the program as a separate process with a scripted pointer and compares two screenshots
 * pixel by pixel. Both runs share level, seed and frame count, so the pointer script is what
 * differs between them. The test computes where each guide dot should fall on the screen and
 * expects a clear change at odd dots and almost none at even ones.
 */
using Hexpop.Cli;
using Hexpop.Tests.Cli;
using Hexpop.Tests.Window;

namespace Hexpop.Tests.Play;

[Collection(WindowCollection.Name)]
public sealed class AimWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    PngImage Shoot(string name, string press, string move)
    {
        var png = Path.Combine(temp.Path, name + ".png");
        // The press comes at frame 320 and the move at 323, leaving a few frames for the guide to
        // follow before the run ends at 330.
        var script = temp.File(name + ".jsonl", $"{{\"frame\":320,\"press\":{press}}}\n{{\"frame\":323,\"move\":{move}}}\n");
        var (status, _, stderr) = ProgramProcess.Run(["--mode", "classic", "--level", "1", "--seed", "3", "--script", script,
            "--screenshot", png, "--frames", "330", "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        return PngImage.Load(png);
    }

    static int Difference((byte r, byte g, byte b) a, (byte r, byte g, byte b) b) =>
        Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b);

    [DisplayFact]
    public void A_press_held_over_the_field_draws_a_dashed_line_from_the_launcher_toward_the_pointer()
    {
        var idle = Shoot("idle", "[2.2,-4.5]", "[2.2,-4.5]"); // a press on no zone: no aim
        var aimed = Shoot("aimed", "[-0.6,-1.0]", "[-1.2,0.0]");
        // The pointer ends at (-1.2, 0) and the launcher is at y = -3.6, so the aim is the vector
        // (-1.2, 3.6), about 108 degrees.
        var angle = MathF.Atan2(3.6f, -1.2f);
        (int x, int y) Dot(int i)
        {
            var d = 0.2f + 0.2f * i;
            var cameraY = Hexpop.Scenes.GameSceneBuilder.CameraPosition.Y;
            // World units become pixels at 80 to the unit around the screen centre (240, 400),
            // with y flipped because rows count downward. Dot 3 is 0.8 out, giving x = 240 - 20 =
            // 220.
            return ((int)MathF.Round(240 + d * MathF.Cos(angle) * 80), (int)MathF.Round(400 - (-3.6f + d * MathF.Sin(angle) - cameraY) * 80));
        }
        for (var i = 3; i <= 15; i++)
        {
            var (x, y) = Dot(i);
            var change = Difference(idle[x, y], aimed[x, y]);
            if (i % 2 == 1) Assert.True(change > 60, $"no dot drawn at dot {i} ({x}, {y}): the pixel changed by {change}");
            else Assert.True(change < 30, $"something drawn between the dots at dot {i} ({x}, {y}): the pixel changed by {change}");
        }
    }
}
