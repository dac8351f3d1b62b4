using Hexpop.Cli;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Window;

/// <summary>The colour symbols switched off in the player's settings, seen in a window that shares its look cache with runs that have them on.</summary>
[Collection(WindowCollection.Name)]
public sealed class SymbolWindowTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    PngImage Shot(string name, string? settings)
    {
        var config = Path.Combine(temp.Path, name + "-config");
        Directory.CreateDirectory(Path.Combine(config, "hexpop"));
        if (settings != null) File.WriteAllText(Path.Combine(config, "hexpop", "settings.json"), settings);
        var env = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = config, ["XDG_CACHE_HOME"] = Path.Combine(temp.Path, "cache") };
        var png = Path.Combine(temp.Path, name + ".png");
        var data = Path.Combine(temp.Path, name + "-data");
        var (status, _, stderr) = ProgramProcess.Run(["--mode", "classic", "--level", "3", "--frames", "200", "--no-ads", "--screenshot", png, "--data-dir", data], env);
        Assert.True(status == ExitCode.Ok, $"exit {status}: {stderr}");
        return PngImage.Load(png);
    }

    static int Differing(PngImage a, PngImage b)
    {
        var n = 0;
        for (var i = 0; i < a.Rgba.Length; i += 4)
            if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 24) n++;
        return n;
    }

    [DisplayFact]
    public void The_bubbles_lose_their_symbols_and_get_them_back_though_the_cache_holds_both_pictures()
    {
        var with = Shot("with", null);
        var without = Shot("without", """{ "symbols": false }""");
        var again = Shot("again", """{ "symbols": true }""");
        Assert.Equal(0, Differing(with, again));
        // Some sixty bubbles each lose a symbol of a few hundred pixels; nothing else changes.
        Assert.InRange(Differing(with, without), 5000, 60000);
    }
}
