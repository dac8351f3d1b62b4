using Hexpop.Engine.Input;

namespace Hexpop.Engine.UI;

/// <summary>
/// A component of the active scene that has a use of its own for some keys (keyboard play, the map's
/// nodes). The interface's focus (<see cref="UiFocus"/>) asks every such component before it acts on
/// a key, each frame anew, so what a component takes may change from frame to frame.
/// </summary>
public interface IKeyTaker
{
    /// <summary>Whether <paramref name="key"/> is this component's in this frame; the focus then leaves it alone.</summary>
    bool TakesKey(Key key);

    /// <summary>While true no focus is shown or moved: the keys play the game rather than work the buttons.</summary>
    bool HoldsFocus => false;

    /// <summary>Where the focus goes when it has nowhere to be, before the interface's own choice; null for none.</summary>
    IFocusTarget? DefaultFocus => null;
}
