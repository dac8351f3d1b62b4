using System.Text;
using Hexpop.Engine.App;
using Hexpop.Engine.Diagnostics;
using Hexpop.Engine.Storage;

namespace Hexpop.Cli;

/// <summary>
/// --reset-progress: the saved progress is set aside in its folder (<c>store.json.reset-&lt;time&gt;</c>),
/// never deleted, so the next game starts from the first level and the old progress can be put back
/// by renaming the file. It asks on the terminal first (y/N, no by default); without a terminal it
/// refuses unless --yes is given, so that nothing run from a script resets by accident.
/// It refuses while a game holds the data folder (<see cref="DataFolderLock"/>), which would
/// write the old progress back when it closes.
/// Exit status: 0 set aside (or nothing to set aside), 1 answered no, a game holds the folder or
/// the move failed, 2 no terminal to ask on, or no data folder.
/// </summary>
public static class ProgressReset
{
    public const string Label = "reset";

    /// <summary>Where the question is answered: <paramref name="Interactive"/> is false when input does not come from a terminal.</summary>
    public sealed record Terminal(bool Interactive, TextReader Input)
    {
        public static Terminal Console() => new(!System.Console.IsInputRedirected, System.Console.In);
    }

    public static int Run(GameOptions options, Terminal terminal, Stream stdout, TextWriter stderr, Func<DateTime>? now = null)
    {
        using var output = new StreamWriter(stdout, new UTF8Encoding(false), leaveOpen: true) { AutoFlush = true, NewLine = "\n" };
        string folder;
        try
        {
            folder = DataFolder.Locate(options.DataDir);
        }
        catch (DataFolderException e)
        {
            stderr.WriteLine("hexpop: " + e.Message);
            return ExitCode.BadInput;
        }
        var store = Path.Combine(folder, IntStore.DefaultFileName);
        if (!File.Exists(store) && !Directory.Exists(store))
        {
            output.WriteLine($"no saved progress in '{folder}'; nothing to reset");
            return ExitCode.Ok;
        }
        using var log = new Log { ErrorOutput = stderr };
        // Held from the question to the move: a game running on the folder would save its progress
        // again when it closes, and one started meanwhile must not read the store as it goes.
        using var held = DataFolderLock.TryTake(folder, log);
        if (held == null)
        {
            stderr.WriteLine($"hexpop: the data folder '{folder}' is in use by a running game of hexpop; close it, then reset");
            return ExitCode.Failure;
        }
        if (!options.Yes && Ask(store, terminal, stderr) is { } refused)
        {
            if (refused == ExitCode.Failure) output.WriteLine("kept the saved progress as it is");
            return refused;
        }
        return SetAside(folder, store, log, output, stderr, (now ?? (() => DateTime.Now))());
    }

    /// <summary>Null when the answer is yes; else the exit status.</summary>
    static int? Ask(string store, Terminal terminal, TextWriter stderr)
    {
        if (!terminal.Interactive)
        {
            stderr.WriteLine("hexpop: --reset-progress asks before it sets the saved progress aside, and there is no terminal to ask on; add --yes to set it aside without asking");
            return ExitCode.BadInput;
        }
        stderr.Write($"Set the saved progress in '{store}' aside and start again from the first level? The file is kept, renamed, not deleted. [y/N] ");
        stderr.Flush();
        var answer = terminal.Input.ReadLine()?.Trim().ToLowerInvariant();
        return answer is "y" or "yes" ? null : ExitCode.Failure;
    }

    static int SetAside(string folder, string store, Log log, TextWriter output, TextWriter stderr, DateTime now)
    {
        string aside;
        try
        {
            aside = AsideFile.Move(store, Label, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"hexpop: could not set '{store}' aside: {e.Message}; the progress is as it was");
            return ExitCode.Failure;
        }
        log.AttachFileIn(folder);
        log.Info($"progress reset: '{IntStore.DefaultFileName}' set aside as '{Path.GetFileName(aside)}'");
        output.WriteLine($"set the saved progress aside as '{aside}'; the next game starts from the first level");
        output.WriteLine($"to have it back, rename that file to '{IntStore.DefaultFileName}' while the game is closed");
        return ExitCode.Ok;
    }
}
