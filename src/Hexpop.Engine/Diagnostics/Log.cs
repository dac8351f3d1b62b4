using System.Text;

namespace Hexpop.Engine.Diagnostics;

/// <summary>
/// The diagnostic log: lines that change nothing. Every line is kept in memory (<see cref="Lines"/>,
/// the most recent <see cref="MemoryLimit"/>) and, once a file is attached, appended to it;
/// warnings and errors also go to stderr. The log never throws: a file that cannot be opened or
/// written is reported once on stderr, and from then on every line goes to stderr instead.
/// </summary>
public sealed class Log : IDisposable
{
    public const string FileName = "hexpop.log";
    /// <summary>A log file larger than this at start-up is moved to <c>hexpop.log.old</c> first, so it cannot grow without end.</summary>
    public const long RotateBytes = 1 << 20;
    public const int MemoryLimit = 5000;

    readonly object gate = new();
    readonly List<LogEntry> entries = new();
    readonly HashSet<string> onceSeen = new();
    StreamWriter? file;
    bool fileFailed;

    /// <summary>Where warnings and errors are echoed; stderr unless a test redirects it.</summary>
    public TextWriter ErrorOutput { get; set; } = Console.Error;

    public string? FilePath { get; private set; }

    /// <summary>Texts of the lines kept in memory, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return entries.Select(e => e.Text).ToList(); }
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (gate) return entries.ToList(); }
    }

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warn(string line) => Write(LogLevel.Warn, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes an info line the first time this exact text is seen in the run; repeats are dropped.</summary>
    public void InfoOnce(string line)
    {
        lock (gate)
            if (!onceSeen.Add(line)) return;
        Info(line);
    }

    /// <summary>Appends from now on to <c>hexpop.log</c> in <paramref name="directory"/>.</summary>
    public void AttachFileIn(string directory) => AttachFile(Path.Combine(directory, FileName));

    /// <summary>Appends from now on to <paramref name="path"/>; on failure, one stderr line and the log falls back to stderr.</summary>
    public void AttachFile(string path)
    {
        lock (gate)
        {
            CloseFile();
            fileFailed = false;
            FilePath = path;
            try
            {
                var info = new FileInfo(path);
                if (info.Exists && info.Length > RotateBytes) File.Move(path, path + ".old", overwrite: true);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                FileFailed(e);
            }
        }
    }

    void Write(LogLevel level, string line)
    {
        var entry = new LogEntry(DateTime.Now, level, line ?? "");
        lock (gate)
        {
            entries.Add(entry);
            if (entries.Count > MemoryLimit) entries.RemoveRange(0, entries.Count - MemoryLimit);
            if (file != null)
            {
                try { file.WriteLine(Format(entry)); }
                catch (Exception e) { FileFailed(e); }
            }
            // Without its file the log falls back to stderr for every line, so nothing is lost.
            if (level != LogLevel.Info || fileFailed) Echo($"hexpop: {Label(level)}: {entry.Text}");
        }
    }

    static string Format(LogEntry e) => $"{e.Time:yyyy-MM-dd HH:mm:ss.fff} {Label(e.Level),-5} {e.Text}";

    static string Label(LogLevel level) => level switch
    {
        LogLevel.Warn => "warn",
        LogLevel.Error => "error",
        _ => "info",
    };

    void FileFailed(Exception e)
    {
        CloseFile();
        if (fileFailed) return;
        fileFailed = true;
        Echo($"hexpop: warn: cannot write the log file '{FilePath}': {e.Message}; logging to stderr only");
    }

    void Echo(string text)
    {
        try { ErrorOutput.WriteLine(text); }
        catch { /* stderr closed: nowhere left to report to */ }
    }

    void CloseFile()
    {
        try { file?.Dispose(); }
        catch { /* a failing disk at close leaves nothing to save */ }
        file = null;
    }

    /// <summary>Closes the file; later lines stay in memory and on stderr.</summary>
    public void Dispose()
    {
        lock (gate) CloseFile();
    }
}
