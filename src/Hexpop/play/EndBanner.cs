using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Play;

/// <summary>A plain end-of-game banner over the field: a line of text shown a moment after the game ends.</summary>
public sealed class EndBanner : Component
{
    /// <summary>Lets the last pops and falls be seen before the banner covers the field.</summary>
    public const float ShowDelay = 1f;
    public const string WonText = "Level complete!";
    public const string OutOfShotsText = "Out of shots";
    public const string LostText = "Game over";

    /// <summary>The object shown and hidden; the banner component itself stays on an always-shown parent.</summary>
    public SceneObject? view;
    public UILabel? label;

    public bool IsShowing => view != null && view.ActiveSelf;

    public void Show(string text)
    {
        if (label != null) label.Text = text;
        if (view != null) Engine.Tweens.DelayedCall(view, ShowDelay, () => view.SetActive(true));
    }
}
