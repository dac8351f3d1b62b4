/*
 * Checks the Drop and ShootUp routines, from the moment a bubble leaves its place until the
 * catcher takes it. An ordinary bubble gets a collider and a body at once and falls under physics,
 * a dragon breaks in place and is rescued, and an item reward is counted first and falls later.
 * Tests start the routine, step a known number of frames and check state on both sides of each
 * delay. Those that follow the whole flight run until the bubble no longer exists, within a frame
 * limit.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class DropTests
{
    readonly BubbleLife life = new();

    /// <summary>
    /// The collider radius is set in local units, so it has to be divided by the scale: at scale
    /// 0.45 it is about 0.667, and 0.667 * 0.45 gives the 0.3 expected in the world.
    /// </summary>
    [Theory]
    [InlineData(1.0f)]
    [InlineData(0.68f)]
    [InlineData(0.45f)]
    public void A_falling_bubble_gets_a_bouncy_collider_of_radius_three_tenths_in_the_world_whatever_its_scale(float scale)
    {
        var b = life.Loose(2, new Vector3(1, 2, 0));
        b.Transform.LocalScale = new Vector3(scale, scale, 1);
        life.Start(b.Drop());
        var collider = b.Owner.GetComponent<CircleCollider>()!;
        Assert.Equal(0.3f, collider.Radius * b.Transform.LossyScale.X, 5);
        Assert.Same(b.BouncyMat, collider.Material);
        Assert.False(collider.IsTrigger);
        // The collider is there as soon as the routine starts, but it is checked as dynamic only
        // after a frame.
        life.Frames(1);
        Assert.True(collider.IsDynamic);
    }

    [Fact]
    public void A_dropped_board_bubble_leaves_the_board_where_it_hangs_in_front_of_it_and_is_pushed_up_once()
    {
        var b = life.Cell(4, 2, 3);
        // Read before the drop, because the routine shifts the bubble by -1 in z as it leaves the
        // board.
        var at = b.Transform.Position;
        life.Start(b.Drop());
        Assert.True(b.markedToKill);
        Assert.Null(b.Owner.Parent);
        Assert.Equal(at + new Vector3(0, 0, -1), b.Transform.Position);
        life.Frames(1);
        var body = b.Owner.GetComponent<Rigidbody>()!;
        // A force of 100 on a mass of 1 for one step of 1/60 s, less a step of gravity.
        Assert.Equal((100 - 9.81f) / 60, body.Velocity.Y, 3);
        // The sideways push varies, so only its bounds are checked: a force of at most 200 either
        // way for one step gives about 3.33.
        Assert.InRange(body.Velocity.X, -200 / 60f, 200 / 60f);
        life.Frames(1);
        // Gravity alone takes the speed from about 1.503 to 1.340. A second push would have added
        // another 1.667, so this range proves that the force acts for one step.
        Assert.InRange(body.Velocity.Y, 1.3f, 1.4f);
        Assert.Single(life.Events("fall"));
    }

    [Fact]
    public void A_hanging_bubble_dropped_under_physics_reaches_the_catcher_and_scores()
    {
        var b = life.Cell(4, 0, 3);
        life.Start(b.Drop());
        life.F.RunUntil(() => !Component.Exists(b), maxFrames: 240);
        Assert.Equal(100, life.Game.CurrentScore);
        Assert.Equal(1, life.Heard(PlayCues.CanLight));
        var label = life.Scene.FindObjectsOfType<Hexpop.Bubbles.Effects.ScoreText>().Single().Owner;
        Assert.Equal("100", label.GetChild(0).GetComponent<TextRenderer>()!.Text);
        Assert.Equal(Bubble.DropScoreState, label.GetComponent<Animator>()!.CurrentState);
        // Caught just below the screen; its label starts straight above, out of the launcher's band.
        Assert.InRange(b.Transform.Position.Y, -5.55f, -4.95f);
        Assert.Equal(b.Transform.Position.X, label.Transform.Position.X, 4);
        var camera = life.F.Engine.Camera;
        Assert.Equal(camera.Position.Y - camera.OrthographicSize + 1.6f, label.Transform.Position.Y, 4);
    }

    /// <summary>
    /// Both modes rescue the dragon, but only the classic case sends a star flying.
    /// </summary>
    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, true)]
    [InlineData(GlobalData.GameMode.BONUS_MODE, false)]
    public void A_dropped_dragon_breaks_in_place_and_half_a_second_later_asks_the_board_for_an_update_and_is_rescued(GlobalData.GameMode mode, bool star)
    {
        GlobalData.gameMode = mode;
        (life.Game.CurrentDragon, life.Game.DragonTarget) = (2, 2);
        var b = life.Cell(3, 1, BubbleCodes.Dragon);
        life.Frames(1);
        // Cleared after the first frame, so that a request left from setting up the board is not
        // taken for the one the dragon makes.
        life.Board.needUpdateBoard = false;
        // Kept in a variable because the part is destroyed by the end, and the test must still be
        // able to ask about it.
        var part = b.ShowingPart!;
        life.Start(b.Drop());
        Assert.Equal(Vector3.Zero, part.GetChild(0).Transform.LocalScale);
        Assert.True(b.EffBreakBubbleClone!.ActiveSelf);
        // Half a second is 30 frames: nothing is asked for after 29, and the next frame brings the
        // request.
        life.Frames(29);
        Assert.False(life.Board.needUpdateBoard);
        life.Frames(1);
        Assert.True(life.Board.needUpdateBoard);
        Assert.Equal("2/2", life.Controller.txtTargetClassic!.Text);
        Assert.False(SceneObject.Exists(part));
        Assert.Equal(star ? 1 : 0, life.Scene.FindObjectsOfType<SmoothMove>().Count());
        // A dragon does not fall: it gets no body and stays under the bubble holder even after its
        // rescue.
        Assert.Null(b.Owner.GetComponent<Rigidbody>());
        Assert.Same(life.Board.BubbleHolder, b.Owner.Parent);
    }

    [Fact]
    public void A_dropped_item_reward_breaks_at_once_and_falls_a_quarter_second_after_it_is_counted()
    {
        var b = life.DragonCell(4); // "Extend"
        Assert.Equal("Extend", b.ShowingPart!.Tag);
        life.Start(b.Drop());
        Assert.Equal(Vector3.Zero, b.ShowingPart.GetChild(0).Transform.LocalScale);
        Assert.Equal(1, life.Heard(PlayCues.GotGameItem));
        // Half a second until it is counted and a quarter more until it falls make 0.75 s, or 45
        // frames, so the body is missing after 44 and present after the next.
        life.Frames(44);
        Assert.Null(b.Owner.GetComponent<Rigidbody>());
        life.Frames(1);
        Assert.NotNull(b.Owner.GetComponent<Rigidbody>());
        // The picture was shrunk away by the break, so the render object must be active again for
        // the fall to be seen.
        Assert.True(b.ShowingPart.Find("Render")!.ActiveSelf);
        Assert.Empty(life.Events("rescue"));
        Assert.Empty(life.Scene.FindObjectsOfType<SmoothMove>());
        Assert.Single(life.Events("fall"));
    }

    [Fact]
    public void An_unfired_shot_launched_at_a_win_rises_then_falls_into_the_catcher_and_leaves_the_launch_list()
    {
        life.Controller.GameEnded = true;
        var b = life.Loose(5, new Vector3(0, -3.6f, 0));
        b.Transform.SetParent(life.Controller.BoardAttachPoint!.Transform);
        b.Transform.LocalScale = GameplayController.LoadedScale;
        b.isMoving = true;
        // The test lists the bubble itself; ShootUp is followed to the catch, which has to take it
        // off the list again.
        life.Controller.listShootUp.Add(b);
        life.Start(b.ShootUp());
        Assert.False(b.isMoving);
        Assert.Null(b.Owner.Parent);
        life.Frames(10);
        // Ten frames are enough to prove a rise of more than 0.4 before gravity turns the bubble
        // back.
        Assert.True(b.Transform.Position.Y > -3.6f + 0.4f);
        life.F.RunUntil(() => !Component.Exists(b), maxFrames: 300);
        Assert.Empty(life.Controller.listShootUp);
        Assert.Equal(100, life.Game.CurrentScore);
    }
}
