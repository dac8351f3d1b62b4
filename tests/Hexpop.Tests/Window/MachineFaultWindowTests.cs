/*
 * Starts the program as a separate process under conditions it cannot fully work in, and checks
 * its exit code and the exact wording on stderr. A bad font is survived with a warning, while a
 * held data folder or unusable OpenGL ends the run with the bad-input code. The font and folder
 * tests use the display of the test run; the OpenGL tests go through RunOnItsOwnDisplay, which
 * starts a virtual display for each run and checks that the compile record is untouched.
 */
using Hexpop.Cli;
using Hexpop.Engine.App;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>What a window run meets on a damaged machine: a broken font file, a data folder another run holds, a display without OpenGL or whose OpenGL gives the window no context.</summary>
[Collection(WindowCollection.Name)]
public sealed class MachineFaultWindowTests : IDisposable
{
    /// <summary>
    /// Source of the truncated case, which needs this font installed.
    /// </summary>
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
            // The first 30000 bytes keep a valid font header whose tables point past the end of
            // the file.
            case "truncated": File.WriteAllBytes(font, File.ReadAllBytes(DejaVuSans)[..30000]); break;
            // Computed from the index, so the bytes look random but are the same in each run.
            case "random bytes": File.WriteAllBytes(font, Enumerable.Range(0, 700_000).Select(i => (byte)(i * 7919 >> 3)).ToArray()); break;
            // A folder under the font's name: the path exists but cannot be read as a file.
            default: Directory.CreateDirectory(font); break;
        }
        var png = Path.Combine(temp.Path, "shot.png");
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--screenshot", png, "--frames", "10", "--data-dir", temp.Path],
            new Dictionary<string, string?> { ["HEXPOP_FONT"] = font });
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        // Exactly one line may mention the font, so a second warning about the same damage fails
        // the test.
        var warning = Assert.Single(stderr.Split('\n'), l => l.Contains("font"));
        Assert.StartsWith($"hexpop: warn: font '{font}' ", warning);
        Assert.EndsWith("; text uses Raylib's built-in font", warning);
        Assert.True(new FileInfo(png).Length > 0);
    }

    [DisplayFact]
    public void A_window_on_a_data_folder_another_run_holds_says_so_and_exits_2()
    {
        var png = Path.Combine(temp.Path, "shot.png");
        // Stands in for the other run: FileShare.None keeps the lock file to this process, and it
        // has to stay open until the child has ended.
        using var held = new FileStream(Path.Combine(temp.Path, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var (status, _, stderr) = ProgramProcess.Run(["--scene", "Demo", "--screenshot", png, "--frames", "10", "--data-dir", temp.Path]);
        Assert.Equal(ExitCode.BadInput, status);
        // Compares the whole of stderr, so no other warning may appear beside the message.
        Assert.Equal($"hexpop: the data folder '{temp.Path}' is in use by another run of hexpop; close that one first, or give another folder with --data-dir\n", stderr);
        Assert.False(File.Exists(png));
    }

    [XvfbFact]
    public void A_display_without_opengl_is_named_before_any_window_is_tried_and_leaves_the_cache_as_it_was()
    {
        // "-extension GLX" switches GLX off in the virtual X server.
        var (status, stderr) = RunOnItsOwnDisplay("-screen 0 640x480x24 -extension GLX");
        Assert.Equal(ExitCode.BadInput, status);
        // XDG_CACHE_HOME points here, so a cache written by a graphics library during a window
        // attempt would show up as a second entry.
        Assert.Equal(["hexpop"], Directory.GetFileSystemEntries(Path.Combine(temp.Path, "cache")).Select(Path.GetFileName));
        Assert.Equal([Desktop.CompileProfile.FileName], Directory.GetFileSystemEntries(Path.Combine(temp.Path, "cache", "hexpop")).Select(Path.GetFileName));
        // xvfb-run -a picks a free display number, so only its form can be matched.
        Assert.Matches(@"^hexpop: display ':\d+' has no OpenGL \(its X server lacks the GLX extension\); run with --headless, or under xvfb-run\n$", stderr);
    }

    [XvfbFact]
    public void A_display_whose_opengl_gives_no_context_for_the_window_is_named_and_the_run_ends_without_a_crash()
    {
        // Indirect rendering on the virtual display offers no OpenGL 3.3: GLFW cannot make the context.
        var (status, stderr) = RunOnItsOwnDisplay("-screen 0 640x480x24", ("LIBGL_ALWAYS_INDIRECT", "1"));
        Assert.True(status == ExitCode.BadInput, $"exit {status}: {stderr}");
        // Only the last line is checked, since other output may come before the program's own
        // message when the context fails.
        var last = stderr.TrimEnd('\n').Split('\n')[^1];
        Assert.Matches(@"^hexpop: the window cannot be opened on display ':\d+' \(its OpenGL driver gives no OpenGL 3\.3 context: GLX: .+\); run with --headless, or under xvfb-run$", last);
    }

    /// <summary>A window run on a virtual display of its own; a run that never showed a frame leaves the kept compile record as it was, and no copy of it.</summary>
    (int Status, string Stderr) RunOnItsOwnDisplay(string server, params (string Name, string Value)[] variables)
    {
        var cache = Path.Combine(temp.Path, "cache", "hexpop");
        Directory.CreateDirectory(cache);
        var record = Path.Combine(cache, Desktop.CompileProfile.FileName);
        // The text is no real record; it only has to be recognised unchanged after the run.
        File.WriteAllText(record, "the kept record");
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = Path.Combine(temp.Path, "cache") };
        foreach (var (name, value) in variables) environment[name] = value;
        var (status, _, stderr) = ProgramProcess.Run(["--frames", "3", "--data-dir", Path.Combine(temp.Path, "data")],
            environment, wrapper: ["xvfb-run", "-a", "-s", server]);
        // The trailing "*" also finds names that begin with the record's name, so a copy left
        // beside it fails here.
        Assert.Equal([record], Directory.GetFiles(cache, Desktop.CompileProfile.FileName + "*"));
        Assert.Equal("the kept record", File.ReadAllText(record));
        return (status, stderr);
    }

    /// <summary>Needs no display of the test run: it starts one of its own.</summary>
    sealed class XvfbFactAttribute : FactAttribute
    {
        public XvfbFactAttribute()
        {
            // An unset PATH is read as one empty entry, which looks in the working folder.
            if (!(Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => File.Exists(Path.Combine(dir, "xvfb-run"))))
                Skip = "xvfb-run is not installed (Debian package xvfb); it starts a display of the test's own";
        }
    }
}
