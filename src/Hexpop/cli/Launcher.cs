using System.Reflection;
using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>Parses the command line and runs what it asks for: help, version, benchmarks, a headless run or the window.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        // The log writes its warnings to the console's stderr: through the guard too.
        var stderr = new StderrGuard(Console.Error);
        Console.SetError(stderr);
        return Run(args, Console.OpenStandardOutput(), stderr);
    }

    /// <param name="stdout">where the report, help and tables go (bytes, so the report is written exactly)</param>
    /// <param name="stderr">where problems go, one line each</param>
    /// <returns>the exit status; 1 whenever stdout or stderr could not be written, whatever the run did</returns>
    public static int Run(string[] args, Stream stdout, TextWriter stderr)
    {
        var output = new StdoutGuard(stdout);
        var errors = stderr as StderrGuard ?? new StderrGuard(stderr);
        int status;
        try
        {
            status = Dispatch(args, output, errors);
        }
        catch (Exception e)
        {
            // Caught here so that every finally on the way out runs: the window closes and the store is flushed.
            errors.WriteLine($"hexpop: internal error: {e}");
            status = ExitCode.Failure;
        }
        if (output.Failure is { } failure)
        {
            errors.WriteLine($"hexpop: cannot write to standard output: {failure.Message}");
            status = ExitCode.Failure;
        }
        return errors.Failed ? ExitCode.Failure : status;
    }

    static int Dispatch(string[] args, Stream stdout, TextWriter stderr)
    {
        var parsed = CommandLine.Parse(args, Scenes.SceneCatalog.Names);
        if (!parsed.Ok)
        {
            stderr.WriteLine(parsed.Error);
            return ExitCode.BadInput;
        }
        var options = parsed.Options;
        if (options.Help) return WriteText(stdout, UsageText.Text);
        if (options.Version) return WriteText(stdout, $"hexpop {Version}\n");
        if (options.ResetProgress) return ProgressReset.Run(options, ProgressReset.Terminal.Console(), stdout, stderr);
        if (options.IconFile != null) return IconFile.Write(options.IconFile, stderr);
        if (options.SoundSheetDir != null)
        {
            using var list = new StreamWriter(stdout, new System.Text.UTF8Encoding(false), leaveOpen: true) { AutoFlush = true, NewLine = "\n" };
            return SoundSheet.Write(options.SoundSheetDir, list, stderr);
        }
        if (options.Bench)
        {
            using var table = new StreamWriter(stdout, new System.Text.UTF8Encoding(false), leaveOpen: true) { AutoFlush = true, NewLine = "\n" };
            return Benchmark.Run(options.Frames, table);
        }
        return options.Headless
            ? HeadlessRun.Run(options, parsed.Script, stdout, stderr)
            : WindowRun.Run(options, parsed.Script, stderr);
    }

    static int WriteText(Stream stdout, string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n"));
        stdout.Write(bytes);
        stdout.Flush();
        return ExitCode.Ok;
    }

    /// <summary>The version the project gives (its <c>Version</c>), without the build's source stamp.</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(Launcher).Assembly;
            if (assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion is { Length: > 0 } informational)
                return informational.Split('+')[0];
            var v = assembly.GetName().Version ?? new Version(0, 0, 0);
            return $"{v.Major}.{v.Minor}.{v.Build}";
        }
    }
}
