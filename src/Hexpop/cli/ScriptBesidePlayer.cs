using Hexpop.Engine.Hosting;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Cli;

/// <summary>
/// The input of a run with both a script and the built-in player: the script's lines act at their
/// frames as written — while its pointer is pressed, held or released the pointer is the script's,
/// and its back key and dumps always count — and the player has the pointer the rest of the time.
/// </summary>
public sealed class ScriptBesidePlayer(InputScript script, IInputSource player) : IInputSource
{
    readonly ScriptInput scripted = new(script);
    readonly InputState scratch = new();

    public IReadOnlyList<string> DumpsOfFrame => scripted.DumpsOfFrame;

    public void Apply(long frame, InputState input, Camera camera)
    {
        scripted.Apply(frame, scratch, camera);
        if (scratch.PointerPressed || scratch.PointerHeld || scratch.PointerReleased)
        {
            input.SetPointerEdges(scratch.PointerPosition, scratch.PointerPressed, scratch.PointerHeld, scratch.PointerReleased);
            input.SetBack(scratch.BackReleased);
            input.SetTouches([]);
            return;
        }
        player.Apply(frame, input, camera);
        if (scratch.BackReleased) input.SetBack(true);
    }
}
