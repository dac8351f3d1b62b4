namespace Hexpop.Engine.App;

/// <summary>
/// The host's window as the game sees it. The host reports, before each frame, whether the player
/// can see the window (<see cref="Report"/>); the engine announces a change at the start of the frame
/// (<see cref="PresenceChanged"/>), before any component runs. A window host also reports where the
/// window is (<see cref="ReportLayout"/>) every frame; a change the player made is announced once it
/// has held still for <see cref="SettleFrames"/> frames, so dragging an edge across the desktop is
/// one change, not hundreds; and when the window closes in order (<see cref="Close"/>) a change not
/// yet announced is announced then. A run without a window reports nothing: the window is seen and
/// its <see cref="Layout"/> is null.
/// </summary>
public sealed class AppWindow
{
    /// <summary>Half a second at 60 frames a second.</summary>
    public const int SettleFrames = 30;

    WindowPresence reported = WindowPresence.Seen;
    WindowLayout announcedLayout;
    int steadyFrames;

    /// <summary>The presence announced last: what the frame running now sees.</summary>
    public WindowPresence Presence { get; private set; } = WindowPresence.Seen;

    /// <summary>The player is not looking: the window has lost the focus or is minimised.</summary>
    public bool Away => Presence.Away;

    /// <summary>Announced at the start of a frame whose presence differs from the frame before.</summary>
    public event Action<WindowPresence>? PresenceChanged;

    /// <summary>Where the window is now; null in a run without a window.</summary>
    public WindowLayout? Layout { get; private set; }

    /// <summary>A change of the window's place, size or full-screen state, once it has settled or when the window closes.</summary>
    public event Action<WindowLayout>? LayoutChanged;

    /// <summary>What the host saw before this frame; the engine announces it as the frame begins.</summary>
    public void Report(WindowPresence presence) => reported = presence;

    /// <summary>Step 1 of a frame: the presence the host reported becomes the frame's, announced when it changed.</summary>
    internal void Announce()
    {
        if (reported == Presence) return;
        Presence = reported;
        PresenceChanged?.Invoke(reported);
    }

    /// <summary>Where the window is, once a frame. The first report is where it opened, which is no change.</summary>
    public void ReportLayout(WindowLayout now)
    {
        if (Layout is not { } last)
        {
            Layout = announcedLayout = now;
            return;
        }
        if (now != last)
        {
            Layout = now;
            steadyFrames = 0;
            return;
        }
        if (now == announcedLayout || ++steadyFrames < SettleFrames) return;
        Announce(now);
    }

    /// <summary>The window closes in order: a change that has not settled yet is announced now.</summary>
    public void Close()
    {
        if (Layout is { } now && now != announcedLayout) Announce(now);
    }

    void Announce(WindowLayout now)
    {
        announcedLayout = now;
        LayoutChanged?.Invoke(now);
    }
}
