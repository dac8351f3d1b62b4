using Hexpop.Engine.Hosting;

namespace Hexpop.Cli;

/// <summary>The parsed command line: options and the loaded input script, or one error line for stderr.</summary>
public sealed record ParseOutcome(GameOptions Options, InputScript? Script, string? Error)
{
    public bool Ok => Error == null;

    public static ParseOutcome Fail(string problem) => new(new GameOptions(), null, "hexpop: " + problem);
}
