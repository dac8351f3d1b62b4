using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Engine;

/// <summary>
/// Anchored interface objects keep to the screen's real edges at every shape, in reference units,
/// while unanchored ones (popups) stay centred; on the reference screen anchors change nothing.
/// </summary>
public sealed class UiAnchorTests
{
    readonly EngineFixture f = new();
    SceneObject canvas = null!;

    /// <summary>A scene with a canvas built for a play area of this size.</summary>
    void Screen(float width, float height)
    {
        f.Engine.Camera.ScreenWidth = width;
        f.Engine.Camera.ScreenHeight = height;
        f.Engine.Scenes.LoadNow("Test");
        canvas = f.Scene.Create<UiCanvas>("canvas").Owner;
    }

    T Element<T>(SceneObject parent, string name, Vector2 at, Vector2 size, HorizontalAnchor h = default, VerticalAnchor v = default) where T : UiElement, new()
    {
        var e = f.Scene.Create<T>(name, parent);
        e.Transform.LocalPosition = new Vector3(at, 0);
        e.Size = size;
        if (h != default || v != default)
        {
            var anchor = e.Owner.AddComponent<UiAnchor>();
            anchor.Horizontal = h;
            anchor.Vertical = v;
        }
        return e;
    }

    /// <summary>Left, top, right and bottom of an element on screen, in pixels, as the layout placed it.</summary>
    (float left, float top, float right, float bottom) Edges(UiElement e)
    {
        f.Engine.Ui.RaycastAt(Vector2.Zero); // brings the layout up to date
        var (c, s) = (e.ScreenCentre, e.ScreenSize);
        return (c.X - s.X / 2, c.Y - s.Y / 2, c.X + s.X / 2, c.Y + s.Y / 2);
    }

    // 3:4, the reference, 9:21 and one shape between.
    public static TheoryData<int, int> Shapes() => new() { { 600, 800 }, { 480, 800 }, { 420, 980 }, { 540, 1000 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bars_strips_and_corner_buttons_keep_their_reference_distance_to_the_real_edges_and_a_popup_stays_centred(int width, int height)
    {
        Screen(width, height);
        var unit = Math.Min(width / 480f, height / 800f);
        var bar = Element<UIImage>(canvas, "bar", new(0, 362), new(480, 76), HorizontalAnchor.Stretch, VerticalAnchor.Top);
        var strip = Element<UIImage>(canvas, "strip", new(0, -390), new(480, 20), HorizontalAnchor.Stretch, VerticalAnchor.Bottom);
        var dim = Element<UIImage>(canvas, "dim", Vector2.Zero, new(480, 800), HorizontalAnchor.Stretch, VerticalAnchor.Stretch);
        var tile = Element<UIButton>(canvas, "tile", new(202, -342), new(60, 60), HorizontalAnchor.Right, VerticalAnchor.Bottom);
        var home = Element<UIButton>(canvas, "home", new(-196, 356), new(62, 62), HorizontalAnchor.Left, VerticalAnchor.Top);
        var popup = Element<UIImage>(canvas, "popup", new(0, 10), new(380, 470));

        const float near = 0.01f;
        Assert.Equal((0, 0, width, 76 * unit), Edges(bar), new EdgesTolerance(near));
        Assert.Equal((0, height - 20 * unit, width, height), Edges(strip), new EdgesTolerance(near));
        Assert.Equal((0, 0, width, height), Edges(dim), new EdgesTolerance(near));
        var (_, _, right, bottom) = Edges(tile);
        Assert.Equal(8 * unit, width - right, near);
        Assert.Equal(28 * unit, height - bottom, near);
        var (left, top, _, _) = Edges(home);
        Assert.Equal(13 * unit, left, near);
        Assert.Equal(13 * unit, top, near);
        Assert.Equal((width / 2f - 190 * unit, height / 2f - 245 * unit, width / 2f + 190 * unit, height / 2f + 225 * unit), Edges(popup), new EdgesTolerance(near));
    }

    [Fact]
    public void On_the_reference_screen_an_anchor_changes_nothing()
    {
        Screen(480, 800);
        var anchored = Element<UIImage>(canvas, "anchored", new(202, -342), new(60, 60), HorizontalAnchor.Stretch, VerticalAnchor.Bottom);
        var plain = Element<UIImage>(canvas, "plain", new(202, -342), new(60, 60));
        f.Engine.Ui.RaycastAt(Vector2.Zero);
        Assert.Equal((plain.ScreenCentre, plain.ScreenSize), (anchored.ScreenCentre, anchored.ScreenSize));
        Assert.Equal(Vector2.Zero, f.Engine.Ui.Spare);
    }

    [Fact]
    public void Children_move_with_an_anchored_parent_and_a_stretched_child_grows_without_moving_twice()
    {
        Screen(600, 800);
        var group = f.Scene.Create("topBar", canvas);
        group.Transform.LocalPosition = new Vector3(0, 362, 0);
        group.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        group.AddComponent<UiAnchor>().Horizontal = HorizontalAnchor.Right;
        var label = Element<UILabel>(group, "score", new(-40, 36), new(100, 30));
        var strip = Element<UIImage>(group, "strip", Vector2.Zero, new(960, 152), HorizontalAnchor.Stretch);
        Edges(label);
        // The group moves 60 to the right; its child keeps its scaled offset from it, and a stretched
        // child grows by the whole spare width on screen, whatever the scales above it.
        Assert.Equal(new Vector2(300 + 60 - 20, 400 - 380), label.ScreenCentre);
        Assert.Equal(new Vector2(480 + 120, 76), strip.ScreenSize);
        Assert.Equal(new Vector2(360, 38), strip.ScreenCentre);
        // What asks where an element is (taps, the focus ring) sees what the layout drew.
        Assert.Equal((label.ScreenCentre, label.ScreenSize), f.Engine.Ui.ScreenRect(label));
        Assert.Equal((strip.ScreenCentre, strip.ScreenSize), f.Engine.Ui.ScreenRect(strip));
        Assert.Equal(new Vector2(40, 380), f.Engine.Ui.CanvasPosition(label.Owner));
    }

    [Fact]
    public void A_tap_finds_an_anchored_button_where_it_is_drawn_and_a_new_anchor_moves_it_at_once()
    {
        Screen(420, 980);
        var clicks = 0;
        var pause = Element<UIButton>(canvas, "pause", new(-204, -258), new(54, 54), HorizontalAnchor.Left, VerticalAnchor.Bottom);
        pause.Operation = "Pause";
        pause.OnClick = () => clicks++;
        var at = pause.TapPoint!.Value;
        Assert.Equal(new Vector2(210 - 204 * 0.875f, 490 + (258 + 160) * 0.875f), at, new VectorTolerance(0.01f));
        f.Engine.Input.SetPointer(at, true);
        f.Engine.Step();
        f.Engine.Input.SetPointer(at, false);
        f.Engine.Step();
        Assert.Equal(1, clicks);

        Screen(600, 800);
        pause = Element<UIButton>(canvas, "pause", new(-204, -258), new(54, 54), HorizontalAnchor.Left, VerticalAnchor.Bottom);
        Assert.Equal(new Vector2(300 - 204 - 60, 400 + 258), pause.TapPoint!.Value);
        var version = f.Engine.Ui.LayoutVersion;
        pause.Owner.GetComponent<UiAnchor>()!.Horizontal = HorizontalAnchor.Right;
        Assert.NotEqual(version, f.Engine.Ui.LayoutVersion);
        Assert.Equal(new Vector2(300 - 204 + 60, 400 + 258), pause.TapPoint!.Value);
        LayoutCheck.AssertCurrent(f.Engine, "after the anchor moved");
    }

    [Theory]
    [InlineData(420, 980, 600, 800)] // from 9:21 to 3:4: centred as the reference lays it out
    [InlineData(600, 800, 420, 980)] // and back
    [InlineData(600, 800, 1200, 1600)] // the same shape, larger: the same layout, scaled
    [InlineData(600, 800, 540, 800)] // narrower: the bar keeps to the edges there are
    public void After_a_resize_anchored_objects_stay_with_the_scene_on_the_screen_and_keep_to_the_new_edges_in_the_next(int w, int h, int newW, int newH)
    {
        Screen(w, h);
        var bar = Element<UIImage>(canvas, "bar", new(0, 362), new(480, 76), HorizontalAnchor.Stretch, VerticalAnchor.Top);
        var tile = Element<UIButton>(canvas, "tile", new(202, -342), new(60, 60), HorizontalAnchor.Right, VerticalAnchor.Bottom);
        Edges(bar);
        var version = f.Engine.Ui.LayoutVersion;
        f.Engine.Camera.ScreenWidth = newW;
        f.Engine.Camera.ScreenHeight = newH;
        Assert.NotEqual(version, f.Engine.Ui.LayoutVersion);
        // Spare room of the scene's screen, held within the new one's.
        var unit = Math.Min(newW / 480f, newH / 800f);
        var spareX = Math.Min(Math.Max(0, w / Math.Min(w / 480f, h / 800f) - 480), newW / unit - 480);
        var (left, _, right, _) = Edges(bar);
        Assert.Equal(newW / 2f - (240 + spareX / 2) * unit, left, 0.01f);
        Assert.Equal(newW / 2f + (240 + spareX / 2) * unit, right, 0.01f);
        Assert.True(left >= -0.01f && right <= newW + 0.01f && Edges(tile).right <= newW + 0.01f && Edges(tile).bottom <= newH + 0.01f);

        Screen(newW, newH);
        bar = Element<UIImage>(canvas, "bar", new(0, 362), new(480, 76), HorizontalAnchor.Stretch, VerticalAnchor.Top);
        Assert.Equal((0, 0, newW, 76 * unit), Edges(bar), new EdgesTolerance(0.01f));
    }
}
