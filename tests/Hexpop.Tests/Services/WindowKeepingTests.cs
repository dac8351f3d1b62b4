/*
 * Follows the window's layout from the settings file into a run and back again. The first test
 * loads settings through the command line and a made-up configuration folder; the others report
 * layouts to an AppWindow, with WindowKeeper attached where there is a file to write, and read the
 * result back through SettingsFile. The order matters there: the keeper is attached first, the
 * first report gives the opening layout, and later reports count as changes. Static game state is
 * reset before and after each test.
 */
using System.Text.Json.Nodes;
using Hexpop.Cli;
using Hexpop.Engine;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;
using Hexpop.Services.Settings;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Services;

/// <summary>The window's size, place and full-screen state kept in the player's settings file between runs.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class WindowKeepingTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly Log log = new() { ErrorOutput = TextWriter.Null };

    public WindowKeepingTests() => GameStatics.Reset();

    public void Dispose()
    {
        GameStatics.Reset();
        log.Dispose();
        temp.Dispose();
    }

    string ConfigHome => Path.Combine(temp.Path, "config");
    /// <summary>
    /// The configuration folder is the one the first test answers for XDG_CONFIG_HOME, so the real
    /// settings of the player are not touched.
    /// </summary>
    string PlayersFile => Path.Combine(ConfigHome, "hexpop", SettingsFile.FileName);

    [Theory]
    // command line → the window the run opens with (width, height, x, y; 0 0: placed by the host), full screen, whether the run keeps it
    [InlineData("", 700, 900, 5, 6, true, true)]
    [InlineData("--mode classic --autoplay", 700, 900, 5, 6, true, true)]
    [InlineData("--window 600x1000", 600, 1000, 0, 0, false, false)]
    [InlineData("--screenshot {temp}/shot.png", 480, 800, 0, 0, false, false)]
    [InlineData("--profile {temp}/frames.txt", 480, 800, 0, 0, false, false)]
    [InlineData("--window 600x1000 --screenshot {temp}/shot.png", 600, 1000, 0, 0, false, false)]
    public void A_run_opens_the_window_the_player_left_unless_the_command_line_sizes_or_pictures_it(
        string commandLine, int width, int height, int x, int y, bool fullscreen, bool keeps)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PlayersFile)!);
        File.WriteAllText(PlayersFile, """{ "fullscreen": true, "window": { "width": 700, "height": 900, "x": 5, "y": 6 } }""");
        // Splitting happens at spaces after the folder is filled in, so the temporary path must
        // not contain one.
        var args = commandLine.Replace("{temp}", temp.Path).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var parsed = CommandLine.Parse(args, ["Demo", CommandLine.GameScene]);
        Assert.True(parsed.Ok, string.Join(' ', args));
        var settings = SettingsSetup.Load(new GameEngine(), parsed.Options, name => name == "XDG_CONFIG_HOME" ? ConfigHome : null);
        var at = x == 0 && y == 0 ? ((int?)null, (int?)null) : (x, y);
        Assert.Equal(new WindowPlacement(width, height, at.Item1, at.Item2), settings.Window);
        Assert.Equal(fullscreen, settings.Fullscreen);
        Assert.Equal(keeps, parsed.Options.KeepsWindow);
        // The file is named even for a run that does not keep its window; whether to write is
        // decided by KeepsWindow alone.
        Assert.Equal(PlayersFile, settings.ConfigFile);
    }

    [Fact]
    public void A_settled_change_and_one_left_at_the_close_are_written_into_the_players_file_which_keeps_its_other_keys()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PlayersFile)!);
        File.WriteAllText(PlayersFile, """{ "ads": false, "theme": "dark" }""");
        var window = new AppWindow();
        Assert.NotNull(WindowKeeper.Attach(window, PlayersFile, log));
        var opened = new WindowLayout(40, 50, 480, 800, false);
        window.ReportLayout(opened);
        var moved = opened with { X = 300, Width = 520 };
        // Reports the same layout SettleFrames + 1 times: the first brings the change, the rest
        // let it stand still long enough to be written.
        for (var i = 0; i <= AppWindow.SettleFrames; i++) window.ReportLayout(moved);

        var root = JsonNode.Parse(File.ReadAllText(PlayersFile))!.AsObject();
        Assert.Equal(["ads", "theme", "fullscreen", "window"], root.Select(p => p.Key));
        // Width 520 and X 300 come from the move, height 800 and Y 50 from the opening layout.
        // "theme" is no part of the layer, yet it survives in the file.
        Assert.Equal(new SettingsLayer { Ads = false, Window = new WindowPlacement(520, 800, 300, 50), Fullscreen = false }, SettingsFile.Read(PlayersFile, log));

        // A single report has no time to settle, so this change reaches the file only through
        // Close.
        window.ReportLayout(moved with { Fullscreen = true });
        window.Close();
        Assert.True(SettingsFile.Read(PlayersFile, log).Fullscreen);
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        // Two writes in all, the settled change and the one at the close: the opening layout
        // caused none.
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith($"window kept in '{PlayersFile}'")));
    }

    [Fact]
    public void A_window_beyond_what_a_settings_file_holds_is_written_within_it_so_that_it_reads_back()
    {
        var changes = WindowKeeper.Changes(new WindowLayout(-70000, 70000, 20, 99999, true));
        // Each value goes to its nearest limit: width 20 becomes 64, height 99999 becomes 16384, X
        // -70000 becomes -65535 and Y 70000 becomes 65535. The layout lists the place first, the
        // placement the size.
        Assert.Equal(new SettingsLayer { Window = new WindowPlacement(64, 16384, -65535, 65535), Fullscreen = true }, changes);
        // The test has not made the folder, so Write must create it.
        Assert.True(SettingsFile.Write(PlayersFile, changes, log));
        Assert.Equal(changes, SettingsFile.Read(PlayersFile, log));
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Warn);
    }

    [Fact]
    public void Without_a_settings_folder_nothing_is_kept_and_the_log_says_why()
    {
        var window = new AppWindow();
        Assert.Null(WindowKeeper.Attach(window, null, log));
        // With no keeper attached, a change and a close must still pass without an error.
        window.ReportLayout(new WindowLayout(0, 0, 480, 800, false));
        window.ReportLayout(new WindowLayout(0, 0, 480, 800, true));
        window.Close();
        Assert.Contains(log.Lines, l => l.StartsWith("the window's size and place are not kept"));
    }
}
