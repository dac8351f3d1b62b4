using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Harness;

namespace Hexpop.Scenes.Demo;

/// <summary>
/// The demo's popup: <see cref="Open"/> shows the touch-blocking panel and the popup and plays the
/// popup's "Open" state; <see cref="Close"/> plays "Close", whose end event
/// <see cref="OnCloseFinished"/> hides both again. Each opening is counted in the store.
/// </summary>
public sealed class DemoPopup : Component
{
    public const string OpenState = "Open", CloseState = "Close";
    /// <summary>Store key counting the popup's openings over all runs: the demo's saved progress.</summary>
    public const string OpenedKey = "DemoPopupOpened";

    public SceneObject? Blocker;
    public DemoStats? Stats;

    public bool IsOpen => Owner.ActiveSelf;

    public void Open()
    {
        if (IsOpen) return;
        Blocker?.SetActive(true);
        Owner.SetActive(true);
        Owner.GetComponent<Animator>()?.Play(OpenState);
        if (Stats != null) Stats.PopupOpen = true;
        Engine.Store.Add(OpenedKey, 1);
        Engine.Events.Add(ReportEvents.Popup, ("name", Owner.Name), ("state", OpenState));
    }

    public void Close()
    {
        if (!IsOpen) return;
        Owner.GetComponent<Animator>()?.Play(CloseState);
        Engine.Events.Add(ReportEvents.Popup, ("name", Owner.Name), ("state", CloseState));
    }

    /// <summary>Called by the "Close" clip's last event.</summary>
    public void OnCloseFinished()
    {
        Owner.SetActive(false);
        Blocker?.SetActive(false);
        if (Stats != null) Stats.PopupOpen = false;
    }
}
