using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Engine.App;
using Hexpop.Scenes.Demo;

namespace Hexpop.Tests.Cli;

/// <summary>
/// The store and its data folder as the real program meets them: values at the end of their range,
/// files it may not read, a byte-order mark, other runs on the same folder and a blank folder name.
/// The demo's popup counts its openings in the store, so opening it is a write whose fate shows.
/// </summary>
public sealed class DataFolderRunTests : IDisposable
{
    const string OpenPopup = "{\"frame\":30,\"press\":[1.875,4.325]}\n{\"frame\":32,\"release\":[1.875,4.325]}\n";
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Store => Path.Combine(temp.Path, "store.json");

    string[] Opening() => ["--headless", "--scene", "Demo", "--frames", "60", "--script", temp.File("open.jsonl", OpenPopup), "--data-dir", temp.Path];

    int Openings() => JsonDocument.Parse(File.ReadAllText(Store)).RootElement.GetProperty(DemoPopup.OpenedKey).GetInt32();

    [Theory]
    [InlineData("", int.MaxValue, int.MaxValue)]
    [InlineData("\uFEFF", 5, 6)]
    public void A_count_stops_at_the_top_of_its_range_and_a_store_with_a_byte_order_mark_is_read(string preamble, int stored, int after)
    {
        File.WriteAllText(Store, preamble + $"{{\"{DemoPopup.OpenedKey}\": {stored}}}\n", new UTF8Encoding(false));
        var (status, _, stderr) = ProgramProcess.Run(Opening());
        Assert.True(status == ExitCode.Ok, stderr);
        Assert.Equal("", stderr);
        Assert.Equal(after, Openings());
        Assert.Empty(Directory.GetFiles(temp.Path, "store.json.corrupt-*"));
    }

    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_store_the_player_may_not_read_is_left_alone_reported_and_never_written_over()
    {
        const string content = "{\"DemoPopupOpened\": 5}\n";
        File.WriteAllText(Store, content);
        File.SetUnixFileMode(Store, UnixFileMode.None);
        File.SetUnixFileMode(temp.Path, (UnixFileMode)0b111_111_111);
        // Root reads any file: the run is made as the unprivileged user "nobody" instead.
        string[]? asAnotherUser = Environment.UserName == "root" ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null;
        var (status, stdout, stderr) = ProgramProcess.Run(Opening(), new Dictionary<string, string?> { ["HOME"] = temp.Path }, asAnotherUser);

        Assert.True(status == ExitCode.Ok, stderr);
        Assert.Contains("\"state\": \"Open\"", stdout);
        var line = Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        Assert.Equal($"hexpop: error: store '{Store}' cannot be read (permission denied); this run plays from defaults and will not write over it", line);
        File.SetUnixFileMode(Store, UnixFileMode.UserRead);
        Assert.Equal(content, File.ReadAllText(Store));
        Assert.Equal([Store], Directory.GetFiles(temp.Path, "store.json*"));
    }

    [Fact]
    public void A_run_on_a_folder_another_run_holds_reads_the_progress_there_keeps_its_own_in_memory_and_says_so_once()
    {
        File.WriteAllText(Store, $"{{\"{DemoPopup.OpenedKey}\": 5}}\n");
        using (HoldFolder())
        {
            var (status, stdout, stderr) = ProgramProcess.Run([.. Opening(), "--dump", Path.Combine(temp.Path, "dump.json")]);
            Assert.True(status == ExitCode.Ok, stderr);
            Assert.Contains("\"state\": \"Open\"", stdout);
            Assert.Equal($"hexpop: warn: the data folder '{temp.Path}' is in use by another run of hexpop; this run reads the progress there but keeps its own in memory and saves nothing\n", stderr);
            var dumped = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "dump.json"))).RootElement;
            Assert.Equal(6, dumped.GetProperty("store").GetProperty(DemoPopup.OpenedKey).GetInt32());
        }
        Assert.Equal(5, Openings());
    }

    [Fact]
    public void Runs_started_together_on_one_folder_lose_no_saved_opening()
    {
        var args = Opening();
        var runs = Enumerable.Range(0, 4).Select(_ => ProgramProcess.Start(args)).ToList();
        var saved = 0;
        foreach (var run in runs)
        {
            // A warning is one short line, so reading the report first cannot block on a full stderr pipe.
            run.StandardOutput.ReadToEnd();
            var stderr = run.StandardError.ReadToEnd();
            Assert.True(run.WaitForExit(TimeSpan.FromMinutes(3)));
            Assert.Equal(ExitCode.Ok, run.ExitCode);
            if (!stderr.Contains("is in use by another run")) saved++;
            run.Dispose();
        }
        Assert.InRange(saved, 1, runs.Count);
        Assert.Equal(saved, Openings());
    }

    [Fact]
    public void A_run_killed_while_it_holds_the_folder_leaves_it_free_for_the_next()
    {
        using (var killed = ProgramProcess.Start(["--headless", "--scene", "Demo", "--frames", "100000000", "--data-dir", temp.Path]))
        {
            // The run makes the lock file and locks it in one step; the look comes well after, so it never takes the lock first.
            var lockFile = Path.Combine(temp.Path, DataFolderLock.FileName);
            var deadline = Stopwatch.StartNew();
            while (!File.Exists(lockFile) && deadline.Elapsed < TimeSpan.FromMinutes(1)) Thread.Sleep(20);
            Thread.Sleep(500);
            Assert.True(IsHeld(), "the run never took the folder");
            killed.Kill(); // SIGKILL: nothing of the run's own is left to let the folder go
            killed.WaitForExit();
        }
        Assert.True(File.Exists(Path.Combine(temp.Path, DataFolderLock.FileName)));
        var (status, _, stderr) = ProgramProcess.Run(Opening());
        Assert.True(status == ExitCode.Ok, stderr);
        Assert.Equal("", stderr);
        Assert.Equal(1, Openings());
    }

    [Fact]
    public void A_blank_data_folder_is_refused_and_the_default_folder_is_left_untouched()
    {
        var home = Directory.CreateDirectory(Path.Combine(temp.Path, "home")).FullName;
        var (status, stdout, stderr) = ProgramProcess.Run(["--headless", "--scene", "Demo", "--frames", "5", "--data-dir", "   "],
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null });
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.Equal("hexpop: --data-dir: the value '   ' is blank (see --help)\n", stderr);
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    /// <summary>Holds the folder as a running game does, so that the program sees another run on it.</summary>
    FileStream HoldFolder() =>
        new(Path.Combine(temp.Path, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    bool IsHeld()
    {
        try
        {
            new FileStream(Path.Combine(temp.Path, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
