using System.Text.Json;

namespace Hexpop.Harness;

/// <summary>
/// A component of a scene that tells the harness how the run stands: it writes its sections of the
/// state dump and of the run report. The harness finds it in the active scene; a scene without one
/// gets the engine's own sections only.
/// </summary>
public interface IStateSource
{
    /// <summary>"won", "lost" or "running".</summary>
    string Result { get; }

    /// <summary>
    /// A headless run without --frames stops once this holds: the game is decided and, where the scene
    /// closes a game with a sequence of its own, that sequence has shown its end.
    /// </summary>
    bool Finished => Result != StateSources.Running;

    /// <summary>Writes this scene's properties into the open dump object (for example "mode", "flags", "game", "board", "launcher", "walls", "popups").</summary>
    void WriteDump(Utf8JsonWriter json);

    /// <summary>Writes this scene's properties into the open report object (for example "shots", "game", "flags").</summary>
    void WriteReport(Utf8JsonWriter json);
}
