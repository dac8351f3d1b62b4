/*
 * Checks how interface elements are placed, drawn and touched. Tests build canvases and elements
 * with the helpers, then either render into Drawn, which turns each command into a line of text,
 * or step the engine with pointer or touch input and read the calls list. Expected values are in
 * pixels: the canvas origin is the middle of the screen, its y points up, and at 480 by 800 one
 * unit is one pixel, so (0, 0) is pixel (240, 400). The order of creation matters, since later
 * siblings draw on top and are hit first.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Tests.Engine;

public sealed class UiTests
{
    /// <summary>Records what the interface draws, one line per command.</summary>
    sealed class Drawn : IDrawCommands
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// Each line has the kind of command first and the look or text second; the drawing order
        /// test relies on that second word.
        /// </summary>
        public void Sprite(string look, Vector2 centre, Vector2 size, float rotation, Rgba tint) => Lines.Add($"sprite {look} {P(centre)} {P(size)} a{tint.A}");
        public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align) => Lines.Add($"text {text} {P(anchor)} {size:0.#} {align}");
        public void Rect(Vector2 centre, Vector2 size, Rgba color) => Lines.Add($"rect {P(centre)} {P(size)} a{color.A}");
        /// <summary>
        /// Rounds to one decimal, so small float errors don't break the text comparison.
        /// </summary>
        static string P(Vector2 v) => $"({v.X:0.#},{v.Y:0.#})";
    }

    readonly EngineFixture f = new();
    readonly List<string> calls = new();

    UiCanvas Canvas(int sortOrder = 0)
    {
        var canvas = f.Scene.Create<UiCanvas>("canvas");
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    static T Element<T>(SceneObject parent, string name, float x, float y, float w, float h) where T : UiElement, new()
    {
        // Uses the parent's own scene, so the parent must already be in one.
        var e = parent.Scene!.Create<T>(name, parent);
        e.Transform.LocalPosition = new Vector3(x, y, 0);
        e.Size = new Vector2(w, h);
        return e;
    }

    UIButton Button(SceneObject parent, string name, float x, float y, float w = 100, float h = 40)
    {
        var b = Element<UIButton>(parent, name, x, y, w, h);
        // The handlers are assigned, not added, so a test that sets its own OnPress replaces the
        // recording one.
        b.OnPress = () => calls.Add($"{name} press");
        b.OnRelease = () => calls.Add($"{name} release");
        b.OnClick = () => calls.Add($"{name} click");
        return b;
    }

    List<string> Render()
    {
        var drawn = new Drawn();
        f.Engine.Render(drawn);
        return drawn.Lines;
    }

    void Pointer(float x, float y, bool down)
    {
        f.Engine.Input.SetPointer(new Vector2(x, y), down);
        f.Engine.Step();
    }

    /// <summary>
    /// Press and release take a frame each, as a click needs both to be seen.
    /// </summary>
    void Tap(float x, float y) { Pointer(x, y, true); Pointer(x, y, false); }

    /// <summary>
    /// The scale is the smaller of width / 480 and height / 800, and spare room is split evenly. At
    /// 960 by 1600 it is 2, so (100, 200) goes to (480 + 200, 800 - 400). At 480 by 1000 it stays 1
    /// and only the centre moves, giving y 500 - 200 = 300.
    /// </summary>
    [Theory]
    [InlineData(480, 800, "rect (340,200) (50,20) a255")]
    [InlineData(960, 1600, "rect (680,400) (100,40) a255")]
    [InlineData(480, 1000, "rect (340,300) (50,20) a255")]
    [InlineData(1000, 800, "rect (600,200) (50,20) a255")]
    public void Canvas_units_map_to_the_play_area_by_one_uniform_scale_centred(float w, float h, string expected)
    {
        f.Engine.Camera.ScreenWidth = w;
        f.Engine.Camera.ScreenHeight = h;
        Element<UIImage>(Canvas().Owner, "panel", 100, 200, 50, 20);
        Assert.Equal(new[] { expected }, Render());
        Assert.Equal(new Vector2(100, 200), f.Engine.Ui.ScreenToCanvas(f.Engine.Ui.CanvasToScreen(new Vector2(100, 200))));
    }

    [Fact]
    public void A_child_is_placed_relative_to_its_parent_through_the_parent_scales()
    {
        var parent = Element<UIImage>(Canvas().Owner, "parent", 10, 0, 10, 10);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Element<UIImage>(parent.Owner, "child", 5, 5, 10, 10);
        // The parent's scale of 2 applies to the child's offset and size: x is 240 + 10 + 5 * 2 =
        // 260, y is 400 - 5 * 2 = 390, and 10 becomes 20.
        Assert.Equal(new[] { "rect (250,400) (20,20) a255", "rect (260,390) (20,20) a255" }, Render());
        Assert.Equal((new Vector2(260, 390), new Vector2(20, 20)), f.Engine.Ui.ScreenRect(child));
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_parents_before_children_skipping_hidden_things()
    {
        // The top canvas is created first, so drawing in order of creation would give the wrong
        // result.
        var top = Canvas(sortOrder: 5);
        var bottom = Canvas(sortOrder: -1);
        Element<UIImage>(top.Owner, "top", 0, 0, 1, 1).Look = "top";
        var parent = Element<UIImage>(bottom.Owner, "parent", 0, 0, 1, 1);
        parent.Look = "parent";
        Element<UIImage>(parent.Owner, "child", 0, 0, 1, 1).Look = "child";
        Element<UIImage>(bottom.Owner, "hidden", 0, 0, 1, 1).Owner.SetActive(false);
        Element<UIImage>(bottom.Owner, "disabled", 0, 0, 1, 1).Enabled = false;
        var label = Element<UILabel>(bottom.Owner, "label", 0, 0, 1, 1);
        label.Text = "Level 3";
        // Takes the second word of each line, which is why the label's text "Level 3" shows up as
        // "Level".
        Assert.Equal(new[] { "parent", "child", "Level", "top" }, Render().Select(l => l.Split(' ')[1]));
    }

    [Fact]
    public void A_group_multiplies_the_alpha_of_everything_under_it()
    {
        var group = f.Scene.Create<UIGroup>("group", Canvas().Owner);
        group.Alpha = 0.5f;
        var image = Element<UIImage>(group.Owner, "dim", 0, 0, 10, 10);
        image.Tint = image.Tint.WithAlpha(0.5f);
        // This group sits on the image's own object and must count for that image as well, not
        // just for children.
        var inner = image.Owner.AddComponent<UIGroup>();
        inner.Alpha = 0.5f;
        // Three halves leave an eighth of 255, which is 31.9 and comes out as 31.
        Assert.Equal(new[] { "rect (240,400) (10,10) a31" }, Render());
        group.Alpha = 0;
        // At alpha 0 no command is sent at all, rather than an invisible rectangle.
        Assert.Empty(Render());
    }

    /// <summary>
    /// The scale is 2, so the label's centre is at 480 - 240 = 240 and its width is 100, with edges
    /// at 190 and 290. The alignment chooses which of the three points is the anchor.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, "text Score (190,800) 56 Left")]
    [InlineData(TextAlign.Center, "text Score (240,800) 56 Center")]
    [InlineData(TextAlign.Right, "text Score (290,800) 56 Right")]
    public void A_label_draws_its_text_at_its_aligned_edge_with_the_font_scaled(TextAlign align, string expected)
    {
        f.Engine.Camera.ScreenWidth = 960;
        f.Engine.Camera.ScreenHeight = 1600;
        var label = Element<UILabel>(Canvas().Owner, "score", -120, 0, 50, 20);
        label.Text = "Score";
        label.Align = align;
        Assert.Equal(new[] { expected }, Render());
    }

    [Fact]
    public void An_image_with_a_look_draws_the_look()
    {
        var image = Element<UIImage>(Canvas().Owner, "star", 0, 0, 64, 64);
        image.Look = "star";
        Assert.Equal(new[] { "sprite star (240,400) (64,64) a255" }, Render());
    }

    [Fact]
    public void Press_release_and_click_follow_the_pointer()
    {
        var canvas = Canvas().Owner;
        Button(canvas, "play", 0, 0);
        Pointer(240, 400, true);
        Assert.Equal(new[] { "play press" }, calls);
        Pointer(240, 400, false);
        Assert.Equal(new[] { "play press", "play release", "play click" }, calls);
        calls.Clear();
        Pointer(240, 400, true);
        // Slides off the button while held. The release is still reported to it, but there is no
        // click, because the pointer is no longer over it.
        Pointer(400, 100, true);
        Pointer(400, 100, false);
        Assert.Equal(new[] { "play press", "play release" }, calls);
        calls.Clear();
        Tap(20, 20);
        Assert.Empty(calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_topmost_target_takes_the_press_so_a_blocking_panel_or_a_button_that_is_not_interactable_swallows_it(bool buttonOnTop)
    {
        var canvas = Canvas().Owner;
        Button(canvas, "below", 0, 0);
        // Both variants are created after the button, so they lie above it and take the press
        // without passing it on.
        if (buttonOnTop) Button(canvas, "off", 0, 0).Interactable = false;
        else Element<UIImage>(canvas, "panel", 0, 0, 200, 200).RaycastTarget = true;
        Pointer(240, 400, true);
        // The press counts as being on the interface even though no button reacted, so this flag
        // can't be used to tell whether one did.
        Assert.True(f.Engine.Ui.PointerOverUi);
        Pointer(240, 400, false);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Either flag alone is enough to let touches through. This differs from a single button with
    /// Interactable off, which still swallows the press.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_group_that_does_not_receive_touches_lets_them_through(bool blocksRaycasts, bool interactable)
    {
        var canvas = Canvas().Owner;
        Button(canvas, "below", 0, 0);
        var popup = Element<UIImage>(canvas, "popup", 0, 0, 200, 200);
        popup.RaycastTarget = true;
        var group = popup.Owner.AddComponent<UIGroup>();
        group.BlocksRaycasts = blocksRaycasts;
        group.Interactable = interactable;
        // A child of the group, so it is skipped along with the popup and the button below both of
        // them gets the tap.
        Button(popup.Owner, "inside", 0, 0);
        Tap(240, 400);
        Assert.Equal(new[] { "below press", "below release", "below click" }, calls);
    }

    [Fact]
    public void A_press_on_a_picture_inside_a_button_goes_to_the_button()
    {
        var button = Button(Canvas().Owner, "booster", 0, 0);
        // The icon is the topmost target, but it has no handlers, so the press is passed up to the
        // button it belongs to.
        Element<UIImage>(button.Owner, "icon", 0, 0, 20, 20).RaycastTarget = true;
        Tap(240, 400);
        Assert.Equal(new[] { "booster press", "booster release", "booster click" }, calls);
    }

    [Fact]
    public void A_higher_canvas_is_hit_before_a_lower_one()
    {
        Button(Canvas(sortOrder: 1).Owner, "popup", 0, 0);
        // Created last, so it would win by order of creation; the sort order has to count first.
        Button(Canvas(sortOrder: 0).Owner, "hud", 0, 0);
        Tap(240, 400);
        Assert.Equal(new[] { "popup press", "popup release", "popup click" }, calls);
    }

    [Fact]
    public void Pointer_over_ui_holds_from_the_press_through_its_release_frame_only()
    {
        Button(Canvas().Owner, "pause", 0, 0);
        Pointer(240, 400, true);
        Assert.True(f.Engine.Ui.PointerOverUi);
        Pointer(240, 400, false);
        // Stays true in the frame of the release, so code that runs on the release can still see
        // that it belonged to the interface. The next frame without a press clears it.
        Assert.True(f.Engine.Ui.PointerOverUi);
        Pointer(240, 400, false);
        Assert.False(f.Engine.Ui.PointerOverUi);
        // A press on an empty part of the screen does not set the flag.
        Pointer(10, 10, true);
        Assert.False(f.Engine.Ui.PointerOverUi);
    }

    [Fact]
    public void Without_pointer_activity_the_first_touch_acts_as_the_pointer()
    {
        Button(Canvas().Owner, "home", 0, 0);
        void TouchFrame(TouchPhase phase)
        {
            // The touches are set anew for every step, with the same id, so the frames count as
            // one finger.
            f.Engine.Input.SetTouches(new[] { new Touch(7, new Vector2(240, 400), phase) });
            f.Engine.Step();
        }
        TouchFrame(TouchPhase.Began);
        TouchFrame(TouchPhase.Stationary);
        TouchFrame(TouchPhase.Ended);
        Assert.Equal(new[] { "home press", "home release", "home click" }, calls);
        calls.Clear();
        TouchFrame(TouchPhase.Began);
        TouchFrame(TouchPhase.Canceled);
        // A cancelled touch ends the press with a release, so the button doesn't stay held, but
        // gives no click.
        Assert.Equal(new[] { "home press", "home release" }, calls);
    }

    [Fact]
    public void A_button_hidden_by_its_own_press_gets_no_release()
    {
        var button = Button(Canvas().Owner, "close", 0, 0);
        // Replaces only OnPress. The recording release and click handlers stay in place, so either
        // of them would show up in calls if it ran.
        button.OnPress = () => { calls.Add("close press"); button.Owner.SetActive(false); };
        Tap(240, 400);
        Assert.Equal(new[] { "close press" }, calls);
    }
}
