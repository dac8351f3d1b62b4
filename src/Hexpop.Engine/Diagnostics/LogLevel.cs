/*
 * Grades log lines: Warn and Error are always echoed, Info only after the log file fails.
 */
namespace Hexpop.Engine.Diagnostics;

public enum LogLevel { Info, Warn, Error }
