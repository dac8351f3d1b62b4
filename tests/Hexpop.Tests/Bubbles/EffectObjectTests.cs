/*
 * Checks the small components that sit on effect objects and end or move them: DisableAnimation,
 * whose methods pool, hide, freeze or destroy the object, the two-star spread, and
 * LightDropScript. The tests call these methods directly, where the game may reach them through
 * animation events or delayed calls. Receiver and StarPair build the objects and run one frame so
 * that the components have started. Pool maps the name of a release method to the registry list it
 * must fill.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class EffectObjectTests
{
    readonly BubbleLife life = new();

    /// <summary>An effect object with the event receiver, started.</summary>
    DisableAnimation Receiver(SceneObject? parent = null)
    {
        var receiver = life.Scene.Create<DisableAnimation>("Effect", parent);
        life.Frames(1);
        return receiver;
    }

    /// <summary>
    /// Only the two score methods have an arm of their own; any other name gives the burst pool. A
    /// new release method with its own list needs an arm here, or its test would look in the wrong
    /// pool.
    /// </summary>
    List<SceneObject> Pool(string name) => name switch
    {
        nameof(DisableAnimation.DisableScoreText) => life.Registry.ScoreList,
        nameof(DisableAnimation.DisableScoreTextDrop) => life.Registry.ScoreListDrop,
        _ => life.Registry.EffBreakBubbleList,
    };

    [Theory]
    [InlineData(nameof(DisableAnimation.DisableScoreText))]
    [InlineData(nameof(DisableAnimation.DisableScoreTextDrop))]
    [InlineData(nameof(DisableAnimation.DisableEffBreakBubble))]
    public void A_receiver_gives_its_object_back_to_its_pool_inactive_and_never_twice(string method)
    {
        var receiver = Receiver();
        // The method is looked up by name so that one test body serves the three release methods.
        var release = typeof(DisableAnimation).GetMethod(method)!;
        release.Invoke(receiver, null);
        // A second release must do nothing: an object listed twice could be handed to two users at
        // once.
        release.Invoke(receiver, null);
        Assert.Equal(new[] { receiver.Owner }, Pool(method));
        Assert.False(receiver.Owner.ActiveSelf);
    }

    [Fact]
    public void A_burst_released_by_its_animation_and_by_its_delayed_call_stands_in_its_pool_once()
    {
        var b = life.Loose(1);
        b.BreakBubble();
        var burst = b.EffBreakBubbleClone!;
        life.Frames(30);
        // The release comes by hand at frame 30, and the delayed call of BreakBubble falls due at
        // frame 60. Running on to frame 70 lets both happen.
        burst.GetComponent<DisableAnimation>()!.DisableEffBreakBubble();
        life.Frames(40);
        Assert.Equal(new[] { burst }, life.Registry.EffBreakBubbleList);
        var first = life.Registry.ObtainEffect(life.Registry.EffBreakBubbleList, life.Registry.EffBreakBubblePrefabs);
        // With a duplicate entry this call would return the same burst again; with the pool empty
        // it must yield another object.
        var second = life.Registry.ObtainEffect(life.Registry.EffBreakBubbleList, life.Registry.EffBreakBubblePrefabs);
        Assert.Same(burst, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Freezing_an_object_with_only_a_clip_player_stops_that_one()
    {
        var obj = life.Scene.Create("Effect");
        var player = obj.AddComponent<AnimationPlayer>();
        var receiver = obj.AddComponent<DisableAnimation>();
        life.Frames(1);
        // There is no Animator on this object, so the call has to cope with its absence and still
        // stop the player.
        receiver.DisableAnimator();
        Assert.False(player.Enabled);
    }

    [Fact]
    public void Freezing_an_object_stops_both_of_its_animation_players()
    {
        var obj = life.Scene.Create("Effect");
        var animator = obj.AddComponent<Animator>();
        var player = obj.AddComponent<AnimationPlayer>();
        var receiver = obj.AddComponent<DisableAnimation>();
        life.Frames(1);
        receiver.DisableAnimator();
        Assert.False(animator.Enabled || player.Enabled);
    }

    [Fact]
    public void The_hiding_receivers_hide_the_object_or_its_parent_and_the_destroying_one_waits_a_tenth_of_a_second()
    {
        var parent = life.Scene.Create("Parent");
        var receiver = Receiver(parent);
        // ActiveObject1 acts on the parent: the object itself keeps its own active flag.
        // ActiveObject and ActiveObject2 below clear the flag of the object itself.
        receiver.ActiveObject1();
        Assert.False(parent.ActiveSelf);
        Assert.True(receiver.Owner.ActiveSelf);
        var own = Receiver();
        own.ActiveObject();
        Assert.False(own.Owner.ActiveSelf);
        var other = Receiver();
        other.ActiveObject2();
        Assert.False(other.Owner.ActiveSelf);
        var doomed = Receiver();
        doomed.AnimationDog();
        doomed.DestroyBubble();
        // A tenth of a second is six frames, so the object outlives five and is gone after the
        // sixth.
        life.Frames(5);
        Assert.True(SceneObject.Exists(doomed.Owner));
        life.Frames(1);
        Assert.False(SceneObject.Exists(doomed.Owner));
    }

    /// <summary>An effect with a picture at child 0 and two movable stars at children 1 and 2.</summary>
    (DisableAnimation receiver, SceneObject one, SceneObject two) StarPair()
    {
        var receiver = life.Scene.Create<DisableAnimation>("Stars");
        receiver.Transform.LocalPosition = new Vector3(1, -1, 0);
        // The picture must be created first: it takes child index 0 and leaves 1 and 2 to the
        // stars, where the receiver expects them.
        life.Scene.Create("Picture", receiver.Owner);
        var one = life.Scene.Create<MovingQueue>("Star1", receiver.Owner).Owner;
        var two = life.Scene.Create<MovingQueue>("Star2", receiver.Owner).Owner;
        life.Frames(1);
        return (receiver, one, two);
    }

    [Fact]
    public void Row_zero_of_the_star_table_sends_the_two_stars_apart_in_the_effect_s_space_over_one_and_a_quarter_seconds()
    {
        var (receiver, one, two) = StarPair();
        // The height of the second star comes from PosY2, not from the table, so a value of 0.7
        // can be recognised in the result.
        receiver.PosY2 = 0.7f;
        receiver.MoveStars(0);
        // A local move takes its first step when it is started, so 29 frames make 30 steps: 0.5 s.
        life.Frames(29);
        // The move is linear: 0.5 s of 1.25 s is 0.4 of the way, and 0.4 * 2.5 = 1.
        Assert.Equal(new Vector3(1, 1, 0), one.Transform.LocalPosition, new Hexpop.Tests.Board.Vec3Tolerance(1e-3f));
        life.Frames(46);
        Assert.Equal(new Vector3(2.5f, 2.5f, 0), one.Transform.LocalPosition);
        Assert.Equal(new Vector3(-1.5f, 0.7f, 0), two.Transform.LocalPosition);
        // The targets are local to the effect at (1, -1, 0), so the first star ends in the world
        // at (1 + 2.5, -1 + 2.5).
        Assert.Equal(new Vector3(3.5f, 1.5f, 0), one.Transform.Position);
    }

    [Fact]
    public void A_random_star_spread_sends_the_first_star_to_a_row_of_the_table_and_the_second_to_height_zero()
    {
        // The row is random, so any of the six is accepted. The comparison is exact, which
        // requires the move to end on its target; 80 frames exceed the 75 it needs.
        var rows = new[] { (2.5f, 2.5f), (-1.6f, 1.7f), (1.5f, -1.0f), (-1.5f, -1.0f), (-1.0f, -1.8f), (-1.48f, 3.48f) };
        var (receiver, one, two) = StarPair();
        receiver.MoveStarRand();
        life.Frames(80);
        Assert.Contains((one.Transform.LocalPosition.X, one.Transform.LocalPosition.Y), rows);
        // PosY2 was not set here, so the second star ends at height 0 whichever row is drawn.
        Assert.Equal(0f, two.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_falling_light_lives_half_a_second_after_it_starts_or_goes_back_to_its_pool()
    {
        var light = life.Scene.Create<LightDropScript>("Light");
        // The half second counts from the first frame, when the component starts, so the light
        // survives 30 frames and goes in the 31st.
        life.Frames(30);
        Assert.True(SceneObject.Exists(light.Owner));
        life.Frames(1);
        Assert.False(SceneObject.Exists(light.Owner));

        var pooled = life.Scene.Create<LightDropScript>("Light");
        // Called before any frame has run, so this shows the way into the pool on its own, apart
        // from the timed destruction.
        pooled.DisableLightDropText();
        Assert.Equal(new[] { pooled.Owner }, life.Registry.LightDropList);
        Assert.False(pooled.Owner.ActiveSelf);
    }
}
