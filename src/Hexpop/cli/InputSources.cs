using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>
/// Where a run's input comes from: the built-in player (--autoplay), random input (--monkey), the
/// script (--script), or, with none of them, the host's own.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(GameOptions options, InputScript? script, GameEngine engine) =>
        options.Autoplay ? new AutoPlayer(engine)
        : options.Monkey ? new Monkey(engine)
        : script != null ? new ScriptInput(script)
        : null;
}
