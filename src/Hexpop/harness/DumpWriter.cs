using Hexpop.Engine;

namespace Hexpop.Harness;

/// <summary>
/// Writes the state dumps of a run: the script's labelled ones as they come, the final one at the
/// end. A dump that cannot be written does not stop the run; the first failure is reported at the end.
/// </summary>
public sealed class DumpWriter(GameEngine engine, string? path)
{
    string? failure;

    public void WriteLabelled(string label)
    {
        if (path != null) Write(DumpPath.WithLabel(path, label));
    }

    /// <summary>Writes the final dump (when --dump was given); false, with one line on stderr, if any dump failed.</summary>
    public bool WriteFinal(TextWriter stderr)
    {
        if (path != null) Write(path);
        if (failure == null) return true;
        stderr.WriteLine($"hexpop: --dump: {failure}");
        return false;
    }

    void Write(string file)
    {
        try
        {
            StateDump.WriteFile(engine, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure ??= $"cannot write '{file}': {e.Message}";
        }
    }
}
