/*
 * Checks that the interface layout is reused while nothing affecting it changes, and rebuilt when
 * something does. The constructor sets up two canvases, a group, a few elements, a world object
 * and a detached template, then runs a frame so that a layout exists. The theory takes each name
 * from Changes, applies it through Change and compares both the layout version and the kept layout
 * with those from before. The other tests cover the reverse case and a press after a move.
 * LayoutCheck gives the kept layout and asserts that it is current.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Engine;

/// <summary>The interface layout is kept between frames and made again exactly when something that shapes it changed.</summary>
public sealed class UiLayoutKeepingTests
{
    readonly EngineFixture f = new();
    readonly UiCanvas hud, overlay;
    readonly UIGroup group;
    readonly UIImage panel;
    readonly UIButton button;
    readonly UILabel label;
    readonly SceneObject holder, ball, template;

    public UiLayoutKeepingTests()
    {
        hud = f.Scene.Create<UiCanvas>("hud");
        group = f.Scene.Create<UIGroup>("group", hud.Owner);
        // Other than 1, so that leaving the group or disabling it changes the alpha of what was
        // under it.
        group.Alpha = 0.5f;
        panel = group.Owner.AddComponent<UIImage>();
        button = f.Scene.Create<UIButton>("button", group.Owner);
        button.Transform.LocalPosition = new Vector3(10, 20, 0);
        button.RaycastTarget = true;
        label = f.Scene.Create<UILabel>("label", hud.Owner);
        // A plain parent above the overlay canvas, so that hiding or destroying an object outside
        // any canvas can be tested too.
        holder = f.Scene.Create("holder");
        overlay = f.Scene.Create<UiCanvas>("overlay", holder);
        overlay.SortOrder = 2;
        f.Scene.Create<UIImage>("cover", overlay.Owner);
        ball = f.Scene.Create<SpriteRenderer>("ball").Owner;
        // Made directly rather than through the scene, so its image takes no part in the interface
        // until it is instantiated there.
        template = new SceneObject("badge");
        template.AddComponent<UIImage>();
        // Without this frame there might be no layout to keep, and the tests would compare against
        // nothing.
        f.Frames(1);
    }

    /// <summary>
    /// Each name here must match a case in Change. A name without one throws there, so a new entry
    /// can't pass without doing anything.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "move an element", "scale a parent", "turn an element", "resize an element", "fade a group", "stop a group blocking touches",
        "make a group not interactable", "disable an element", "disable a group", "disable a canvas", "reorder the canvases",
        "hide an element", "hide the object above a canvas", "move an element to the other canvas", "move a canvas under the interface",
        "take an element out of the interface", "destroy an element", "destroy the object above a canvas", "add an element",
        "add a canvas", "clone a template into the interface", "resize the screen", "load another scene",
    ];

    void Change(string change)
    {
        switch (change)
        {
            case "move an element": button.Transform.LocalPosition = new Vector3(-30, 5, 0); break;
            case "scale a parent": group.Transform.LocalScale = new Vector3(2, 0.5f, 1); break;
            case "turn an element": button.Transform.LocalRotation = 30; break;
            case "resize an element": panel.Size = new Vector2(300, 90); break;
            case "fade a group": group.Alpha = 0.25f; break;
            case "stop a group blocking touches": group.BlocksRaycasts = false; break;
            case "make a group not interactable": group.Interactable = false; break;
            case "disable an element": button.Enabled = false; break;
            case "disable a group": group.Enabled = false; break;
            case "disable a canvas": hud.Enabled = false; break;
            case "reorder the canvases": overlay.SortOrder = -5; break;
            case "hide an element": button.Owner.SetActive(false); break;
            case "hide the object above a canvas": holder.SetActive(false); break;
            // Keeps the local position (10, 20) under the new parent. The difference then lies in
            // the canvas the button belongs to and in losing the group's alpha of 0.5.
            case "move an element to the other canvas": button.Owner.SetParent(overlay.Owner, worldPositionStays: false); break;
            case "move a canvas under the interface": overlay.Owner.SetParent(group.Owner); break;
            case "take an element out of the interface": button.Owner.SetParent(ball); break;
            // EndFrame is called here because the theory steps no frame between the change and its
            // checks.
            case "destroy an element": button.Owner.Destroy(); f.Engine.EndFrame(); break;
            case "destroy the object above a canvas": holder.Destroy(); f.Engine.EndFrame(); break;
            case "add an element": f.Scene.Create<UILabel>("new", hud.Owner); break;
            // The image gives the new canvas something to lay out; both sit on the ball, which was
            // outside the interface until now.
            case "add a canvas": ball.AddComponent<UiCanvas>(); ball.AddComponent<UIImage>(); break;
            case "clone a template into the interface": f.Scene.Instantiate(template, parent: group.Owner); break;
            // With the height at 800 the scale stays 1, as min(600 / 480, 800 / 800) is 1, but the
            // centre moves from x 240 to 300.
            case "resize the screen": f.Engine.Camera.ScreenWidth = 600; break;
            case "load another scene":
                // The scene needs an image of its own, so that its layout has something in it to
                // differ from the old one.
                f.Engine.Scenes.Register("Other", s => s.Create<UiCanvas>("menu").Owner.AddComponent<UIImage>());
                f.Engine.Scenes.LoadNow("Other");
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_that_shapes_the_interface_lays_it_out_again(string change)
    {
        // Both values must be taken before the change. The version shows that the change was
        // noticed, the kept layout that the result really differs.
        var before = LayoutCheck.Kept(f.Engine);
        var version = f.Engine.Ui.LayoutVersion;
        Change(change);
        Assert.NotEqual(version, f.Engine.Ui.LayoutVersion);
        Assert.NotEqual(before, LayoutCheck.Kept(f.Engine));
        LayoutCheck.AssertCurrent(f.Engine, change);
    }

    [Fact]
    public void What_does_not_shape_the_interface_keeps_the_layout_across_frames()
    {
        var version = f.Engine.Ui.LayoutVersion;
        for (var i = 0; i < 30; i++)
        {
            // The ball is under no canvas, so moving, scaling and hiding it must leave the
            // interface alone.
            ball.Transform.LocalPosition = new Vector3(i, -i, 0);
            ball.Transform.LocalScale = new Vector3(1 + i, 1, 1);
            ball.SetActive(i % 2 == 0);
            // Text and tint alter what is drawn but not where, so they must not cost a new layout.
            label.Text = $"score {i}";
            panel.Tint = panel.Tint.WithAlpha(i / 30f);
            button.Transform.LocalPosition = button.Transform.LocalPosition; // the same place again
            // Writes the value the group already has. A setter that marked the layout as changed
            // on every write would fail here.
            group.Alpha = 0.5f;
            f.Frames(1);
        }
        Assert.Equal(version, f.Engine.Ui.LayoutVersion);
        LayoutCheck.AssertCurrent(f.Engine, "after 30 frames of world changes");
    }

    [Fact]
    public void A_press_goes_where_the_element_is_after_it_moved()
    {
        var clicks = 0;
        button.OnClick = () => clicks++;
        // The button at (10, 20) stands at pixel (240 + 10, 400 - 20). Asking there first makes a
        // layout that the move then has to outdate.
        f.Engine.Ui.RaycastAt(new Vector2(250, 380)); // lays out where the button stands now
        button.Transform.LocalPosition = new Vector3(-200, -300, 0);
        Assert.Null(f.Engine.Ui.RaycastAt(new Vector2(250, 380)));
        // Canvas y points up and screen y down, so (-200, -300) becomes pixel (40, 700).
        var at = f.Engine.Ui.CanvasToScreen(new Vector2(-200, -300));
        f.Engine.Input.SetPointer(at, true);
        f.Engine.Step();
        f.Engine.Input.SetPointer(at, false);
        f.Engine.Step();
        Assert.Equal(1, clicks);
    }
}
