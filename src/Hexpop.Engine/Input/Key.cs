namespace Hexpop.Engine.Input;

/// <summary>
/// The keys the game knows by name; a host maps its own key codes onto them. <see cref="Other"/>
/// stands for every key the game has no name for: it is reported pressed, never held, so that
/// "any key" can be asked for.
/// </summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    X,
    P,
    Space,
    Enter,
    Tab,
    Shift,
    Escape,
    Backspace,
    Digit1,
    Digit2,
    Digit3,
    PageUp,
    PageDown,
    Other,
}
