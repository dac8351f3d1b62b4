namespace Hexpop.Engine.UI;

/// <summary>
/// A touch target: <see cref="OnPress"/> when a press starts on it, <see cref="OnRelease"/> when that
/// press ends, <see cref="OnClick"/> when it ends over the button. A button that is not
/// <see cref="Interactable"/> (or sits in a group that does not receive touches) ignores touches.
/// </summary>
public sealed class UIButton : UiElement
{
    public bool Interactable = true;
    /// <summary>
    /// Name of the game operation the button calls (for example "NextLevel"): scripts tap buttons by
    /// it, and keyboard focus and the state dump name buttons by it. Null for a button that calls none.
    /// </summary>
    public string? Operation;
    public Action? OnPress;
    public Action? OnRelease;
    public Action? OnClick;

    public UIButton() => RaycastTarget = true;
}
