using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Scenes;

namespace Hexpop.Services.Ads;

/// <summary>
/// The stand-in's interface objects, in canvas units (480 × 800, origin at the centre, y up): the strip
/// spans the screen's width at its edge and the card's dimming covers the whole screen, whatever its shape.
/// </summary>
static class StandInViews
{
    static readonly Rgba Ink = Rgba.Hex("#4B2E83");
    static readonly Rgba Soft = Rgba.Hex("#7A5BB0");

    /// <summary>A holder that stays active (its routines run) with the strip under it, hidden.</summary>
    public static StandInBanner Banner(SceneObject canvas)
    {
        var scene = canvas.Scene!;
        var banner = scene.Create<StandInBanner>("AdBanner", canvas);
        var view = UiParts.Group(scene, banner.Owner, "View", Vector2.Zero);
        banner.strip = UiParts.Anchor(UiParts.Image(scene, view, "Strip", "", Vector2.Zero, new Vector2(UiCanvasWidth, StandInBanner.Height)), HorizontalAnchor.Stretch);
        UiParts.Anchor(UiParts.Image(scene, view, "Icon", LookIds.DragonGreen, new Vector2(-224, 0), new Vector2(17, 17)), HorizontalAnchor.Left);
        banner.label = UiParts.Label(scene, view, "Text", "", new Vector2(10, 0), 12.5f, Rgba.White, width: 440);
        banner.view = view;
        view.SetActive(false);
        return banner;
    }

    /// <summary>A full-screen card: a dimmed screen that takes every touch, the panel, the message and the close button.</summary>
    public static StandInInterstitial Interstitial(SceneObject canvas)
    {
        var scene = canvas.Scene!;
        var card = scene.Create<StandInInterstitial>("AdInterstitial", canvas);
        var view = UiParts.Group(scene, card.Owner, "View", Vector2.Zero);
        UiParts.Backdrop(scene, view, "Dim", LookIds.UiDim, new Vector2(UiCanvasWidth, 800)).RaycastTarget = true;
        UiParts.Image(scene, view, "Panel", LookIds.UiPanel, new Vector2(0, 10), new Vector2(400, 540));
        UiParts.Label(scene, view, "From", "A WORD FROM HEXPOP", new Vector2(0, 236), 15, Soft, width: 300);
        card.title = UiParts.Label(scene, view, "Title", "", new Vector2(0, 190), 36, Ink, width: 340);
        card.picture = UiParts.Image(scene, view, "Picture", LookIds.BubbleRainbow, new Vector2(0, 75), new Vector2(130, 130));
        card.lines = Enumerable.Range(0, 3)
            .Select(i => UiParts.Label(scene, view, $"Line{i}", "", new Vector2(0, -40 - 34 * i), 21, Ink, width: 360)).ToArray();
        UiParts.Label(scene, view, "Hint", "Thanks for playing!", new Vector2(0, -200), 17, Soft, width: 300);
        card.closeButton = UiParts.Button(scene, view, "CloseButton", StandInInterstitial.CloseOperation, LookIds.UiClose,
            new Vector2(168, 250), new Vector2(52, 52), () => card.Close());
        card.countdown = UiParts.Label(scene, view, "Countdown", "", new Vector2(168, 236), 26, Ink, width: 52);
        card.view = view;
        view.SetActive(false);
        return card;
    }

    const float UiCanvasWidth = 480;
}
