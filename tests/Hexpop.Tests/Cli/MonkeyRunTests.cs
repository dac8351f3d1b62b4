using System.Globalization;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Harness;
using Hexpop.Play;

namespace Hexpop.Tests.Cli;

/// <summary>
/// The real program under a million frames of random input, in parallel runs that each play game
/// after game over the committed levels. Slow by design (tens of seconds): it is the suite's search
/// for what a hostile player could break.
/// </summary>
public sealed class MonkeyRunTests : IDisposable
{
    const int Runs = 8;
    const int FramesPerRun = 125_000;
    static readonly string[] ModeOptions = ["classic", "story", "bonus"];

    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task A_million_frames_of_random_input_over_classic_story_and_bonus_games_end_cleanly_and_every_dump_holds_a_sound_game()
    {
        var runs = await Task.WhenAll(Enumerable.Range(0, Runs).Select(i => Task.Run(() => Run(i))));

        var games = new Dictionary<string, int>();
        var dumps = 0;
        foreach (var (i, status, stdout, stderr, folder) in runs)
        {
            Assert.True(status == ExitCode.Ok && stderr == "", $"run {i} ended with status {status}: {stderr}");
            var report = JsonDocument.Parse(stdout).RootElement;
            Assert.Equal(FramesPerRun, report.GetProperty("frames").GetInt64());
            foreach (var e in RunJson.Events(report, ReportEvents.MonkeyGame))
                games[e.GetProperty("mode").GetString()!] = games.GetValueOrDefault(e.GetProperty("mode").GetString()!) + 1;
            foreach (var file in Directory.GetFiles(folder, "m-m*.json"))
            {
                CheckDump(file);
                dumps++;
            }
        }
        Assert.Equal(Runs * (FramesPerRun / Monkey.DumpEvery), dumps);
        // Games end and the next ones start, in every level mode.
        foreach (var mode in new[] { "CLASSIC_MODE", "STORY_MODE", "BONUS_MODE" })
            Assert.True(games.GetValueOrDefault(mode) >= 20, $"only {games.GetValueOrDefault(mode)} {mode} games were started");
    }

    (int i, int status, string stdout, string stderr, string folder) Run(int i)
    {
        var folder = Path.Combine(temp.Path, $"run{i}");
        Directory.CreateDirectory(folder);
        var (status, stdout, stderr) = ProgramProcess.Run(
            // Without the advertising stand-in, whose card waits on real time, so that a failing seed replays exactly.
            ["--headless", "--monkey", "--no-ads", "--mode", ModeOptions[i % 3], "--level", (1 + 7 * i % 25).ToString(CultureInfo.InvariantCulture),
             "--frames", FramesPerRun.ToString(CultureInfo.InvariantCulture), "--seed", (100 + i).ToString(CultureInfo.InvariantCulture),
             "--dump", Path.Combine(folder, "m.json"), "--data-dir", Path.Combine(folder, "data")]);
        return (i, status, stdout, stderr, folder);
    }

    /// <summary>
    /// No cell outside the grid, no two bubbles in one cell, every board bubble drawn at its cell (a
    /// wobble moves it a tenth at most), no negative counter, no more dragons rescued than there are,
    /// and no bubble shown that nothing in the game accounts for.
    /// </summary>
    static void CheckDump(string file)
    {
        var dump = JsonDocument.Parse(File.ReadAllText(file)).RootElement;
        var at = $"{Path.GetFileName(Path.GetDirectoryName(file))}/{Path.GetFileName(file)}";
        if (!dump.TryGetProperty("game", out var game)) return; // another scene, for a moment
        foreach (var counter in game.EnumerateObject())
            Assert.True(counter.Value.GetInt32() >= 0, $"{at}: {counter.Name} is {counter.Value}");
        Assert.True(game.GetProperty("CurrentDragon").GetInt32() <= game.GetProperty("DragonTarget").GetInt32(), $"{at}: more dragons rescued than the level holds");
        if (!dump.TryGetProperty("board", out var board)) return;
        var (bx, by) = (board.GetProperty("x").GetSingle(), board.GetProperty("y").GetSingle());
        var (sx, sy) = (board.GetProperty("scaleX").GetSingle(), board.GetProperty("scaleY").GetSingle());
        var endless = board.GetProperty("kind").GetString() == "endless";
        var taken = new HashSet<(int, int)>();
        foreach (var cell in board.GetProperty("cells").EnumerateArray())
        {
            var (x, y) = (cell.GetProperty("x").GetInt32(), cell.GetProperty("y").GetInt32());
            // Level rows go down from 0; the endless field (reached from the home scene's button) counts its rows up
            // from its first, and a shot may stick below that one.
            Assert.True(x is >= 0 and <= 9 && (endless || y <= 0), $"{at}: a bubble in cell ({x}, {y}), outside the grid");
            Assert.True(taken.Add((x, y)), $"{at}: two bubbles in cell ({x}, {y})");
            // Ten columns 0.535 apart, rows 0.46 apart, odd rows shifted half a cell.
            var cx = bx + (0.535f * x + (y % 2 != 0 ? 0.2675f : 0)) * sx;
            var cy = by + 0.46f * y * sy;
            var (wx, wy) = (cell.GetProperty("wx").GetSingle(), cell.GetProperty("wy").GetSingle());
            Assert.True(MathF.Abs(wx - cx) < 0.2f && MathF.Abs(wy - cy) < 0.2f, $"{at}: the bubble of cell ({x}, {y}) is drawn at ({wx}, {wy}), away from its cell ({cx}, {cy})");
        }
        foreach (var shown in dump.GetProperty("shown").EnumerateArray())
            Assert.True(shown.GetProperty("role").GetString() != ShownBubbles.Stray,
                $"{at}: a bubble of code {shown.GetProperty("code")} shows at ({shown.GetProperty("wx")}, {shown.GetProperty("wy")}) that the game no longer has");
    }
}
