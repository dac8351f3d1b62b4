/*
 * Checks where log lines end up: in memory, in a file and on the error stream. A test gets its own
 * temporary folder and a string writer in place of stderr, both made anew for it by the test
 * runner. Tests write a few lines and then compare the three places, including when the file
 * cannot be opened or the stream is closed.
 */
using Hexpop.Engine.Diagnostics;

namespace Hexpop.Tests.Engine;

public sealed class LogTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("hexpop-log-").FullName;
    readonly StringWriter stderr = new();

    /// <summary>
    /// The folder is deleted with its contents, so a test that attaches a real file disposes its
    /// log first.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    Log NewLog() => new() { ErrorOutput = stderr };

    [Fact]
    public void Info_lines_go_to_memory_and_the_file_and_only_warnings_and_errors_to_stderr()
    {
        // The block closes the log before the file is read below.
        using (var log = NewLog())
        {
            log.AttachFileIn(folder);
            log.Info("Bomb");
            log.Warn("low disk");
            log.Error("store not saved");
            Assert.Equal(new[] { "Bomb", "low disk", "store not saved" }, log.Lines);
        }
        var file = File.ReadAllLines(Path.Combine(folder, Log.FileName));
        Assert.Equal(3, file.Length);
        // The level is padded to five letters, hence two spaces after "info" and one after
        // "error".
        Assert.EndsWith("info  Bomb", file[0]);
        Assert.EndsWith("error store not saved", file[2]);
        Assert.Equal(new[] { "hexpop: warn: low disk", "hexpop: error: store not saved" }, Lines(stderr));
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_reported_once_and_every_line_falls_back_to_stderr()
    {
        var log = NewLog();
        // Opening a folder as a file fails, which forces the fallback. Even info lines then go to
        // stderr, while memory holds just the two messages and not the failure report.
        log.AttachFile(folder); // a folder, not a file
        log.Info("first");
        log.Info("second");
        var lines = Lines(stderr);
        Assert.Single(lines, l => l.Contains("cannot write the log file") && l.Contains(folder));
        Assert.Contains("hexpop: info: first", lines);
        Assert.Contains("hexpop: info: second", lines);
        Assert.Equal(new[] { "first", "second" }, log.Lines);
    }

    [Fact]
    public void A_closed_stderr_does_not_make_logging_throw()
    {
        var closed = new StringWriter();
        // A disposed StringWriter throws when written to; the log must swallow that and still keep
        // the line.
        closed.Dispose();
        var log = new Log { ErrorOutput = closed };
        log.Error("still fine");
        Assert.Equal("still fine", Assert.Single(log.Lines));
    }

    /// <summary>
    /// Repeats are told apart by the full text, so a different cue name is logged again.
    /// </summary>
    [Fact]
    public void InfoOnce_writes_a_repeated_line_only_the_first_time()
    {
        var log = NewLog();
        log.InfoOnce("unknown cue 'x'");
        log.InfoOnce("unknown cue 'x'");
        log.InfoOnce("unknown cue 'y'");
        Assert.Equal(new[] { "unknown cue 'x'", "unknown cue 'y'" }, log.Lines);
    }

    [Fact]
    public void Memory_keeps_only_the_most_recent_lines()
    {
        var log = NewLog();
        for (var i = 0; i < Log.MemoryLimit + 10; i++) log.Info($"line {i}");
        Assert.Equal(Log.MemoryLimit, log.Lines.Count);
        Assert.Equal("line 10", log.Lines[0]);
    }

    [Fact]
    public void A_large_old_log_file_is_moved_to_an_old_copy_at_start()
    {
        var path = Path.Combine(folder, Log.FileName);
        // One byte over the limit is enough to have the file moved when it is attached.
        File.WriteAllBytes(path, new byte[Log.RotateBytes + 1]);
        using (var log = NewLog())
        {
            log.AttachFile(path);
            log.Info("fresh");
        }
        Assert.Equal(Log.RotateBytes + 1, new FileInfo(path + ".old").Length);
        Assert.Single(File.ReadAllLines(path));
    }

    /// <summary>
    /// Trimming removes the carriage return that some platforms put before the line feed.
    /// </summary>
    static string[] Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
