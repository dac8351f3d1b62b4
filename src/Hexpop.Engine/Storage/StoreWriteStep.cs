namespace Hexpop.Engine.Storage;

/// <summary>The steps of a durable write, in order; a fault-injection seam can stop a write at any of them.</summary>
public enum StoreWriteStep
{
    /// <summary>Nothing written yet.</summary>
    Begin,
    /// <summary>Half of the new content is in the temporary file, not yet on disk.</summary>
    TempPartlyWritten,
    /// <summary>The whole content is in the temporary file, not yet flushed to disk.</summary>
    TempWritten,
    /// <summary>The temporary file is flushed to disk.</summary>
    TempSynced,
    /// <summary>The temporary file has replaced the real one; the folder entry is not yet on disk.</summary>
    Renamed,
    /// <summary>The folder is flushed: the write is durable.</summary>
    Done,
}
