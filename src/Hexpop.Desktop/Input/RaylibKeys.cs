using Hexpop.Engine.Input;
using Raylib_cs;

namespace Hexpop.Desktop.Input;

/// <summary>
/// Reads Raylib's keyboard into the engine's keys for one frame: the named keys that are down, and
/// those pressed since the last frame (from Raylib's queue of presses, so a press shorter than a
/// frame still counts); every other key pressed counts as <see cref="Key.Other"/>. While Alt is held
/// Enter is the window's (Alt+Enter: full screen), not the game's.
/// </summary>
sealed class RaylibKeys
{
    static readonly (Key Key, KeyboardKey[] Codes)[] Named =
    [
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.A, [KeyboardKey.A]),
        (Key.D, [KeyboardKey.D]),
        (Key.X, [KeyboardKey.X]),
        (Key.P, [KeyboardKey.P]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.Shift, [KeyboardKey.LeftShift, KeyboardKey.RightShift]),
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.Backspace, [KeyboardKey.Backspace]),
        (Key.Digit1, [KeyboardKey.One, KeyboardKey.Kp1]),
        (Key.Digit2, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Digit3, [KeyboardKey.Three, KeyboardKey.Kp3]),
        (Key.PageUp, [KeyboardKey.PageUp]),
        (Key.PageDown, [KeyboardKey.PageDown]),
    ];

    /// <summary>Either Alt key is down: Enter then belongs to the window.</summary>
    public static bool AltHeld => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    // Refilled every frame.
    readonly List<Key> down = new(), tapped = new();

    public void Read(KeyboardState keys)
    {
        down.Clear();
        tapped.Clear();
        var alt = AltHeld;
        foreach (var (key, codes) in Named)
        {
            if (key == Key.Enter && alt) continue;
            foreach (var code in codes)
                if (Raylib.IsKeyDown(code)) { down.Add(key); break; }
        }
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = KeyOf((KeyboardKey)code);
            if (key == Key.Enter && alt) continue;
            tapped.Add(key);
        }
        keys.Set(down, tapped);
    }

    static Key KeyOf(KeyboardKey code)
    {
        foreach (var (key, codes) in Named)
            if (Array.IndexOf(codes, code) >= 0) return key;
        return Key.Other;
    }
}
