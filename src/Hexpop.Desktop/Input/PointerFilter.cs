using System.Numerics;

namespace Hexpop.Desktop.Input;

/// <summary>
/// Keeps presses that start outside the play area (on the bars) away from the game: such a press
/// counts as no press until the button comes up again. A press that starts inside is followed
/// wherever it goes, so its release always arrives.
/// </summary>
public sealed class PointerFilter
{
    bool ignoring, down;

    /// <summary>Whether the game sees the button down this frame.</summary>
    public bool Down(bool buttonDown, bool insidePlayArea)
    {
        if (!buttonDown) { ignoring = false; return down = false; }
        if (!down && !ignoring && !insidePlayArea) ignoring = true;
        return down = !ignoring;
    }
}
