using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Cli;

/// <summary>
/// Where a run's input comes from: the built-in player (--autoplay), random input (--monkey), the
/// script (--script), the script's lines beside the player (who then only aims and shoots), or, with
/// none of them, the host's own.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(GameOptions options, InputScript? script, GameEngine engine) =>
        options.Autoplay && script != null ? new ScriptBesidePlayer(script, new AutoPlayer(engine) { PlaysScreens = false })
        : options.Autoplay ? new AutoPlayer(engine)
        : options.Monkey ? new Monkey(engine)
        : script != null ? new ScriptInput(script)
        : null;
}
