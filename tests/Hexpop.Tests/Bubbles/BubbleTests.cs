/*
 * Checks a single bubble outside the board: its starting values, how SetBubbleColor swaps the
 * child object that shows its kind, and how SetColorAfterDelay puts that swap off. Each test
 * clones the launcher's bubble template in the idle scene and runs frames where start-up,
 * destruction or a delay needs them. The bubble's ID and its ShowingPart are checked separately,
 * because the kind can change while nothing is shown.
 */
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Tests.Fixtures;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class BubbleTests
{
    readonly GameSceneFixture f = new GameSceneFixture().OpenIdle();

    Bubble NewBubble() => f.Scene.Instantiate(f.Controller.BubbleHolderPrefabs!).GetComponent<Bubble>()!;

    [Fact]
    public void A_new_bubble_has_no_cell_no_kill_id_and_finds_its_mover_and_controller()
    {
        var b = NewBubble();
        Assert.Equal((-1, -1, -1), (b._positionX, b._positionY, b.KillID));
        Assert.Equal(0.25f, b.POP_WAIT);
        Assert.False(b.markedToKill);
        Assert.Same(b.Owner.GetComponent<MovingQueue>(), b.movingQueue);
        // Set before the first frame to show that the bubble's start-up clears it. The controller
        // reference is likewise checked only after that frame.
        b.isMoving = true;
        f.Frames(1);
        Assert.False(b.isMoving);
        Assert.Same(f.Controller, b.gameplayController);
    }

    [Fact]
    public void A_new_look_replaces_the_old_one_as_a_child_at_the_bubble_in_full_size()
    {
        var b = NewBubble();
        b.Transform.Position = new System.Numerics.Vector3(1, 2, 0);
        // The bubble is shrunk first, so the test can tell a look with local scale one, which
        // shrinks along with its parent, from one that keeps its own world size.
        b.Transform.LocalScale = new System.Numerics.Vector3(0.45f, 0.45f, 1);
        b.SetBubbleColor(2, false, 0);
        var first = b.ShowingPart!;
        b.SetBubbleColor(51, false, 0);
        // The old look is checked only after a frame has run, which gives its destruction time to
        // take effect.
        f.Frames(1);
        Assert.False(SceneObject.Exists(first));
        Assert.Equal(51, b.ID);
        Assert.Same(b.Owner, b.ShowingPart!.Parent);
        Assert.Equal(b.Transform.Position, b.ShowingPart.Transform.Position);
        Assert.Equal(System.Numerics.Vector3.One, b.ShowingPart.Transform.LocalScale);
        Assert.Equal("Picture", b.ShowingPart.GetChild(0).Name);
    }

    /// <summary>
    /// An empty state means that no animation was started, and the animator must then be disabled
    /// too. Codes 50, 52 and 64 get there even with the run flag set, while code 3 does so only
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(3, true, "BubbleScaleOut")]
    [InlineData(57, true, "BubbleScaleOut")]
    [InlineData(3, false, "")]
    [InlineData(52, true, "")]
    [InlineData(50, true, "")]
    [InlineData(64, true, "")]
    public void A_change_of_kind_plays_the_scale_out_except_for_plain_to_break_and_skill_bubbles(int code, bool run, string state)
    {
        var b = NewBubble();
        b.SetBubbleColor(code, run, 0);
        var animator = b.ShowingPart!.GetComponent<Animator>()!;
        Assert.Equal(state, animator.CurrentState);
        Assert.Equal(state.Length > 0, animator.Enabled);
    }

    [Fact]
    public void Ice_thawed_into_a_bomb_shows_nothing()
    {
        var b = NewBubble();
        b.SetBubbleColor(52, false, 0);
        // The bubble has to be ice already when the bomb code arrives with the run flag set. The
        // ID still becomes 62, but the ice look is removed and no new one takes its place.
        b.SetBubbleColor(62, true, 0);
        f.Frames(1);
        Assert.Equal(62, b.ID);
        Assert.False(SceneObject.Exists(b.ShowingPart));
        Assert.Equal(0, b.Owner.ChildCount);
    }

    [Fact]
    public void A_delayed_recolouring_changes_the_kind_once_its_delay_has_passed()
    {
        var b = NewBubble();
        b.SetBubbleColor(1, false, 0);
        b.StartRoutine(b.SetColorAfterDelay(4, 0.3f));
        // At 60 frames a second the 0.3 s delay is 18 frames: after 17 the old kind must still be
        // there, and the next frame changes it.
        f.Frames(17);
        Assert.Equal(1, b.ID);
        f.Frames(1);
        Assert.Equal(4, b.ID);
        Assert.Equal("BubbleScaleOut", b.ShowingPart!.GetComponent<Animator>()!.CurrentState);
    }

    /// <summary>
    /// Each row blocks the recolouring by one condition alone: the first by the kill mark while the
    /// callback still says yes, the second by the callback while the bubble is unmarked.
    /// </summary>
    [Theory]
    [InlineData(true, true)]   // popped or dropped meanwhile
    [InlineData(false, false)] // taken off the board, its pop not yet started
    public void A_delayed_recolouring_of_a_bubble_gone_before_its_turn_changes_nothing(bool markedToKill, bool stillHeld)
    {
        var b = NewBubble();
        b.SetBubbleColor(1, false, 0);
        var shown = b.ShowingPart;
        b.StartRoutine(b.SetColorAfterDelay(4, 0.1f, () => stillHeld));
        // The mark is set after the routine has started, so a check made only at the start would
        // miss it. Ten frames then run well past the 0.1 s delay, which is six.
        b.markedToKill = markedToKill;
        f.Frames(10);
        Assert.Equal(1, b.ID);
        Assert.Same(shown, b.ShowingPart);
    }
}
