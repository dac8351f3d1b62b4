/*
 * Checks the integer store on its own: its file format, what it does with damaged files, and that
 * an interrupted write leaves the old or the new content whole. Most tests go through Open, which
 * uses a temporary folder, a fixed clock and, if given, a replacement for the move that puts a bad
 * file aside. Values are set, flushed and read back through a second Open, which stands for a
 * restart of the game. The shared log collects messages from each store a test opens, so
 * assertions on it cover them all.
 */
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Storage;

namespace Hexpop.Tests.Engine;

public sealed class StoreTests : IDisposable
{
    /// <summary>
    /// A type of its own, because Flush catches and logs an IOException but lets this one through,
    /// as a real crash would cut the write short.
    /// </summary>
    sealed class SimulatedCrash : Exception { }

    /// <summary>
    /// A fixed clock makes the name given to a file moved aside predictable.
    /// </summary>
    static readonly DateTime Stamp = new(2024, 1, 2, 3, 4, 5);
    readonly string folder = Directory.CreateTempSubdirectory("hexpop-store-").FullName;
    readonly Log log = new() { ErrorOutput = TextWriter.Null };

    string PathOf(string name = IntStore.DefaultFileName) => Path.Combine(folder, name);
    IntStore Open(Action<string, string>? move = null) => IntStore.Open(PathOf(), log, () => Stamp, move);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A missing key reads as 0 or as the default passed in. WrittenKeys starts empty after a
    /// restart because reading values from the file does not count as writing them.
    /// </summary>
    [Fact]
    public void Flushed_values_survive_a_restart()
    {
        var store = Open();
        store.Set("CLASSIC_MODEStar-7", 3);
        store.Set("RATE", 1);
        store.Flush();
        var again = Open();
        Assert.Equal(3, again.Get("CLASSIC_MODEStar-7"));
        Assert.Equal(1, again.Get("RATE"));
        Assert.Equal(0, again.Get("Music"));
        Assert.Equal(-1, again.Get("Music", -1));
        Assert.Empty(again.WrittenKeys);
    }

    /// <summary>
    /// The keys are set in the opposite order to show that the file sorts them. Carriage returns
    /// are removed so that the comparison holds on each platform.
    /// </summary>
    [Fact]
    public void The_file_is_one_json_object_of_integers_in_key_order()
    {
        var store = Open();
        store.Set("b", -2);
        store.Set("a", 1);
        store.Flush();
        Assert.Equal("{\n  \"a\": 1,\n  \"b\": -2\n}\n", File.ReadAllText(PathOf()).Replace("\r", ""));
    }

    /// <summary>
    /// Setting "old" to the 5 it already has still counts as a write, and "new", set twice, is
    /// listed once.
    /// </summary>
    [Fact]
    public void Written_keys_list_what_this_run_wrote_while_values_hold_everything()
    {
        File.WriteAllText(PathOf(), "{\"old\": 5}");
        var store = Open();
        store.Set("new", 1);
        store.Set("old", 5);
        store.Set("new", 2);
        Assert.Equal(new[] { "new", "old" }, store.WrittenKeys);
        Assert.Equal(new Dictionary<string, int> { ["old"] = 5, ["new"] = 2 }, store.Values);
    }

    [Fact]
    public void A_store_in_memory_writes_no_file()
    {
        var store = IntStore.InMemory();
        store.Set("x", 1);
        store.Flush();
        Assert.Null(store.FilePath);
        Assert.Equal(1, store.Get("x"));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// The rename is the turning point. A crash before it leaves {a: 1}, and from it onwards the
    /// file holds {a: 2, b: 3}; no case may show a mix such as the new a without b.
    /// </summary>
    [Theory]
    [InlineData(StoreWriteStep.Begin, false)]
    [InlineData(StoreWriteStep.TempPartlyWritten, false)]
    [InlineData(StoreWriteStep.TempWritten, false)]
    [InlineData(StoreWriteStep.TempSynced, false)]
    [InlineData(StoreWriteStep.Renamed, true)]
    [InlineData(StoreWriteStep.Done, true)]
    public void A_crash_at_any_step_of_a_write_leaves_the_whole_old_or_the_whole_new_store(StoreWriteStep crashAt, bool newSeen)
    {
        var store = Open();
        // A first complete save gives the crash an old store to fall back on.
        store.Set("a", 1);
        store.Flush();
        store.Set("a", 2);
        store.Set("b", 3);
        store.WriteFault = step => { if (step == crashAt) throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(store.Flush);

        var after = Open();
        Assert.Equal(newSeen ? new[] { ("a", 2), ("b", 3) } : new[] { ("a", 1) },
            after.Values.OrderBy(p => p.Key).Select(p => (p.Key, p.Value)).ToArray());
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        // Opening the store again has cleared away any temporary file the crash left behind.
        Assert.Equal(new[] { IntStore.DefaultFileName }, Directory.GetFileSystemEntries(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// A read-only store must leave both a damaged file and another run's temporary file where they
    /// are. Set still works in memory, but there is never anything to flush.
    /// </summary>
    [Theory]
    [InlineData("{\"a\": 1}", 1)]
    [InlineData("garbage", 0)]
    public void A_store_opened_read_only_reads_the_file_and_changes_nothing_in_the_folder(string content, int a)
    {
        File.WriteAllText(PathOf(), content);
        var temp = PathOf($"{IntStore.DefaultFileName}.tmp-99999");
        File.WriteAllText(temp, "another run's write in progress");
        var store = IntStore.OpenReadOnly(PathOf(), log);
        Assert.Equal(a, store.Get("a"));
        store.Set("a", 7);
        Assert.False(store.HasUnflushedChanges);
        store.Flush();
        Assert.Equal(7, store.Get("a"));
        Assert.Equal(content, File.ReadAllText(PathOf()));
        Assert.True(File.Exists(temp));
        Assert.Equal(2, Directory.GetFileSystemEntries(folder).Length);
    }

    /// <summary>
    /// The temporary file holds a newer value but is cut off in the middle, so the main file's 1
    /// wins and the leftover is deleted and logged.
    /// </summary>
    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed()
    {
        File.WriteAllText(PathOf(), "{\"a\": 1}");
        File.WriteAllText(PathOf($"{IntStore.DefaultFileName}.tmp-99999"), "{\"a\": 2, \"tor");
        var store = Open();
        Assert.Equal(1, store.Get("a"));
        Assert.False(File.Exists(PathOf($"{IntStore.DefaultFileName}.tmp-99999")));
        Assert.Contains(log.Lines, l => l.Contains(".tmp-99999") && l.Contains("unfinished write"));
    }

    /// <summary>
    /// One bad value condemns the whole file; nothing is salvaged from it. The cases cover text
    /// that does not parse, a root that is not an object, and values that are not 32-bit integers,
    /// such as 99999999999, which is above the limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("this is not json", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("{\"a\": 1", "not valid JSON")]
    [InlineData("[1, 2]", "expected an object of integers, found an array")]
    [InlineData("{\"a\": 1.5}", "the value of \"a\" is not a 32-bit integer: 1.5")]
    [InlineData("{\"a\": \"3\"}", "the value of \"a\" is not a 32-bit integer: \"3\"")]
    [InlineData("{\"a\": 99999999999}", "the value of \"a\" is not a 32-bit integer: 99999999999")]
    [InlineData("{\"a\": null}", "the value of \"a\" is not a 32-bit integer: null")]
    public void A_corrupted_file_is_moved_aside_reported_and_play_goes_on_from_defaults(string content, string problem)
    {
        File.WriteAllText(PathOf(), content);
        var store = Open();
        Assert.Empty(store.Values);
        var aside = PathOf($"{IntStore.DefaultFileName}.corrupt-20240102-030405");
        Assert.Equal(content, File.ReadAllText(aside));
        var error = Assert.Single(log.Entries, e => e.Level == LogLevel.Error).Text;
        Assert.Contains(PathOf(), error);
        Assert.Contains(problem, error);
        Assert.Contains("corrupt-20240102-030405", error);

        // The store must stay usable after the move: a new file is written under the normal name
        // and the one set aside keeps its content.
        store.Set("a", 7);
        store.Flush();
        Assert.Equal(7, Open().Get("a"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_file_is_moved_aside_too()
    {
        // A directory under the store's own file name would make reading and renaming fail, so it
        // is moved aside with its contents intact.
        Directory.CreateDirectory(PathOf());
        File.WriteAllText(Path.Combine(PathOf(), "inside"), "kept");
        var store = Open();
        store.Set("a", 1);
        store.Flush();
        Assert.Equal("kept", File.ReadAllText(Path.Combine(PathOf($"{IntStore.DefaultFileName}.corrupt-20240102-030405"), "inside")));
        Assert.Contains(log.Lines, l => l.Contains("a folder is in the way"));
        Assert.Equal(1, Open().Get("a"));
    }

    /// <summary>
    /// Both moves happen at the same fixed time and would get the same name, so the second gets the
    /// suffix -1.
    /// </summary>
    [Fact]
    public void A_file_moved_aside_never_overwrites_an_earlier_one()
    {
        File.WriteAllText(PathOf(), "first");
        Open();
        File.WriteAllText(PathOf(), "second");
        Open();
        Assert.Equal("first", File.ReadAllText(PathOf($"{IntStore.DefaultFileName}.corrupt-20240102-030405")));
        Assert.Equal("second", File.ReadAllText(PathOf($"{IntStore.DefaultFileName}.corrupt-20240102-030405-1")));
    }

    /// <summary>
    /// The damaged file may be the player's only copy, so Flush leaves it alone and logs that the
    /// store was not saved. Values set in this run can still be read from memory.
    /// </summary>
    [Fact]
    public void A_corrupted_file_that_cannot_be_moved_aside_is_never_written_over()
    {
        File.WriteAllText(PathOf(), "garbage");
        var store = Open(move: (_, _) => throw new UnauthorizedAccessException("read-only folder"));
        store.Set("a", 1);
        store.Flush();
        Assert.Equal("garbage", File.ReadAllText(PathOf()));
        Assert.Equal(1, store.Get("a"));
        Assert.Contains(log.Lines, l => l.Contains("cannot be moved aside") && l.Contains("read-only folder"));
        Assert.Contains(log.Lines, l => l.StartsWith("store not saved"));
    }

    [Fact]
    public void A_failed_flush_is_logged_keeps_the_values_and_succeeds_on_a_later_flush()
    {
        var store = Open();
        store.Set("a", 1);
        // The fault strikes after the temporary file is synced and before the rename, so the main
        // file has not been touched yet.
        store.WriteFault = step => { if (step == StoreWriteStep.TempSynced) throw new IOException("No space left on device"); };
        store.Flush();
        Assert.Contains(log.Lines, l => l.Contains("store not saved") && l.Contains("No space left"));
        // The change must stay pending, or the later flush would have nothing to write and the
        // value would be lost.
        Assert.True(store.HasUnflushedChanges);
        Assert.Equal(1, store.Get("a"));
        store.WriteFault = null;
        store.Flush();
        Assert.False(store.HasUnflushedChanges);
        Assert.Equal(1, Open().Get("a"));
        Assert.Single(Directory.GetFileSystemEntries(folder));
    }
}
