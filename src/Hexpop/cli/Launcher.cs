using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>Parses the command line and runs what it asks for: help, version, benchmarks, a headless run or the window.</summary>
public static class Launcher
{
    public static int Run(string[] args)
    {
        var parsed = CommandLine.Parse(args, EngineSetup.SceneNames());
        if (!parsed.Ok)
        {
            Console.Error.WriteLine(parsed.Error);
            return ExitCode.BadInput;
        }
        var options = parsed.Options;
        if (options.Help) { Console.Out.Write(UsageText.Text); return ExitCode.Ok; }
        if (options.Version) { Console.Out.WriteLine($"hexpop {Version}"); return ExitCode.Ok; }
        if (options.Bench) return Benchmark.Run(options.Frames, Console.Out);
        LaunchOptions.Current = options;
        if (options.Headless)
        {
            using var stdout = Console.OpenStandardOutput();
            return HeadlessRun.Run(options, parsed.Script, stdout, Console.Error);
        }
        return WindowRun.Run(options, parsed.Script, Console.Error);
    }

    public static string Version
    {
        get
        {
            var v = typeof(Launcher).Assembly.GetName().Version ?? new Version(0, 0, 0);
            return $"{v.Major}.{v.Minor}.{v.Build}";
        }
    }
}
