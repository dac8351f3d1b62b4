using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Harness;
using Hexpop.Screens;

namespace Hexpop.Play;

/// <summary>
/// The keys named once: the first time a game starts (play begins after the opening) the hint comes
/// up for <see cref="ShowSeconds"/>, and any key, press or touch sends it away sooner. The store
/// remembers it was shown (<see cref="SavedProgress.KEY_HINT"/>), so it comes once per player. The
/// demo's game shows none.
/// </summary>
public sealed class KeyHint : Component
{
    public const float ShowSeconds = 7f;

    public GameplayController? controller;
    /// <summary>The hint's panel, with the <see cref="AlertPulse"/> that pops it in and fades it out.</summary>
    public AlertPulse? panel;

    bool decided;

    /// <summary>Whether the hint is on screen.</summary>
    public bool Shown => panel != null && panel.Owner.ActiveSelf;

    protected override void Update()
    {
        if (Shown && Engine.Input.PlayerActed(ActScope.Began) && panel!.ShowSeconds > panel.ShownFor + panel.FadeSeconds)
            panel.ShowSeconds = panel.ShownFor + panel.FadeSeconds;
        if (decided || controller == null || !controller.GameStarted) return;
        decided = true;
        var store = Engine.Store;
        if (DemoPlay.Running || store.Get(SavedProgress.KEY_HINT, 0) != 0 || panel == null) return;
        store.Set(SavedProgress.KEY_HINT, 1);
        panel.ShowSeconds = ShowSeconds;
        panel.Owner.SetActive(true);
        Engine.Events.Add(ReportEvents.KeyHint);
    }
}
