using Hexpop.Cli;
using Hexpop.Engine.App;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>What a window run meets on a damaged machine: a broken font file, a data folder another run holds, a display without OpenGL.</summary>
[Collection(WindowCollection.Name)]
public sealed class MachineFaultWindowTests : IDisposable
{
    const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DisplayTheory]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("a folder")]
    public void A_damaged_font_file_gives_one_warning_and_the_built_in_font(string damage)
    {
        var font = Path.Combine(temp.Path, "DejaVuSans.ttf");
        switch (damage)
        {
            case "truncated": File.WriteAllBytes(font, File.ReadAllBytes(DejaVuSans)[..30000]); break;
            case "random bytes": File.WriteAllBytes(font, Enumerable.Range(0, 700_000).Select(i => (byte)(i * 7919 >> 3)).ToArray()); break;
            default: Directory.CreateDirectory(font); break;
        }
        var png = Path.Combine(temp.Path, "shot.png");
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--screenshot", png, "--frames", "10", "--data-dir", temp.Path],
            new Dictionary<string, string?> { ["HEXPOP_FONT"] = font });
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        var warning = Assert.Single(stderr.Split('\n'), l => l.Contains("font"));
        Assert.StartsWith($"hexpop: warn: font '{font}' ", warning);
        Assert.EndsWith("; text uses Raylib's built-in font", warning);
        Assert.True(new FileInfo(png).Length > 0);
    }

    [DisplayFact]
    public void A_window_on_a_data_folder_another_run_holds_says_so_and_exits_2()
    {
        var png = Path.Combine(temp.Path, "shot.png");
        using var held = new FileStream(Path.Combine(temp.Path, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--screenshot", png, "--frames", "10", "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal($"hexpop: the data folder '{temp.Path}' is in use by another run of hexpop; close that one first, or give another folder with --data-dir\n", stderr);
        Assert.False(File.Exists(png));
    }

    [XvfbFact]
    public void A_display_without_opengl_is_named_before_any_window_is_tried_and_leaves_the_cache_as_it_was()
    {
        var cache = Path.Combine(temp.Path, "cache", "hexpop");
        Directory.CreateDirectory(cache);
        var record = Path.Combine(cache, Desktop.CompileProfile.FileName);
        File.WriteAllText(record, "the kept record");
        var (status, _, stderr) = ProgramProcess.Run(["--frames", "3", "--data-dir", Path.Combine(temp.Path, "data")],
            new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(temp.Path, "cache") },
            wrapper: ["xvfb-run", "-a", "-s", "-screen 0 640x480x24 -extension GLX"]);
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Matches(@"^hexpop: display ':\d+' has no OpenGL \(its X server lacks the GLX extension\); run with --headless, or under xvfb-run\n$", stderr);
        Assert.Equal([record], Directory.GetFileSystemEntries(cache));
        Assert.Equal("the kept record", File.ReadAllText(record));
    }

    /// <summary>Needs no display of the test run: it starts one of its own, without OpenGL.</summary>
    sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))))
                Skip = "xvfb-run is not installed (Debian package xvfb); it starts a display without OpenGL";
        }
    }
}
