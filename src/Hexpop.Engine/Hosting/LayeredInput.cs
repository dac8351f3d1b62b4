using Hexpop.Engine.App;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Two input sources at once: <paramref name="under"/> (the built-in player) gives each frame's input
/// first, then the script <paramref name="over"/> lays its own lines over it — its pointer wins in the
/// frames it uses the pointer, its back key adds to the other's. Dumps and the window's presence come from the script.
/// </summary>
public sealed class LayeredInput(IInputSource under, ScriptInput over) : IInputSource
{
    public void Apply(long frame, InputState input, Camera camera)
    {
        under.Apply(frame, input, camera);
        over.Apply(frame, input, camera);
    }

    public IReadOnlyList<string> DumpsOfFrame => over.DumpsOfFrame;

    public WindowPresence Presence => over.Presence;
}
