using System.Collections;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Platform;

namespace Hexpop.Services.Ads;

/// <summary>
/// The stand-in interstitial: a card over the whole screen with one of the game's messages. Its close
/// button appears after <see cref="CloseAfterSeconds"/> of real time (game time stands still while
/// the card is open); closing it hides the card and reports the close.
/// </summary>
public sealed class StandInInterstitial : Component, IInterstitialAd
{
    public const float LoadSeconds = 1f;
    public const float CloseAfterSeconds = 2f;
    public const string CloseOperation = "CloseInterstitial";

    public SceneObject? view;
    public UILabel? title;
    public UILabel[] lines = [];
    public UIImage? picture;
    public UIButton? closeButton;
    public UILabel? countdown;
    internal Func<AdMessages.Card>? NextCard;

    bool loaded, destroyed;

    public event Action? Loaded;
    public event Action? Opening;
    public event Action? Closed;
    // The card is made here, so it always loads, and it leads nowhere outside the game.
    public event Action<string>? FailedToLoad { add { } remove { } }
    public event Action? LeftApplication { add { } remove { } }

    public bool IsShown => view != null && view.ActiveSelf;

    public void Load(AdRequest request) => StartRoutine(LoadAfter());

    IEnumerator LoadAfter()
    {
        yield return Wait.RealSeconds(LoadSeconds);
        if (destroyed) yield break;
        loaded = true;
        Loaded?.Invoke();
    }

    public bool IsLoaded() => loaded && !destroyed;

    /// <summary>Shows the card once; an interstitial that is not loaded, or already shown, shows nothing.</summary>
    public void Show()
    {
        if (!IsLoaded() || view == null || IsShown) return;
        loaded = false;
        Fill(NextCard?.Invoke());
        view.SetActive(true);
        if (closeButton != null)
        {
            closeButton.OnClick = Close;
            closeButton.Owner.SetActive(false);
        }
        Opening?.Invoke();
        StartRoutine(OfferClose());
    }

    IEnumerator OfferClose()
    {
        for (var left = (int)CloseAfterSeconds; left > 0; left--)
        {
            if (countdown != null) countdown.Text = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(1);
        }
        if (countdown != null) countdown.Text = "";
        closeButton?.Owner.SetActive(true);
    }

    /// <summary>The close button: the card goes and the service hears of it.</summary>
    public void Close()
    {
        if (!IsShown) return;
        view!.SetActive(false);
        Closed?.Invoke();
    }

    public void Destroy()
    {
        destroyed = true;
        Owner.Destroy();
    }

    void Fill(AdMessages.Card? card)
    {
        if (card == null) return;
        if (title != null) title.Text = card.Title;
        for (var i = 0; i < lines.Length; i++) lines[i].Text = i < card.Lines.Length ? card.Lines[i] : "";
        if (picture != null) picture.Look = card.Look;
    }
}
