/*
 * Starts the program as a process of its own and judges it by what it leaves behind: screenshots,
 * a tab-separated profile of the pixels drawn per frame, and the files of its look cache. Run
 * launches it and hands back exit status and error output; Shot builds on Run to take one picture
 * in a chosen redraw mode. Runs within one test share the temporary folder and so the cache under
 * it, which lets a second start find what the first one kept.
 */
using System.Globalization;
using Hexpop.Cli;
using Hexpop.Screens;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// The window draws only what changed; these runs hold it to the picture of drawing every command of
/// every frame (--redraw all), pixel for pixel, and check that a still screen draws nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RedrawWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Five steps up lead from the build's output folder (bin, configuration, framework under
    /// tests/Hexpop.Tests) to the repository's root, so a different output layout would break the
    /// paths.
    /// </summary>
    static string Repo(string relative) =>
        Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", relative);

    (int status, string stderr) Run(params string[] args)
    {
        // A cache of its own, so a run neither reads nor fills the user's.
        var env = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(temp.Path, "cache") };
        // A fresh data folder for each run, unlike the shared cache: what one run saves there
        // cannot change how the next one plays.
        var data = Directory.CreateTempSubdirectory("hexpop-data-").FullName;
        try
        {
            var (status, _, stderr) = ProgramProcess.Run([.. args, "--data-dir", data], env);
            return (status, stderr);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    PngImage Shot(string name, string[] args, bool all)
    {
        // The redraw mode is part of the file name, so the two pictures of one moment do not
        // overwrite each other.
        var png = Path.Combine(temp.Path, $"{name}-{(all ? "all" : "changes")}.png");
        var (status, stderr) = Run([.. args, "--screenshot", png, "--redraw", all ? "all" : "changes"]);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        return PngImage.Load(png);
    }

    public static TheoryData<string, string> Moments => new()
    {
        { "the fall of the busy board", "--levels {busy.xml} --mode classic --level 1 --script {busy.jsonl} --frames 262" },
        { "a level played by the built-in player", "--mode classic --level 30 --autoplay --seed 1 --frames 500" },
        { "the demo's balls", "--scene Demo --frames 400" },
    };

    [DisplayTheory]
    [MemberData(nameof(Moments))]
    public void Drawing_only_what_changed_gives_the_same_pixels_as_drawing_everything(string moment, string line)
    {
        // The paths go in before the line is split at spaces, so neither they nor any argument in
        // Moments may contain one.
        var args = line.Replace("{busy.xml}", Repo("tools/Bench/busy.xml")).Replace("{busy.jsonl}", Repo("tools/Bench/busy.jsonl")).Split(' ');
        var changes = Shot("shot", args, all: false);
        var all = Shot("shot", args, all: true);
        Assert.Equal((all.Width, all.Height), (changes.Width, changes.Height));
        var differ = 0;
        // Four bytes a pixel, of which the alpha is not compared; the sizes were checked first, so
        // one index means the same pixel in both pictures.
        for (var i = 0; i < all.Rgba.Length; i += 4)
            if (all.Rgba[i] != changes.Rgba[i] || all.Rgba[i + 1] != changes.Rgba[i + 1] || all.Rgba[i + 2] != changes.Rgba[i + 2]) differ++;
        Assert.True(differ == 0, $"{moment}: {differ} pixels differ");
    }

    [DisplayFact]
    public void The_first_frame_draws_the_whole_play_area_so_the_window_shows_the_start_up_screen_at_once()
    {
        var profile = Path.Combine(temp.Path, "first.txt");
        var (status, stderr) = Run("--frames", "3", "--profile", profile);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        // Past the '#' lines and one line more, the rows begin: field 0 is the frame's number,
        // field 4 the pixels it drew.
        var first = File.ReadAllLines(profile).SkipWhile(l => l.StartsWith('#')).Skip(1).First().Split('\t');
        Assert.Equal("1", first[0]);
        Assert.True(first.Length > 4 && first[4] == (480 * 800).ToString(CultureInfo.InvariantCulture), $"frame 1: {string.Join(' ', first)}");
    }

    [DisplayFact]
    public void A_still_screen_draws_nothing_and_a_second_start_repaints_no_look_it_kept()
    {
        // The start-up screen holds still for its first seconds but for its progress bar: after its
        // first frames nothing else is drawn, and the bar's growth is a few small rectangles a second.
        var profile = Path.Combine(temp.Path, "still.txt");
        var (status, stderr) = Run("--frames", "150", "--profile", profile);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        // Rows with no pixels drawn, or too short to say, fall out here, so the list holds just
        // the frames that drew.
        var drawn = File.ReadAllLines(profile).SkipWhile(l => l.StartsWith('#')).Skip(1)
            .Select(l => l.Split('\t')).Where(f => f.Length > 4 && long.Parse(f[4], CultureInfo.InvariantCulture) > 0)
            .Select(f => (frame: int.Parse(f[0], CultureInfo.InvariantCulture), pixels: long.Parse(f[4], CultureInfo.InvariantCulture))).ToList();
        // 24000 pixels, a sixteenth of the 384000 in the whole play area: a full repaint after
        // frame 10 is far over it.
        const long barArea = 400 * 60;
        Assert.True(drawn.All(d => d.frame <= 10 || d.pixels <= barArea), $"frames that drew: {string.Join(' ', drawn)}");
        // Two drawing frames are allowed for each step of the bar, scaled by 150/180: 36 steps,
        // for instance, would allow 60.
        Assert.True(drawn.Count(d => d.frame > 10) <= 2 * LoadingBar.Steps * 150 / 180, $"{drawn.Count} frames drew");

        var looks = Path.Combine(temp.Path, "cache", "hexpop", "looks");
        Assert.NotEmpty(Directory.GetFiles(looks, "*.look"));
        var written = Directory.GetFiles(looks).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        Assert.Equal(ExitCode.Ok, Run("--frames", "5").status);
        // A look painted and saved again would carry a new time, and one deleted would report a
        // date in 1601, so either fails here.
        Assert.All(written, w => Assert.Equal(w.Value, File.GetLastWriteTimeUtc(w.Key)));
    }
}
