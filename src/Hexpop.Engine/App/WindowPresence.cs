namespace Hexpop.Engine.App;

/// <summary>Whether the player can see the game's window: it has the keyboard focus, and it is not minimised.</summary>
public readonly record struct WindowPresence(bool Focused, bool Minimized)
{
    /// <summary>In front of the player: what a run without a window, or with a stand-in for the player, always is.</summary>
    public static readonly WindowPresence Seen = new(true, false);

    /// <summary>The player has gone elsewhere: another window has the focus, or this one is minimised.</summary>
    public bool Away => !Focused || Minimized;
}
