namespace Hexpop.Cli;

/// <summary>What is wrong with the command line, as the one line (without "hexpop: ") that reports it.</summary>
sealed class UsageProblem(string message) : Exception(message);
