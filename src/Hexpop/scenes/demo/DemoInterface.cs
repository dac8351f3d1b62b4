/*
 * Builds the demo's canvas and connects its parts. Build creates the objects through the Label and
 * Button helpers, gives the counter and the popup the same DemoStats, and ties the two buttons to
 * DemoPopup. From then on DemoPopup plays the clips made by PopupStates, looked up by state name,
 * and the closing clip's event calls back into DemoPopup to hide the panel.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Scenes.Demo;

/// <summary>
/// The demo's interface: title, seconds counter, an "Open" button, and the popup with its
/// "Open" and "Close" states over a panel that blocks touches to everything behind it.
/// </summary>
public static class DemoInterface
{
    public static void Build(Scene scene, DemoStats stats)
    {
        var canvas = scene.Create<UiCanvas>("Canvas").Owner;
        Label(scene, canvas, "Title", "Hexpop demo", new Vector2(-90, 362), 30);
        var counter = Label(scene, canvas, "Counter", "", new Vector2(-90, 326), 20);
        var counting = counter.Owner.AddComponent<DemoCounter>();
        counting.Label = counter;
        counting.Stats = stats;

        var open = Button(scene, canvas, "OpenButton", "Open", new Vector2(150, 346));

        var blocker = scene.Create<UIImage>("Blocker", canvas);
        blocker.Size = new Vector2(UiCanvas.ReferenceWidth, UiCanvas.ReferenceHeight);
        blocker.Tint = new Rgba(0, 0, 0, 150);
        blocker.RaycastTarget = true;
        blocker.Owner.SetActive(false);

        var panel = scene.Create<UIImage>("DemoPopup", canvas);
        panel.Look = DemoLooks.Panel;
        panel.Size = new Vector2(340, 260);
        panel.RaycastTarget = true;
        // Pose looks this group up to fade the popup; without it the popup would only change its
        // scale.
        panel.Owner.AddComponent<UIGroup>();
        Label(scene, panel.Owner, "Heading", "A popup", new Vector2(0, 70), 32).Color = new Rgba(70, 48, 30);
        Label(scene, panel.Owner, "Note", "Touches behind it are blocked.", new Vector2(0, 20), 18).Color = new Rgba(90, 72, 56);
        var close = Button(scene, panel.Owner, "CloseButton", "Close", new Vector2(0, -70));
        var popup = panel.Owner.AddComponent<DemoPopup>();
        popup.Blocker = blocker.Owner;
        popup.Stats = stats;
        // The animator sits on the same object as DemoPopup, because Open and Close look it up on
        // their own owner.
        panel.Owner.AddComponent<Animator>().States = PopupStates();
        // The panel must start inactive: DemoPopup.IsOpen reads the active state, so with an
        // active panel Open would return early.
        panel.Owner.SetActive(false);

        open.OnClick = popup.Open;
        close.OnClick = popup.Close;
    }

    /// <summary>"Open" grows and fades the popup in; "Close" shrinks and fades it out, then hides it.</summary>
    static Dictionary<string, AnimationClip> PopupStates()
    {
        const float openTime = 0.25f, closeTime = 0.2f;
        // Maps k from 0 to 1 onto scale 0.6 to 1 and alpha 0 to 1. Opening, 0.125 s in: t /
        // openTime is 0.5, EaseOut gives 0.75, so the scale is 0.9 and the alpha 0.75.
        static void Pose(SceneObject popup, float k)
        {
            popup.Transform.LocalScale = new Vector3(0.6f + 0.4f * k, 0.6f + 0.4f * k, 1);
            if (popup.GetComponent<UIGroup>() is { } group) group.Alpha = k;
        }
        static float EaseOut(float t) => 1 - (1 - t) * (1 - t);
        // Closing runs the same pose with k falling from 1 to 0. Its event at the clip's end is
        // what deactivates popup and blocker; without it both would stay active after the fade.
        return new Dictionary<string, AnimationClip>
        {
            [DemoPopup.OpenState] = new AnimationClip(DemoPopup.OpenState, openTime)
                .Track((popup, t) => Pose(popup, EaseOut(Math.Clamp(t / openTime, 0, 1)))),
            [DemoPopup.CloseState] = new AnimationClip(DemoPopup.CloseState, closeTime)
                .Track((popup, t) => Pose(popup, 1 - EaseOut(Math.Clamp(t / closeTime, 0, 1))))
                .Event(closeTime, nameof(DemoPopup.OnCloseFinished)),
        };
    }

    static UILabel Label(Scene scene, SceneObject parent, string name, string text, Vector2 position, float size)
    {
        var label = scene.Create<UILabel>(name, parent);
        label.Text = text;
        label.FontSize = size;
        // The box height follows the font size, so size 30 gives 42 units; the width is fixed at
        // 300 whatever the text.
        label.Size = new Vector2(300, size * 1.4f);
        label.Transform.LocalPosition = new Vector3(position, 0);
        return label;
    }

    static UIButton Button(Scene scene, SceneObject parent, string name, string text, Vector2 position)
    {
        var image = scene.Create<UIImage>(name, parent);
        image.Look = DemoLooks.Button;
        image.Size = new Vector2(130, 52);
        image.Transform.LocalPosition = new Vector3(position, 0);
        var button = image.Owner.AddComponent<UIButton>();
        // The button's size is copied from its image, so a change to the image size above carries
        // over.
        button.Size = image.Size;
        Label(scene, image.Owner, "Text", text, Vector2.Zero, 24).Color = new Rgba(60, 28, 8);
        return button;
    }
}
