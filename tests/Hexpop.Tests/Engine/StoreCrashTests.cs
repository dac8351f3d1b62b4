/*
 * Starts a helper process that keeps saving rounds to one store file, kills it after a short
 * delay, and opens the file to see what survived. Eight runs share the same path, so each writer
 * starts from the store the last one left behind. A run passes if the store opens without an
 * error, all its keys hold the same round, and that round is newer than the last run's.
 */
using System.Diagnostics;
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Storage;

namespace Hexpop.Tests.Engine;

/// <summary>A real process writing the store in a loop is killed at random moments; every kill must leave one whole round on disk.</summary>
public sealed class StoreCrashTests : IDisposable
{
    /// <summary>
    /// The test reads k0 to k19, so the helper has to write at least these keys in each round.
    /// </summary>
    const int Keys = 20;
    readonly string folder = Directory.CreateTempSubdirectory("hexpop-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Killing_a_writer_at_random_moments_never_leaves_a_torn_store()
    {
        var path = Path.Combine(folder, IntStore.DefaultFileName);
        var helper = Path.Combine(AppContext.BaseDirectory, "Hexpop.StoreWriter.dll");
        // A fixed seed repeats the delays, but where a kill lands within a write still depends on
        // process timing.
        var delays = new Random(7);
        var lastRound = 0;
        for (var run = 0; run < 8; run++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add(helper);
            info.ArgumentList.Add(path);
            using var writer = Process.Start(info)!;
            // Waiting for the first line means the kill cannot come before a round has been
            // reported. A null means the output closed without one, and the error stream then
            // tells why.
            var first = writer.StandardOutput.ReadLine();
            if (first == null) Assert.Fail($"the writer stopped before its first round: {writer.StandardError.ReadToEnd()}");
            Thread.Sleep(delays.Next(0, 40));
            writer.Kill();
            // The file must not be opened while the writer could still be changing it.
            writer.WaitForExit();

            var log = new Log { ErrorOutput = TextWriter.Null };
            var store = IntStore.Open(path, log);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            var round = store.Get("k0");
            Assert.All(Enumerable.Range(0, Keys), k => Assert.Equal(round, store.Get($"k{k}")));
            // A round that was reported must already be on disk, so the surviving one can be later
            // than the first line but not earlier.
            Assert.True(round >= int.Parse(first!) && round > lastRound, $"round {round} after {lastRound}");
            lastRound = round;
        }
    }
}
