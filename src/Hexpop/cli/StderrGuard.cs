using System.Text;

namespace Hexpop.Cli;

/// <summary>
/// Standard error for the program's messages and the log's warnings: a write that fails is
/// swallowed (there is nowhere left to report it) and remembered in <see cref="Failed"/>, so that
/// the program still ends in order, with status 1, instead of aborting on its own error message.
/// </summary>
sealed class StderrGuard(TextWriter inner) : TextWriter
{
    public bool Failed { get; private set; }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Guard(() => inner.Write(value));
    public override void Write(string? value) => Guard(() => inner.Write(value));
    public override void Write(char[] buffer, int index, int count) => Guard(() => inner.Write(buffer, index, count));
    public override void WriteLine() => Guard(inner.WriteLine);
    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));
    public override void Flush() => Guard(inner.Flush);

    void Guard(Action write)
    {
        if (Failed) return;
        try { write(); }
        catch (IOException) { Failed = true; }
    }
}
