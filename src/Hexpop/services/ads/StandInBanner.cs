using System.Collections;
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Platform;

namespace Hexpop.Services.Ads;

/// <summary>The stand-in banner: a strip with one of the game's lines, changed every few seconds while it shows.</summary>
public sealed class StandInBanner : Component, IBannerAd
{
    public const float LoadSeconds = 0.5f;
    public const float LineSeconds = 8f;
    /// <summary>Canvas height of the strip: it stays below the launcher, the waiting bubble and the shots badge.</summary>
    public const float Height = 20;

    public SceneObject? view;
    public UILabel? label;
    public UIImage? strip;
    internal Func<string>? NextLine;

    bool loaded;
    Routine? turning;

    public event Action? Loaded;
    // The strip always has something to show, opens nothing and leads nowhere.
    public event Action<string>? FailedToLoad { add { } remove { } }
    public event Action? Opening { add { } remove { } }
    public event Action? Closed { add { } remove { } }
    public event Action? LeftApplication { add { } remove { } }

    public bool IsShown => view != null && view.ActiveSelf;

    public void Load(AdRequest request)
    {
        if (strip != null && request.Extras.TryGetValue("color_bg", out var colour) && TryColour(colour, out var tint)) strip.Tint = tint;
        StartRoutine(LoadAfter());
    }

    IEnumerator LoadAfter()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        loaded = true;
        if (label != null) label.Text = NextLine?.Invoke() ?? "";
        Loaded?.Invoke();
    }

    /// <summary>Along the top or the bottom edge of the reference screen, held to the real one.</summary>
    public void SetPosition(AdPosition position)
    {
        var top = position == AdPosition.Top;
        var y = (UiCanvas.ReferenceHeight / 2 - Height / 2) * (top ? 1 : -1);
        Transform.LocalPosition = new Vector3(0, y, 0);
        var anchor = Owner.GetComponent<UiAnchor>() ?? Owner.AddComponent<UiAnchor>();
        anchor.Vertical = top ? VerticalAnchor.Top : VerticalAnchor.Bottom;
    }

    public void Show()
    {
        if (!loaded || view == null || view.ActiveSelf) return;
        view.SetActive(true);
        turning = StartRoutine(TurnLines());
    }

    public void Hide()
    {
        if (view == null || !view.ActiveSelf) return;
        view.SetActive(false);
        StopRoutine(turning);
    }

    IEnumerator TurnLines()
    {
        while (true)
        {
            yield return Wait.RealSeconds(LineSeconds);
            if (label != null) label.Text = NextLine?.Invoke() ?? label.Text;
        }
    }

    static bool TryColour(string hex, out Rgba colour)
    {
        colour = Rgba.White;
        if (hex.Length != 6 || !int.TryParse(hex, System.Globalization.NumberStyles.HexNumber, null, out _)) return false;
        colour = Rgba.Hex("#" + hex);
        return true;
    }
}
