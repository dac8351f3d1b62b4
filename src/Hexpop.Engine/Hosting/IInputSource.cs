using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;

namespace Hexpop.Engine.Hosting;

/// <summary>
/// Where a host's input comes from when it is not the real pointer: a script, or a player built
/// into the program. The host calls <see cref="Apply"/> once before each frame runs; the source
/// sets that frame's pointer, touches and back key, turning world points into screen pixels
/// through the camera as it stands then.
/// </summary>
public interface IInputSource
{
    /// <summary>Sets <paramref name="input"/> for frame <paramref name="frame"/> (the first frame is 1); frames come in rising order.</summary>
    void Apply(long frame, InputState input, Camera camera);

    /// <summary>Labels of the state dumps asked for in the frame last applied; most sources ask for none.</summary>
    IReadOnlyList<string> DumpsOfFrame => [];
}
