/*
 * Runs whole headless games through HeadlessRun.Run and checks the exit status, the JSON report on
 * stdout, the messages on stderr and the files left on disk. The tests go through the Run helper,
 * which captures both streams in memory and uses the temporary folder as data folder unless the
 * options name one. xUnit builds a new instance for each test and disposes it afterwards, so store
 * files and dumps do not carry over between tests. Runs within one test do share the folder, and
 * some tests depend on that.
 */
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;
using Hexpop.Level;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Harness;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. These runs fill static
/// tables such as MapData.moveData, which a run at the same time would overwrite in the middle of a
/// test.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeadlessRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    (int status, byte[] report, string stderr) Run(GameOptions options, string? script = null, long cap = HeadlessHost.DefaultSafetyCap)
    {
        using var stdout = new MemoryStream();
        var stderr = new StringWriter();
        options = options with { DataDir = options.DataDir ?? temp.Path }; // never the player's own folder
        // The script is parsed here, outside HeadlessRun, so a malformed one throws in the test
        // instead of coming back as an exit status.
        var status = HeadlessRun.Run(options, script == null ? null : InputScript.Parse(script), stdout, stderr, cap);
        return (status, stdout.ToArray(), stderr.ToString());
    }

    [Fact]
    public void Two_runs_with_one_seed_print_the_same_report_and_dumps_byte_for_byte()
    {
        var outputs = new List<byte[]>();
        // The letters only keep the dump files apart. Both runs use the same data folder, so the
        // first must leave nothing there that changes the second one's output.
        foreach (var run in new[] { "a", "b" })
        {
            var dump = temp.File(run + ".json");
            var (status, report, _) = Run(new GameOptions { Scene = "Demo", Frames = 400, Seed = 11, DumpFile = dump },
                """{"frame":200,"dump":"mid"}""");
            Assert.Equal(ExitCode.Ok, status);
            // Report, final dump and the dump labelled "mid" are joined into one array, so a
            // single comparison covers all three.
            outputs.Add([.. report, .. File.ReadAllBytes(dump), .. File.ReadAllBytes(DumpPath.WithLabel(dump, "mid"))]);
        }
        Assert.Equal(outputs[0], outputs[1]);
    }

    [Fact]
    public void Runs_with_different_seeds_differ()
    {
        string Balls(int seed)
        {
            var dump = temp.File($"seed{seed}.json");
            Run(new GameOptions { Scene = "Demo", Frames = 300, Seed = seed, DumpFile = dump });
            // The raw JSON text of the balls is compared, so any differing character counts as a
            // difference.
            return JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("demo").GetProperty("balls").GetRawText();
        }
        Assert.NotEqual(Balls(1), Balls(2));
    }

    [Fact]
    public void A_run_without_an_end_stops_at_the_safety_cap_as_running_with_a_note()
    {
        // No frame count and no script are given, so the cap, lowered to 250 to keep the test
        // short, ends the run. That still counts as status Ok; only the note on stderr tells of
        // it.
        var (status, report, stderr) = Run(new GameOptions { Scene = "BenchEmpty" }, cap: 250);
        Assert.Equal(ExitCode.Ok, status);
        Assert.Equal("hexpop: no end after 250 frames; stopped with result \"running\" (give --frames N to choose the length)\n", stderr);
        var root = JsonDocument.Parse(report).RootElement;
        Assert.Equal(250, root.GetProperty("frames").GetInt32());
        Assert.Equal("running", root.GetProperty("result").GetString());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_the_run_before_it_starts_with_status_2()
    {
        // An ordinary file stands where the parent folder would have to be, so creating "data"
        // below it must fail.
        var file = temp.File("occupied", "x");
        var (status, report, stderr) = Run(new GameOptions { Scene = "Demo", Frames = 5, DataDir = Path.Combine(file, "data") });
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Empty(report);
        Assert.StartsWith($"hexpop: cannot create the data folder '{Path.Combine(file, "data")}': ", stderr);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
    }

    [Fact]
    public void What_a_run_writes_to_the_store_is_saved_in_the_data_folder_and_listed_in_the_dump()
    {
        var dump = temp.File("state.json");
        var click = """
            {"frame":30,"press":[1.875,4.325]}
            {"frame":32,"release":[1.875,4.325]}
            """;
        // Both passes share one data folder: the first run saves a count of 1, the second loads it
        // and raises it to 2. The saved file and the dump must agree each time.
        foreach (var expected in new[] { 1, 2 })
        {
            var (status, _, _) = Run(new GameOptions { Scene = "Demo", Frames = 40, DumpFile = dump }, click);
            Assert.Equal(ExitCode.Ok, status);
            var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(temp.Path, "store.json"))).RootElement;
            Assert.Equal(expected, store.GetProperty("DemoPopupOpened").GetInt32());
            var listed = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("store");
            Assert.Equal(expected, listed.GetProperty("DemoPopupOpened").GetInt32());
        }
    }

    [Fact]
    public void The_level_file_is_read_into_the_level_tables_before_the_first_scene()
    {
        var levels = temp.File("levels.xml", "<bubbles>\n  <level id=\"7\" bubble=\"21\">\n    <line>11b22</line>\n  </level>\n</bubbles>\n");
        var (status, _, stderr) = Run(new GameOptions { Scene = "BenchEmpty", Frames = 1, LevelsFile = levels });
        Assert.Equal((ExitCode.Ok, ""), (status, stderr));
        // Level 7 being the only key shows that the run replaces what the static table held
        // instead of adding to it.
        Assert.Equal([7], MapData.moveData.Keys);
        Assert.Equal(21, MapData.moveData[7]);
        Assert.Equal(levels, MapData.LevelFilePath);
        // A run without a level file goes back to the default one, which also stops the custom
        // level from staying in the static tables for later tests.
        Run(new GameOptions { Scene = "BenchEmpty", Frames = 1 });
        Assert.Equal(MapData.DefaultLevelFilePath, MapData.LevelFilePath);
        Assert.True(MapData.moveData.Count > 1, "the shipped level file holds the game's levels");
    }

    [Fact]
    public void A_bad_level_file_ends_the_run_before_it_starts_with_status_2_and_lines_naming_file_and_level()
    {
        // The bubble attribute is not a number, which makes the file well-formed XML but a bad
        // level.
        var levels = temp.File("bad.xml", "<bubbles>\n  <level id=\"4\" bubble=\"x\">\n    <line>11</line>\n  </level>\n</bubbles>\n");
        var (status, report, stderr) = Run(new GameOptions { Scene = "Demo", Frames = 5, LevelsFile = levels });
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Empty(report);
        Assert.StartsWith($"hexpop: {levels}:", stderr);
        Assert.All(stderr.TrimEnd('\n').Split('\n'), line => Assert.StartsWith("hexpop: ", line));
    }

    [Fact]
    public void A_dump_that_cannot_be_written_fails_the_run_after_the_report_with_one_line()
    {
        var blocked = temp.File("blocked");
        // A folder with the dump's name makes writing the file fail, while the game itself can run
        // to its end.
        Directory.CreateDirectory(blocked);
        var (status, report, stderr) = Run(new GameOptions { Scene = "BenchEmpty", Frames = 5, DumpFile = blocked });
        Assert.Equal(ExitCode.Failure, status);
        Assert.StartsWith($"hexpop: --dump: cannot write '{blocked}': ", stderr);
        // The report is complete although the status is Failure, because it is written before the
        // dump is tried.
        Assert.Equal(5, JsonDocument.Parse(report).RootElement.GetProperty("frames").GetInt32());
    }
}
