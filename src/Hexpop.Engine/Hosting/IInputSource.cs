using Hexpop.Engine.App;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Where a host's input comes from when it is not the real pointer: a script, or a player built
/// into the program. The host calls <see cref="Apply"/> once before each frame runs; the source
/// sets that frame's pointer, touches and back key, turning world points into screen pixels
/// through the camera as it stands then. A source stands in for the player, so it also says whether
/// the player is looking at the window (<see cref="Presence"/>): the real window's focus does not
/// count while a source plays.
/// </summary>
public interface IInputSource
{
    /// <summary>Sets <paramref name="input"/> for frame <paramref name="frame"/> (the first frame is 1); frames come in rising order.</summary>
    void Apply(long frame, InputState input, Camera camera);

    /// <summary>Labels of the state dumps asked for in the frame last applied; most sources ask for none.</summary>
    IReadOnlyList<string> DumpsOfFrame => [];

    /// <summary>Whether the player this source stands for sees the window, as of the frame last applied; most sources always do.</summary>
    WindowPresence Presence => WindowPresence.Seen;
}
