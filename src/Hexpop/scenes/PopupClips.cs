using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.UI;

namespace Hexpop.Scenes;

/// <summary>
/// The popups' animations: "Open" grows the panel in with a slight overshoot, "Close" shrinks it
/// away, "PopupOut" slides it off downward.
/// </summary>
public static class PopupClips
{
    public const string Open = "Open";
    public const string Close = "Close";
    public const string PopupOut = "PopupOut";
    public const float OpenSeconds = 0.3f;
    public const float CloseSeconds = 0.25f;
    public const float OutSeconds = 0.5f;

    /// <summary>An animator with "Open" and "Close" on <paramref name="panel"/>, entering "Open" when it starts.</summary>
    public static Animator AddOpenClose(SceneObject panel)
    {
        var animator = panel.AddComponent<Animator>();
        animator.State(OpenClip()).State(CloseClip());
        animator.DefaultState = Open;
        return animator;
    }

    /// <summary>
    /// Lets the popup's buttons take presses (and the keyboard's focus) or not, through the touch group
    /// on its root: a closing popup's buttons shrink away and must not start what was just dismissed.
    /// </summary>
    public static void TakePresses(SceneObject? popup, bool on)
    {
        if (popup?.GetComponent<UIGroup>() is { } group) group.Interactable = on;
    }

    /// <summary>Plays "Close" only when the popup is in "Open"; in any other state nothing plays.</summary>
    public static void CloseIfOpen(Animator? animator)
    {
        if (animator != null && animator.GetCurrentStateName(0) == Open) animator.Play(Close);
    }

    static AnimationClip OpenClip() => new AnimationClip(Open, OpenSeconds).Track((o, t) =>
    {
        var f = Math.Clamp(t / OpenSeconds, 0, 1);
        // Ease out past full size, then settle back to it.
        var s = f < 0.7f ? 0.6f + (1.06f - 0.6f) * EaseOut(f / 0.7f) : 1.06f - 0.06f * ((f - 0.7f) / 0.3f);
        o.Transform.LocalScale = new Vector3(s, s, 1);
    });

    static AnimationClip CloseClip() => new AnimationClip(Close, CloseSeconds).Track((o, t) =>
    {
        var f = Math.Clamp(t / CloseSeconds, 0, 1);
        var s = 1 - 0.9f * f * f;
        o.Transform.LocalScale = new Vector3(s, s, 1);
    });

    /// <summary>Slides the object down out of view from where it rests.</summary>
    public static AnimationClip PopupOutClip(float restY, float travel) => new AnimationClip(PopupOut, OutSeconds).Track((o, t) =>
    {
        var f = Math.Clamp(t / OutSeconds, 0, 1);
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = new Vector3(p.X, restY - travel * f * f, p.Z);
    });

    static float EaseOut(float f) => 1 - (1 - f) * (1 - f);
}
