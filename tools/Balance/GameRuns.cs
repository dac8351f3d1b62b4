/*
 * Starts one dotnet process per level and seed and turns its exit code and JSON output into a
 * RunResult. RunAll queues a task for each pair, and a semaphore of options.Jobs slots decides how
 * many games are running. Run makes the game's folder, waits for the process and parses its
 * report. A bad exit code or an unreadable report becomes a result with Failure set, so the other
 * games carry on.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Balance;

/// <summary>
/// Runs the real game headless with its built-in player, one process per level and seed, as many
/// at once as asked, each with a data folder of its own, and reads each run's report.
/// </summary>
public sealed class GameRuns(BalanceOptions options, string game)
{
    /// <summary>
    /// The callback runs on pool threads, several possibly at once, so it must be thread-safe; an
    /// exception from it faults that game's task and so the whole call.
    /// </summary>
    public async Task<List<RunResult>> RunAll(Action<RunResult>? done = null)
    {
        var root = Directory.CreateTempSubdirectory("hexpop-balance-");
        try
        {
            using var slots = new SemaphoreSlim(options.Jobs);
            var runs = new List<Task<RunResult>>();
            for (var level = options.From; level <= options.LastLevel; level++)
                for (var seed = options.FirstSeed; seed < options.FirstSeed + options.Seeds; seed++)
                {
                    // A for loop shares its variables among all closures, so each task needs its
                    // own copy, or it would see later values.
                    var (l, s) = (level, seed);
                    runs.Add(Task.Run(async () =>
                    {
                        await slots.WaitAsync();
                        try
                        {
                            var result = await Run(l, s, Path.Combine(root.FullName, $"{l}-{s}"));
                            done?.Invoke(result);
                            return result;
                        }
                        finally { slots.Release(); }
                    }));
                }
            // WhenAll waits for every task even when one faults, so the semaphore and the root
            // folder outlive the last game.
            return (await Task.WhenAll(runs)).OrderBy(r => r.Level).ThenBy(r => r.Seed).ToList();
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    async Task<RunResult> Run(int level, int seed, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in Arguments(level, seed, dataDir)) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet");
        // Both pipes are drained before the wait: a child blocked on a full pipe would never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        var seconds = clock.Elapsed.TotalSeconds;
        // The zeros are placeholders; "failed" is not "won", so the game counts as a loss.
        if (process.ExitCode != 0)
            return new RunResult(level, seed, "failed", 0, 0, 0, seconds, $"exit {process.ExitCode}: {FirstLine(await stderr)}");
        // Covers malformed JSON, a missing property and a value of the wrong kind.
        try
        {
            using var report = JsonDocument.Parse(await stdout);
            var r = report.RootElement;
            return new RunResult(level, seed, r.GetProperty("result").GetString() ?? "?", r.GetProperty("shotsLeft").GetInt32(),
                r.GetProperty("game").GetProperty("CurrentScore").GetInt32(), r.GetProperty("frames").GetInt64(), seconds);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return new RunResult(level, seed, "failed", 0, 0, 0, seconds, $"unreadable report: {e.Message}");
        }
    }

    IEnumerable<string> Arguments(int level, int seed, string dataDir)
    {
        string[] args = [game, "--headless", "--autoplay", "--mode", options.Mode, "--level", $"{level}", "--seed", $"{seed}", "--data-dir", dataDir];
        return options.LevelsFile == null ? args : [.. args, "--levels", options.LevelsFile];
    }

    /// <summary>
    /// Blank text gives an empty string, so a silent failure still yields a message.
    /// </summary>
    static string FirstLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim() ?? "";
}
