using Hexpop.Cli;
using Hexpop.Desktop;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// The record of what a run compiled: kept at its end only by a run whose first frame showed, written
/// by each run under a name of its own, and a damaged record never stops a start. The runtime has one
/// profile per process, so these run one at a time (the window collection).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CompileProfileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    string Folder => Path.Combine(temp.Path, "hexpop");

    string[] Files() => Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    [Fact]
    public void A_kept_record_replaces_the_last_one_when_the_run_ends_and_leaves_no_working_copy()
    {
        Directory.CreateDirectory(Folder);
        var kept = Path.Combine(Folder, CompileProfile.FileName);
        File.WriteAllText(kept, "an older record");
        using (var profile = CompileProfile.Begin(Folder))
        {
            Assert.NotNull(profile);
            profile.Keep();
            // Still recording what the run goes on to compile: nothing is kept yet. (Whether the
            // runtime writes anything depends on what this test process has left to compile, so the
            // rename is seen by the kept record coming back.)
            Assert.Equal("an older record", File.ReadAllText(kept));
            File.Delete(kept);
        }
        Assert.Equal([CompileProfile.FileName], Files());
    }

    [Fact]
    public void A_run_that_never_kept_its_record_leaves_the_kept_one_as_it_was()
    {
        Directory.CreateDirectory(Folder);
        var kept = Path.Combine(Folder, CompileProfile.FileName);
        File.WriteAllText(kept, "the kept record");
        File.SetLastWriteTimeUtc(kept, DateTime.UtcNow - TimeSpan.FromDays(3));
        using (CompileProfile.Begin(Folder))
        {
            // The working copy of an old record is as new as the run: another start leaves it alone.
            var working = Directory.GetFiles(Folder, CompileProfile.FileName + ".*.tmp").Single();
            Assert.True(DateTime.UtcNow - File.GetLastWriteTimeUtc(working) < CompileProfile.LeftAfter);
        }
        Assert.Equal([CompileProfile.FileName], Files());
        Assert.Equal("the kept record", File.ReadAllText(Path.Combine(Folder, CompileProfile.FileName)));
    }

    [Fact]
    public void Working_copies_of_killed_runs_go_after_a_day_and_those_of_runs_going_on_stay()
    {
        Directory.CreateDirectory(Folder);
        var old = Path.Combine(Folder, $"{CompileProfile.FileName}.1.tmp");
        var fresh = Path.Combine(Folder, $"{CompileProfile.FileName}.2.tmp");
        var other = Path.Combine(Folder, "notes.tmp");
        foreach (var file in new[] { old, fresh, other }) File.WriteAllText(file, "x");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow - CompileProfile.LeftAfter - TimeSpan.FromHours(1));
        File.SetLastWriteTimeUtc(other, DateTime.UtcNow - TimeSpan.FromDays(30));
        CompileProfile.Begin(Folder)!.Dispose();
        Assert.Equal(["notes.tmp", $"{CompileProfile.FileName}.2.tmp"], Files());
    }

    [Fact]
    public void A_cache_folder_that_cannot_be_made_gives_no_record_and_no_error()
    {
        File.WriteAllText(Path.Combine(temp.Path, "blocker"), "a file where the folder should be");
        Assert.Null(CompileProfile.Begin(Path.Combine(temp.Path, "blocker", "hexpop")));
    }

    [DisplayFact]
    public void A_damaged_record_does_not_stop_a_start_and_is_replaced_by_a_good_one()
    {
        Directory.CreateDirectory(Folder);
        var kept = Path.Combine(Folder, CompileProfile.FileName);
        var damage = new byte[4096];
        new Random(7).NextBytes(damage);
        File.WriteAllBytes(kept, damage);
        var data = Directory.CreateTempSubdirectory("hexpop-data-").FullName;
        try
        {
            var (status, _, stderr) = ProgramProcess.Run(["--frames", "3", "--data-dir", data],
                new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = temp.Path });
            Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        }
        finally { Directory.Delete(data, recursive: true); }
        Assert.DoesNotContain(Files(), name => name.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.NotEqual(damage, File.ReadAllBytes(kept));
    }
}
