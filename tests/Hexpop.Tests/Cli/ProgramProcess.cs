using System.Diagnostics;

namespace Hexpop.Tests.Cli;

/// <summary>Runs the built program (<c>dotnet Hexpop.dll ...</c>) in a child process and collects what it prints.</summary>
static class ProgramProcess
{
    /// <summary>A guard against a hung child, not a speed check: far above any normal run.</summary>
    static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Hexpop.dll");

    /// <summary>Starts the program with its output redirected and its input closed; the caller waits for it or kills it.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? wrapper = null)
    {
        var command = wrapper is { Count: > 0 } ? [.. wrapper, "dotnet"] : new[] { "dotnet" };
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        var process = Process.Start(start)!;
        process.StandardInput.Close();
        return process;
    }

    /// <param name="wrapper">a command that runs the program, such as one that changes the user (its arguments, then "dotnet" and the program follow)</param>
    public static (int status, string stdout, string stderr) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null,
        IReadOnlyList<string>? wrapper = null)
    {
        using var process = Start(args, environment, wrapper);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"hexpop {string.Join(' ', args)} did not end");
        }
        process.WaitForExit();
        return (process.ExitCode, stdout.Result, stderr.Result);
    }
}
