using Hexpop.Autoplay;
using Hexpop.Engine;
using Hexpop.Engine.Hosting;

namespace Hexpop.Cli;

/// <summary>
/// Where a run's input comes from: the built-in player (--autoplay), the script (--script), both (the
/// script's lines beside the player, who then only aims and shoots), or, with neither, the host's own.
/// </summary>
public static class InputSources
{
    public static IInputSource? For(GameOptions options, InputScript? script, GameEngine engine) =>
        options.Autoplay && script != null ? new ScriptBesidePlayer(script, new AutoPlayer(engine) { PlaysScreens = false })
        : options.Autoplay ? new AutoPlayer(engine)
        : script != null ? new ScriptInput(script)
        : null;
}
