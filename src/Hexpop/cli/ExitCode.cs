namespace Hexpop.Cli;

/// <summary>Exit statuses of the program.</summary>
public static class ExitCode
{
    public const int Ok = 0;
    /// <summary>Something failed while running (a file could not be written, an internal error).</summary>
    public const int Failure = 1;
    /// <summary>Bad arguments or bad input files; one line on stderr says which and why.</summary>
    public const int BadInput = 2;
}
