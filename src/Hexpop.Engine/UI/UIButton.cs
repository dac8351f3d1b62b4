using System.Numerics;
using Hexpop.Engine.Hosting;

namespace Hexpop.Engine.UI;

/// <summary>
/// A touch target: <see cref="OnPress"/> when a press starts on it, <see cref="OnRelease"/> when that
/// press ends, <see cref="OnClick"/> when it ends over the button. A button that is not
/// <see cref="Interactable"/> (or sits in a group that does not receive touches) ignores touches.
/// Scripts tap it by its <see cref="Operation"/>; the keyboard focus rests on it and activates it as a tap would.
/// </summary>
public sealed class UIButton : UiElement, IFocusTarget
{
    public bool Interactable = true;
    /// <summary>The keyboard focus goes to this button first when its layer comes up (a popup's main choice).</summary>
    public bool FocusFirst;
    /// <summary>
    /// Name of the game operation the button calls (for example "NextLevel"): scripts tap buttons by
    /// it, and keyboard focus and the state dump name buttons by it. Null for a button that calls none.
    /// </summary>
    public string? Operation;
    public Action? OnPress;
    public Action? OnRelease;
    public Action? OnClick;

    public UIButton() => RaycastTarget = true;

    public string? TapName => Operation;

    public (Vector2 Centre, Vector2 Size) FocusRect => Engine.Ui.ScreenRect(this);

    public bool Focusable => TapPoint != null;

    public void Activate() => Engine.Ui.Activate(this);

    /// <summary>
    /// The button's centre on screen while a press there would reach it: shown (not faded out) on the
    /// play area, interactable, in groups that take touches, and not covered by anything that takes
    /// the press.
    /// </summary>
    public Vector2? TapPoint
    {
        get
        {
            if (!Exists(this) || !Enabled || !Interactable || Owner.Scene == null || !Owner.ActiveInHierarchy) return null;
            var ui = Engine.Ui;
            var (centre, size) = ui.ScreenRect(this);
            var camera = Engine.Camera;
            if (size.X < 1 || size.Y < 1 || centre.X < 0 || centre.Y < 0 || centre.X > camera.ScreenWidth || centre.Y > camera.ScreenHeight) return null;
            var hit = ui.RaycastAt(centre);
            return hit != null && hit.GroupAlpha > 0 && UiSystem.Above<UIButton>(hit) == this ? centre : null;
        }
    }
}
