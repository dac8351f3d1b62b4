using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>
/// Where a run's input comes from: the built-in player (--autoplay), random input (--monkey), the
/// script (--script), the script laid over the player, who then only aims and shoots (both), or,
/// with none of them, the host's own.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(GameOptions options, InputScript? script, GameEngine engine) =>
        (options.Autoplay, options.Monkey, script) switch
        {
            (true, _, { } s) => new LayeredInput(new AutoPlayer(engine) { TapsItsWay = false }, new ScriptInput(s, engine, overlay: true)),
            (true, _, null) => new AutoPlayer(engine),
            (false, true, _) => new Monkey(engine),
            (false, false, { } s) => new ScriptInput(s, engine),
            _ => null,
        };
}
