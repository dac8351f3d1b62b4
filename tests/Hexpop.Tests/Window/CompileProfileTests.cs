using Hexpop.Cli;
using Hexpop.Desktop;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>
/// The record of what a start compiled: kept only by a run whose first frame showed, written by each
/// run under a name of its own, and a damaged record never stops a start. The runtime has one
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
    public void A_kept_record_replaces_the_last_one_and_leaves_no_working_copy()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, CompileProfile.FileName), "an older record");
        using (var profile = CompileProfile.Begin(Folder))
        {
            Assert.NotNull(profile);
            profile.Keep();
        }
        Assert.Equal([CompileProfile.FileName], Files());
        Assert.NotEqual("an older record", File.ReadAllText(Path.Combine(Folder, CompileProfile.FileName)));
    }

    [Fact]
    public void A_run_that_never_kept_its_record_leaves_the_kept_one_as_it_was()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, CompileProfile.FileName), "the kept record");
        CompileProfile.Begin(Folder)!.Dispose();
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
