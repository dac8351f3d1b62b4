namespace Hexpop.Engine.Diagnostics;

/// <summary>One line of the diagnostic log, with the frame-independent wall-clock time it was written.</summary>
public sealed record LogEntry(DateTime Time, LogLevel Level, string Text);
