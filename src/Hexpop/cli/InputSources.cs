using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;

namespace Hexpop.Cli;

/// <summary>
/// Where a run's input comes from: the built-in player (--autoplay), the script (--script), both (the
/// script's lines laid over the player's aiming), or, with neither, the host's own.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(GameOptions options, InputScript? script, GameEngine engine) =>
        (options.Autoplay, script) switch
        {
            (true, { } s) => new LayeredInput(new AutoPlayer(engine), new ScriptInput(s, engine, overlay: true)),
            (true, null) => new AutoPlayer(engine),
            (false, { } s) => new ScriptInput(s, engine),
            _ => null,
        };
}
