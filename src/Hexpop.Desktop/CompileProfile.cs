using System.Runtime;
using Hexpop.Engine.Storage;

namespace Hexpop.Desktop;

/// <summary>
/// The runtime's record of the methods a window run compiled, kept in the cache folder
/// (<see cref="UserCache"/>). At the next start the runtime compiles them again on a spare core, in
/// the order they were first needed, ahead of the main thread that needs them: a start compiles a
/// few hundred methods that the ahead-of-time image cannot hold (mostly the framework's collections
/// of the game's own value types), and a game's first big fall as many again; this way neither the
/// first frame nor that fall waits for them. The runtime reads and writes a record under one name,
/// so each run works on a copy of its own and renames it over the kept record when it ends, if its
/// first frame showed (<see cref="Keep"/>): runs side by side never write one file together, and a
/// run that failed before its first frame, or was killed, leaves the kept record as it was. A record
/// the runtime cannot read is ignored by it and costs only the head start.
/// </summary>
public sealed class CompileProfile : IDisposable
{
    public const string FileName = "start.jitprofile";
    /// <summary>A working copy this old was left by a run that was killed.</summary>
    public static readonly TimeSpan LeftAfter = TimeSpan.FromDays(1);

    readonly string folder;
    readonly string working;
    bool stopped;
    bool kept;

    CompileProfile(string folder, string working)
    {
        this.folder = folder;
        this.working = working;
    }

    public string KeptPath => Path.Combine(folder, FileName);

    string WorkingPath => Path.Combine(folder, working);

    /// <summary>Starts recording, and replaying the kept record if there is one; null when the folder cannot be made or written (the start is then only slower).</summary>
    public static CompileProfile? Begin(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            RemoveLeftOvers(folder);
            var profile = new CompileProfile(folder, $"{FileName}.{Environment.ProcessId}.tmp");
            if (File.Exists(profile.KeptPath))
            {
                File.Copy(profile.KeptPath, profile.WorkingPath, overwrite: true);
                // A copy keeps its source's time: another start must not take it for a killed run's.
                File.SetLastWriteTimeUtc(profile.WorkingPath, DateTime.UtcNow);
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(profile.working);
            return profile;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The record is worth keeping: it is kept for the next start when this run ends.</summary>
    public void Keep() => kept = true;

    /// <summary>Stops recording; keeps the record if <see cref="Keep"/> was called, else throws it away.</summary>
    public void Dispose()
    {
        if (!Stop()) return;
        if (kept)
            try
            {
                File.Move(WorkingPath, KeptPath, overwrite: true);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Not renamed: thrown away as an unkept one.
            }
        DurableFile.TryDelete(WorkingPath); // else left for a later start's clean-up
    }

    bool Stop()
    {
        if (stopped) return false;
        stopped = true;
        // Ending the profile is what makes the runtime write it.
        ProfileOptimization.StartProfile(null);
        return true;
    }

    static void RemoveLeftOvers(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, FileName + ".*.tmp"))
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > LeftAfter) DurableFile.TryDelete(file);
    }
}
