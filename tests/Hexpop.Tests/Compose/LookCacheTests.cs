/*
 * Checks how LookCache keeps painted pixels on disk, with a temporary folder that each test gets
 * anew and Dispose lets go. The tests store a look under a set of inputs, change the inputs, the
 * file or its write time, and then ask Load, PathOf or Prune what is left. A mismatch or a damaged
 * file makes Load answer null, after which the look can be stored again. Two further tests cover
 * where the folder lies for a user and what a painter does when its cache cannot be written.
 */
using Hexpop.Desktop.Drawing;
using Hexpop.Engine.Looks;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Compose;

public sealed class LookCacheTests : IDisposable
{
    readonly TempFolder temp = new();
    static readonly LookInputs Inputs = new("ball.red", 2, 1, Guid.Parse("11111111-1111-1111-1111-111111111111"), Guid.Parse("22222222-2222-2222-2222-222222222222"));
    /// <summary>
    /// A pixel takes four bytes, so 2 x 1 x 4 gives the eight values here.
    /// </summary>
    static readonly PreparedLook Look = new(2, 1, [1, 2, 3, 255, 4, 5, 6, 0]);

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_stored_look_comes_back_for_the_same_inputs_only()
    {
        var cache = new LookCache(temp.Path);
        cache.Store(Inputs, Look);
        Assert.Equal(Look.Pixels, cache.Load(Inputs)?.Pixels);
        Assert.Null(cache.Load(Inputs with { PainterBuild = Guid.NewGuid() }));
        // Turning 2 x 1 into 1 x 2 leaves the pixel and byte counts equal, so only comparing the
        // dimensions themselves tells the two apart.
        Assert.Null(cache.Load(Inputs with { Width = 1, Height = 2 }));
        Assert.Null(cache.Load(Inputs with { Id = "ball.blue" }));
        Assert.Null(cache.Load(Inputs with { Variant = "no-symbols" }));
        // The variant changes the path as well, so storing one variant does not overwrite the file
        // of the other.
        Assert.NotEqual(cache.PathOf(Inputs), cache.PathOf(Inputs with { Variant = "no-symbols" }));
    }

    public static TheoryData<string> Damages => new() { "flip a pixel", "cut short", "foreign", "another look's file" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_foreign_file_is_ignored_and_written_again(string damage)
    {
        var cache = new LookCache(temp.Path);
        cache.Store(Inputs, Look);
        var path = cache.PathOf(Inputs);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // A single bit changes and the length stays the same, so the size of the file cannot
            // give the damage away.
            case "flip a pixel": bytes[^2] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            case "cut short": File.WriteAllBytes(path, bytes[..^3]); break;
            case "foreign": File.WriteAllText(path, "not a look at all"); break;
            // This file is whole and has the right dimensions, but it was stored for ball.blue.
            // The path is the expected one, so Load has to see from the contents that they belong
            // to other inputs.
            default:
                var other = Inputs with { Id = "ball.blue" };
                cache.Store(other, new PreparedLook(2, 1, [9, 9, 9, 9, 9, 9, 9, 9]));
                File.Copy(cache.PathOf(other), path, overwrite: true);
                break;
        }
        Assert.Null(cache.Load(Inputs));
        // Store has to replace the bad file in place, without anyone clearing the folder first.
        cache.Store(Inputs, Look);
        Assert.Equal(Look.Pixels, cache.Load(Inputs)?.Pixels);
    }

    [Fact]
    public void Pruning_deletes_only_our_old_files_that_no_current_look_reads()
    {
        var cache = new LookCache(temp.Path);
        // Prune is handed this fixed time, so the ages are exact: three days for four of the files
        // and two hours for the fifth.
        var now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var oldBuild = Inputs with { PainterBuild = Guid.NewGuid() };
        var todaysBuild = Inputs with { EngineBuild = Guid.NewGuid() };
        cache.Store(Inputs, Look);
        cache.Store(oldBuild, Look);
        cache.Store(todaysBuild, Look);
        var leftOver = cache.PathOf(oldBuild) + ".tmp-41-7";
        var theirs = Path.Combine(temp.Path, "notes.look.txt");
        File.WriteAllText(leftOver, "half written");
        File.WriteAllText(theirs, "not ours");
        foreach (var path in new[] { cache.PathOf(Inputs), cache.PathOf(oldBuild), leftOver, theirs })
            File.SetLastWriteTimeUtc(path, now.AddDays(-3));
        File.SetLastWriteTimeUtc(cache.PathOf(todaysBuild), now.AddHours(-2));

        // The two are the old build's look and the temporary file beside it. The look for Inputs
        // is just as old but is listed as current, and the text file stays in spite of the
        // ".look." in its name.
        Assert.Equal(2, cache.Prune([Inputs], now));

        Assert.False(File.Exists(cache.PathOf(oldBuild)));
        Assert.False(File.Exists(leftOver));
        Assert.Equal(Look.Pixels, cache.Load(Inputs)?.Pixels); // current, however old
        Assert.True(File.Exists(cache.PathOf(todaysBuild))); // another build may still read it today
        Assert.True(File.Exists(theirs));
    }

    [Fact]
    public void Pruning_a_folder_that_does_not_exist_deletes_nothing_and_does_not_throw()
    {
        var cache = new LookCache(Path.Combine(temp.Path, "never", "made"));
        Assert.Equal(0, cache.Prune([Inputs]));
    }

    [Fact]
    public void The_cache_lives_under_the_users_cache_folder()
    {
        string? Env(string name, string? cacheHome) => name switch { "XDG_CACHE_HOME" => cacheHome, "HOME" => "/home/p", _ => null };
        Assert.Equal("/c/hexpop/looks", LookCache.ForUser(n => Env(n, "/c")).Folder);
        Assert.Equal("/home/p/.cache/hexpop/looks", LookCache.ForUser(n => Env(n, null)).Folder);
        // A relative XDG_CACHE_HOME is treated like an unset one, so the path falls back to .cache
        // under HOME.
        Assert.Equal("/home/p/.cache/hexpop/looks", LookCache.ForUser(n => Env(n, "relative")).Folder);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_is_reported_once_and_the_look_still_comes()
    {
        // A plain file stands where a parent folder is needed, so the cache folder below it cannot
        // be created.
        var blocker = Path.Combine(temp.Path, "file");
        File.WriteAllText(blocker, "");
        // The painter's worker may warn from its own thread, hence a concurrent queue.
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var cache = new LookCache(Path.Combine(blocker, "looks")) { Warn = warnings.Enqueue };
        var library = new LookLibrary();
        library.Register("dot", 1, 1, b => b[0, 0] = Hexpop.Engine.Rendering.Rgba.White);
        using var painter = new LookPrepainter(library, cache);
        Assert.NotNull(painter.Produce("dot"));
        Assert.NotNull(painter.Produce("dot"));
        // The painter's worker may be the one that failed first and still be on its way to the warning.
        SpinWait.SpinUntil(() => !warnings.IsEmpty, TimeSpan.FromSeconds(10));
        Assert.Single(warnings);
    }
}
