/*
 * Profiles a real 40-frame window run and checks the written file for its summary lines and for
 * one plausible row of times per frame.
 */
using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class ProfileWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayFact]
    public void A_profiled_window_run_writes_the_times_of_each_of_its_frames_and_their_summary()
    {
        var profile = Path.Combine(temp.Path, "frames.txt");
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--frames", "40", "--profile", profile, "--data-dir", temp.Path]);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        var lines = File.ReadAllLines(profile);
        Assert.Contains(lines, l => l.StartsWith("# update "));
        Assert.Contains(lines, l => l.StartsWith("# draw "));
        // Skips the "#" summary and then the column heading; what is left is frame number, update,
        // draw and present, with a decimal point in any locale.
        var frames = lines.SkipWhile(l => l.StartsWith('#')).Skip(1)
            .Select(l => l.Split('\t').Select(v => double.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray()).ToList();
        // Numbers 1 to 40 in order mean that no frame was lost or written twice.
        Assert.Equal(Enumerable.Range(1, 40).Select(i => (double)i), frames.Select(f => f[0]));
        // Every frame did some drawing, and its flush and swap are a part of that drawing.
        Assert.All(frames, f => Assert.True(f[2] > 0 && f[3] <= f[2], string.Join(' ', f)));
    }
}
