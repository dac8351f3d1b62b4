/*
 * Checks how the folder for the program's data is chosen, created and locked. Locate works out the
 * path from a given folder or from environment variables, which the tests supply through Env
 * instead of the real environment. Prepare also makes the folder and turns a failure into a
 * DataFolderException, and DataFolderLock keeps a second run out. Tests that touch the disk work
 * below a temporary root, which Dispose deletes.
 */
using Hexpop.Engine.App;

namespace Hexpop.Tests.Engine;

public sealed class AppDataFolderTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("hexpop-data-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    static Func<string, string?> Env(string? xdg, string? home) => name => name switch
    {
        "XDG_DATA_HOME" => xdg,
        "HOME" => home,
        _ => null,
    };

    [Theory]
    [InlineData("/x/data", "/home/u", null, "/x/data/hexpop")]
    [InlineData(null, "/home/u", null, "/home/u/.local/share/hexpop")]
    [InlineData("", "/home/u", null, "/home/u/.local/share/hexpop")]
    [InlineData("relative/data", "/home/u", null, "/home/u/.local/share/hexpop")]
    [InlineData("/x/data", "/home/u", "/given/dir", "/given/dir")]
    public void The_data_folder_is_the_given_one_else_xdg_data_home_else_the_home_share(string? xdg, string? home, string? given, string expected)
    {
        Assert.Equal(expected, DataFolder.Locate(given, Env(xdg, home)));
    }

    [Fact]
    public void Prepare_creates_a_missing_folder()
    {
        var path = DataFolder.Prepare(null, Env(Path.Combine(root, "deep", "data"), null));
        Assert.Equal(Path.Combine(root, "deep", "data", "hexpop"), path);
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_clear_error_naming_it()
    {
        // A file cannot have children, so creating a folder below it fails.
        var blocker = Path.Combine(root, "file");
        File.WriteAllText(blocker, "");
        var target = Path.Combine(blocker, "data");
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(target));
        Assert.Contains($"cannot create the data folder '{target}'", e.Message);
    }

    [Fact]
    public void A_file_in_the_place_of_the_folder_is_reported()
    {
        // Here the target itself is the file, not its parent, and the message differs to say so.
        var blocker = Path.Combine(root, "taken");
        File.WriteAllText(blocker, "");
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Prepare(blocker));
        Assert.Contains("a file of that name is in the way", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void A_blank_given_folder_is_refused_rather_than_taken_for_the_default(string given)
    {
        // Both variables are usable, so falling back would succeed; the exception shows that a
        // blank argument is not read as a missing one.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Locate(given, Env("/x/data", "/home/u")));
        Assert.Equal($"the data folder '{given}' is blank; give a folder", e.Message);
    }

    [Fact]
    public void A_folder_is_held_by_one_run_at_a_time_and_let_go_when_it_ends()
    {
        var log = new Hexpop.Engine.Diagnostics.Log { ErrorOutput = TextWriter.Null };
        var first = DataFolderLock.TryTake(root, log);
        Assert.NotNull(first);
        // A folder already held gives null, not an exception, and the check of the log below shows
        // that nothing is logged for it.
        Assert.Null(DataFolderLock.TryTake(root, log));
        first.Dispose();
        // Disposed when the test method ends, so the lock is released before Dispose deletes the
        // folder.
        using var second = DataFolderLock.TryTake(root, log);
        Assert.NotNull(second);
        Assert.Empty(log.Lines);
    }
}
