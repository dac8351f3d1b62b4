using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Looks;
using Hexpop.Play;
using static Hexpop.Scenes.UiParts;

namespace Hexpop.Scenes;

/// <summary>The demo's card over the game: "DEMO" and "press any key", gently pulsing below the display's top bar, above the popups.</summary>
static class DemoCardBuilder
{
    public const int SortOrder = 20;

    public static void Build(Scene scene)
    {
        var card = TopOverlay(scene, "DemoCanvas", SortOrder, "DemoCard", 150);
        Image(scene, card, "Panel", LookIds.UiPanelWide, Vector2.Zero, new Vector2(330, 112));
        Label(scene, card, "Title", "DEMO", new Vector2(0, 14), 30, PopupParts.Accent, width: 280);
        Label(scene, card, "Line", "press any key to play", new Vector2(0, -20), 19, PopupParts.Ink, width: 280);
        var pulse = card.AddComponent<AlertPulse>();
        pulse.Amplitude = 0.04f;
        pulse.Period = 1.6f;
    }
}
