/*
 * Checks how keyboard focus and mouse hover pick buttons and draw their rings. The constructor
 * builds one canvas with four buttons, and the helpers feed key states into the engine and step it
 * frame by frame. Button callbacks append to the shared calls list, which shows whether a key
 * acted on a button or merely moved the focus. The first key press only makes the focus visible,
 * so tests that need a move or a click send one key beforehand. Ring drawing is read back by
 * rendering into a list of sprite looks.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Input;
using Hexpop.Engine.Rendering;
using Hexpop.Engine.UI;

namespace Hexpop.Tests.Engine;

public sealed class UiFocusTests
{
    /// <summary>Takes the keys it is told to, and may hold the focus; a component of the scene.</summary>
    sealed class Taker : Component, IKeyTaker
    {
        /// <summary>
        /// Empty by default, so a new Taker claims no key until a test fills this in.
        /// </summary>
        public Key[] Taken = [];
        public bool Holds;
        public bool TakesKey(Key key) => Taken.Contains(key);
        public bool HoldsFocus => Holds;
    }

    sealed class LookList : IDrawCommands
    {
        /// <summary>
        /// Keeps sprite looks and drops text and rectangles. The buttons here have no look, so what
        /// ends up in the list comes from the rings.
        /// </summary>
        public readonly List<string> Looks = new();
        public void Sprite(string look, Vector2 centre, Vector2 size, float rotation, Rgba tint) => Looks.Add(look);
        public void Text(string text, Vector2 anchor, float size, Rgba color, TextAlign align) { }
        public void Rect(Vector2 centre, Vector2 size, Rgba color) { }
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine, the calls list
    /// and the buttons start fresh every time.
    /// </summary>
    readonly EngineFixture f = new();
    readonly List<string> calls = new();
    readonly UIButton a, b, c, d;

    public UiFocusTests()
    {
        var canvas = Canvas(0);
        // A above B above C in a column, D to the right of B; B is the layer's first choice.
        a = Button(canvas, "A", 0, 100);
        // Creation order is also drawing order, which is the order Tab follows: A, B, C, D.
        // Positions matter only to the arrow keys, so changing either one affects different tests.
        b = Button(canvas, "B", 0, 0);
        c = Button(canvas, "C", 0, -100);
        d = Button(canvas, "D", 150, 0);
        b.FocusFirst = true;
        // The two rings get different look names so that a drawn list tells key focus from mouse
        // hover.
        f.Engine.Ui.Focus.Ring = new FocusRingLooks("ring.cap", "ring.middle");
        f.Engine.Ui.Focus.HoverRing = new FocusRingLooks("hover.cap", "hover.middle");
    }

    UiFocus Focus => f.Engine.Ui.Focus;

    SceneObject Canvas(int order)
    {
        var canvas = f.Scene.Create<UiCanvas>("canvas" + order);
        canvas.SortOrder = order;
        return canvas.Owner;
    }

    UIButton Button(SceneObject parent, string name, float x, float y)
    {
        var button = f.Scene.Create<UIButton>(name, parent);
        button.Transform.LocalPosition = new Vector3(x, y, 0);
        button.Size = new Vector2(100, 40);
        button.Operation = name;
        button.OnPress = () => calls.Add(name + " press");
        button.OnRelease = () => calls.Add(name + " release");
        button.OnClick = () => calls.Add(name + " click");
        return button;
    }

    /// <summary>The keys go down for a frame, then up for a frame.</summary>
    void Press(params Key[] keys)
    {
        // Takes two frames per call. Clearing the keys in the second one lets the next call count
        // as a new press, even of the same key.
        f.Engine.Input.Keys.Set(keys);
        f.Engine.Step();
        f.Engine.Input.Keys.Set([]);
        f.Engine.Step();
    }

    /// <summary>
    /// Null both when the focus is hidden and when nothing is focused; a test that must tell these
    /// apart reads Focus directly.
    /// </summary>
    string? On => Focus.Visible ? Focus.Focused?.TapName : null;

    [Fact]
    public void The_first_key_only_shows_the_focus_on_the_first_choice_then_tab_goes_round_the_layer_in_drawing_order()
    {
        f.Frames(2);
        Assert.Null(On);
        var seen = new List<string?>();
        foreach (var keys in new[] { new[] { Key.Tab }, [Key.Tab], [Key.Tab], [Key.Tab], [Key.Shift, Key.Tab] })
        {
            Press(keys);
            seen.Add(On);
        }
        // The first Tab reveals B without moving. The next three go to C and D and wrap round to
        // A, and Shift+Tab steps back over the same wrap, from A to D.
        Assert.Equal(["B", "C", "D", "A", "D"], seen);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Left expects B because no button lies to the left of it, so the focus stays where it was.
    /// </summary>
    [Theory]
    [InlineData(Key.Up, "A")]
    [InlineData(Key.Down, "C")]
    [InlineData(Key.Right, "D")]
    [InlineData(Key.Left, "B")]
    public void An_arrow_moves_the_focus_to_the_nearest_button_that_way(Key arrow, string expected)
    {
        Press(Key.Down); // shows the focus on B
        Press(arrow);
        Assert.Equal(expected, On);
    }

    [Fact]
    public void Enter_or_space_does_what_a_tap_would_and_a_dead_or_covered_button_never_gets_the_focus()
    {
        Press(Key.Enter);
        Assert.Equal("B", On);
        Assert.Empty(calls); // the first key only showed it
        Press(Key.Enter);
        Assert.Equal(["B press", "B release", "B click"], calls);

        // C drops out by being not interactable and A by lying under a cover of 120 by 60 over its
        // 100 by 40. Tab from B therefore skips C to D, then skips A back to B.
        c.Interactable = false;
        var cover = f.Scene.Create<UIImage>("cover", a.Owner.Parent);
        cover.Size = new Vector2(120, 60);
        cover.Transform.LocalPosition = new Vector3(0, 100, 0);
        cover.RaycastTarget = true;
        var seen = new List<string?>();
        for (var i = 0; i < 3; i++)
        {
            Press(Key.Tab);
            seen.Add(On);
        }
        Assert.Equal(["D", "B", "D"], seen);
        calls.Clear();
        Press(Key.Space);
        Assert.Equal(["D press", "D release", "D click"], calls);
    }

    [Fact]
    public void A_popup_above_takes_the_focus_by_itself_and_takes_enter_only_after_a_moment()
    {
        // Makes the focus visible before the popup opens; without it On would stay null, as the
        // popup's own focus is checked before any other key is pressed.
        Press(Key.Tab);
        var popup = Canvas(10);
        var blocker = f.Scene.Create<UIImage>("dim", popup);
        blocker.Size = new Vector2(480, 800);
        blocker.RaycastTarget = true;
        var ok = Button(popup, "Ok", 0, -50);
        Button(popup, "Cancel", 0, 50);
        ok.FocusFirst = true;
        f.Frames(1);
        Assert.Equal("Ok", On);
        // This Enter comes right after the popup opened, so it must do nothing, neither on Ok nor
        // on the button focused before.
        Press(Key.Enter);
        Assert.Empty(calls);
        // Waits out the grace period, after which Enter works on the popup again.
        f.Frames(UiFocus.GraceFrames);
        Press(Key.Down);
        Assert.Equal("Ok", On); // nothing lies below it
        Press(Key.Up);
        Assert.Equal("Cancel", On);
        Press(Key.Enter);
        Assert.Equal(["Cancel press", "Cancel release", "Cancel click"], calls);
    }

    [Fact]
    public void A_press_of_the_pointer_hides_the_ring_and_the_next_key_shows_it_where_it_was()
    {
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("C", On);
        // The point (20, 20) is in the top left corner, away from the four buttons, so the press
        // hides the ring without clicking anything.
        f.Engine.Input.SetPointer(new Vector2(20, 20), true);
        f.Engine.Step();
        f.Engine.Input.SetPointer(new Vector2(20, 20), false);
        f.Engine.Step();
        Assert.Null(On);
        Press(Key.Tab);
        Assert.Equal("C", On);
    }

    [Fact]
    public void A_key_a_component_takes_is_left_alone_and_while_it_holds_the_focus_none_shows()
    {
        var taker = f.Scene.Create<Taker>("taker");
        taker.Taken = [Key.Tab];
        Press(Key.Down);
        // The focus would go on to C if the taker did not claim Tab, so staying on B proves the
        // key was left to it.
        Press(Key.Tab);
        Assert.Equal("B", On);
        taker.Holds = true;
        Press(Key.Down);
        Assert.Null(Focus.Focused);
        Assert.DoesNotContain("ring.cap", Drawn());
    }

    [Fact]
    public void The_button_under_the_resting_mouse_is_ringed_in_the_hover_look()
    {
        var input = f.Engine.Input;
        input.SetHover(f.Engine.Ui.CanvasToScreen(new Vector2(0, 100)));
        f.Engine.Step();
        Assert.Same(a, Focus.Hovered);
        // A ring is drawn as three sprites: two caps, then the middle.
        Assert.Equal(["hover.cap", "hover.cap", "hover.middle"], Drawn());
        input.SetPointer(f.Engine.Ui.CanvasToScreen(new Vector2(0, 100)), true);
        f.Engine.Step();
        Assert.Null(Focus.Hovered); // a held button is a press, not a hover
        input.SetPointer(Vector2.Zero, false);
        // Moves the mouse to an empty spot above A, so that after the Tab below only the key focus
        // has a ring to draw.
        input.SetHover(f.Engine.Ui.CanvasToScreen(new Vector2(0, 250)));
        f.Engine.Step();
        Assert.Null(Focus.Hovered);
        Press(Key.Tab);
        Assert.Equal(["ring.cap", "ring.cap", "ring.middle"], Drawn());
    }

    List<string> Drawn()
    {
        var drawn = new LookList();
        f.Engine.Render(drawn);
        return drawn.Looks;
    }
}
