namespace Hexpop.Cli;

/// <summary>
/// Standard output as the program writes its report, help and tables: a write that fails (a full
/// disk, a closed pipe) is not thrown at the writer but kept in <see cref="Failure"/>, and whatever
/// follows is dropped, so the run ends normally and the launcher reports the failure in one line.
/// </summary>
sealed class StdoutGuard(Stream inner) : Stream
{
    /// <summary>The first failed write; null while every write went through.</summary>
    public IOException? Failure { get; private set; }

    public override void Write(byte[] buffer, int offset, int count) => Guard(() => inner.Write(buffer, offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Failure != null) return;
        try { inner.Write(buffer); }
        catch (IOException e) { Failure = e; }
    }

    public override void Flush() => Guard(inner.Flush);

    void Guard(Action write)
    {
        if (Failure != null) return;
        try { write(); }
        catch (IOException e) { Failure = e; }
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
