/*
 * Runs the kill sequence of bubbles frame by frame and checks when each kind pops, what it scores
 * and what stays in the scene. Each test builds a bubble through BubbleLife, starts the routine
 * that Kill returns, then advances the clock by a counted number of frames. A bubble's delay is
 * its place in the ripple, and each step of delay lasts three frames, a twentieth of a second at
 * 60 frames per second. Results are read from the event log, the score and the scene objects.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Play;

namespace Hexpop.Tests.Bubbles;

/// <summary>
/// Tests in one collection run one after another, which matters here because several of them write
/// static fields of GlobalData and GameplayController.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class KillTests
{
    /// <summary>
    /// The test runner makes a new instance of the class for each test case, so each one gets its
    /// own life.
    /// </summary>
    readonly BubbleLife life = new();

    [Fact]
    public void Five_in_a_row_entered_at_one_end_pop_a_twentieth_of_a_second_apart_and_score_ten_per_step()
    {
        // The list must be built at once: a lazy query would create new bubbles each time it was
        // enumerated.
        var row = Enumerable.Range(0, 5).Select(d => life.Loose(3, new Vector3(d * 0.535f, 0, 0), delay: d)).ToList();
        var start = life.F.Engine.Clock.Frame;
        foreach (var b in row) life.Start(b.Kill());
        life.Frames(15);
        var pops = life.Events("pop");
        // Delay d pops 3 × d frames after the start, so delay 0 pops before the clock leaves the
        // starting frame.
        Assert.Equal(new long[] { 0, 3, 6, 9, 12 }, pops.Select(e => e.Frame - start));
        // The score is ten times the delay but at least 10, so delays 0 and 1 both give 10 and the
        // total is 10 + 10 + 20 + 30 + 40 = 110.
        Assert.Equal(new object?[] { 10, 10, 20, 30, 40 }, pops.Select(e => e.Data["score"]));
        Assert.Equal(110, life.Game.CurrentScore);
        Assert.Equal(110, life.Game.ScoreInOneShoot);
        Assert.All(row, b => Assert.True(SceneObject.Exists(b.EffBreakBubbleClone)));
    }

    [Fact]
    public void A_bubble_shows_its_burst_only_when_its_turn_in_the_ripple_comes()
    {
        var b = life.Loose(2, delay: 2);
        life.Start(b.Kill());
        // Delay 2 comes due at frame 6, so after five frames the bubble must still look whole.
        life.Frames(5);
        Assert.Null(b.EffBreakBubbleClone);
        Assert.True(b.ShowingPart!.GetChild(0).ActiveSelf);
        life.Frames(1);
        Assert.True(b.EffBreakBubbleClone!.ActiveSelf);
        Assert.Equal(b.Transform.Position, b.EffBreakBubbleClone.Transform.Position);
    }

    /// <summary>
    /// Each delay step adds 0.05 s: delay 2 asks for 0.1 and leaves 0.3 alone, delay 8 asks for 0.4
    /// and raises it, and delay 0 asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 2, 0.3f)]
    [InlineData(0.3f, 8, 0.4f)]
    [InlineData(0f, 0, 0f)]
    public void The_longest_ripple_is_only_ever_raised(float before, int delay, float after)
    {
        GameplayController.timeCount = before;
        life.Start(life.Loose(4, delay: delay).Kill());
        Assert.Equal(after, GameplayController.timeCount, 5);
    }

    [Fact]
    public void A_popped_colour_bubble_stays_in_the_scene_showing_nothing_but_its_Render_child()
    {
        var b = life.Loose(5);
        // This adds a child named Render beside what the shown part already has; after the pop it
        // must be the only one left.
        life.Scene.Create("Render", b.ShowingPart);
        life.Start(b.Kill());
        life.Frames(1);
        Assert.True(Component.Exists(b));
        Assert.Equal(new[] { "Render" }, Enumerable.Range(0, b.ShowingPart!.ChildCount).Select(i => b.ShowingPart.GetChild(i).Name));
    }

    [Fact]
    public void A_killed_plain_bubble_dissolves_for_half_a_second_and_scores_nothing()
    {
        var b = life.Loose(BubbleCodes.Plain, delay: 2);
        var part = b.ShowingPart!;
        life.Start(b.Kill());
        Assert.Equal("TransBubble", part.GetComponent<Animator>()!.CurrentState);
        Assert.True(part.GetComponent<Animator>()!.Enabled);
        // Half a second is 30 frames, so the part must survive frame 29 and be gone after frame
        // 30, whatever the delay of 2 would give.
        life.Frames(29);
        Assert.True(SceneObject.Exists(part));
        life.Frames(1);
        Assert.False(SceneObject.Exists(part));
        life.Frames(10);
        // The pop is still logged once although it adds no score.
        Assert.Single(life.Events("pop"));
        Assert.Equal(0, life.Game.CurrentScore);
        Assert.Null(b.EffBreakBubbleClone);
    }

    /// <summary>
    /// The delay rule for scores holds here too: delay 0 still earns the minimum of 10, and delay 3
    /// earns 30.
    /// </summary>
    [Theory]
    [InlineData(BubbleCodes.Rainbow, 0, 10)]
    [InlineData(BubbleCodes.Bomb, 3, 30)]
    public void A_killed_rainbow_or_bomb_scores_its_delay_and_shows_its_own_break_but_no_burst(int code, int delay, int score)
    {
        var b = life.Loose(code, new Vector3(0.5f, 1, 0), delay);
        life.Start(b.Kill());
        var effect = Assert.Single(life.Registry.effectList);
        Assert.Equal(code, effect.GetComponent<MAnim>()!.id);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(b.Transform.Position, effect.Transform.Position);
        // Checked before any frame has run: the break effect replaces the shown part in the same
        // step that starts the kill.
        Assert.True(b.ShowingPart!.IsDestroyPending);
        // The score is due after 3 × delay frames; one more frame makes sure that the step has
        // run, 10 frames for the bomb.
        life.Frames(3 * delay + 1);
        Assert.Equal(score, life.Game.CurrentScore);
        Assert.Null(b.EffBreakBubbleClone);
        Assert.DoesNotContain(life.Scene.AllObjects(), o => o.Name.StartsWith("EffBreakBubble"));
    }

    [Fact]
    public void A_killed_skill_bubble_plays_its_explosion_then_scores_without_a_burst()
    {
        var b = life.Loose(BubbleCodes.Skill, delay: 1);
        var part = b.ShowingPart!;
        life.Start(b.Kill());
        Assert.Equal("SkillGreenExplo", part.GetComponent<Animator>()!.CurrentState);
        // The explosion takes 30 frames and only then does the ripple delay count, so delay 1
        // scores at frame 33 and not at frame 3.
        life.Frames(30);
        Assert.False(SceneObject.Exists(part));
        Assert.Equal(0, life.Game.CurrentScore);
        life.Frames(3);
        Assert.Equal(10, life.Game.CurrentScore);
        Assert.Null(b.EffBreakBubbleClone);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_killed_ice_bubble_shatters_and_one_caught_in_a_blast_loses_its_whole_shown_part(bool inBlast, bool partStays)
    {
        var b = life.Loose(BubbleCodes.Ice);
        // The flag selects the blast case, in which the whole shown part is destroyed; the kill
        // clears it either way.
        b.isIceBubble = inBlast;
        var part = b.ShowingPart!;
        life.Start(b.Kill());
        life.Frames(1);
        Assert.Equal(partStays, SceneObject.Exists(part));
        Assert.False(b.isIceBubble);
        Assert.Contains(life.Scene.AllObjects(), o => o.Name.StartsWith("IceBreaker") && o.ActiveSelf);
    }

    [Fact]
    public void A_killed_break_bubble_hides_its_shell_and_shows_the_egg_breaking()
    {
        var b = life.Loose(BubbleCodes.Break);
        life.Start(b.Kill());
        // The shell is hidden and the effect registered as soon as the routine starts, so no frame
        // needs to run first.
        Assert.False(b.ShowingPart!.ActiveSelf);
        Assert.Equal(BubbleCodes.Break, Assert.Single(life.Registry.effectList).GetComponent<MAnim>()!.id);
        Assert.Null(b.EffBreakBubbleClone);
    }

    [Fact]
    public void A_bubble_listed_twice_pops_once()
    {
        var b = life.Loose(1, delay: 1);
        life.Start(b.Kill());
        // The second routine must find the bubble already being killed and do nothing, or the
        // score, the event and the burst would double. Five frames reach past the pop at frame 3.
        life.Start(b.Kill());
        life.Frames(5);
        Assert.Equal(10, life.Game.CurrentScore);
        Assert.Single(life.Events("pop"));
        Assert.Single(life.Scene.AllObjects(), o => o.Name.StartsWith("EffBreakBubble"));
    }

    [Fact]
    public void A_killed_dragon_in_endless_adds_exactly_two_thousand()
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        var b = life.DragonCell(1);
        // A delay of 2 would earn a colour bubble 20; the dragon's reward in this mode ignores it
        // and stays out of the score of the shot.
        b.dieDelayCount = 2;
        life.Start(b.Kill());
        life.Frames(60);
        Assert.Equal(2000, life.Game.CurrentScore);
        Assert.Equal(0, life.Game.ScoreInOneShoot);
        Assert.Empty(life.Scene.FindObjectsOfType<SmoothMove>());
        Assert.Equal(1, life.Heard(PlayCues.GotGameItem));
    }

    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, true)]
    [InlineData(GlobalData.GameMode.STORY_MODE, false)]
    public void A_killed_dragon_breaks_then_half_a_second_later_counts_as_rescued(GlobalData.GameMode mode, bool star)
    {
        GlobalData.gameMode = mode;
        // The star flies to this static position, so it must be set before the kill starts.
        GlobalData.tartgetPosition = new Vector3(2, 4.5f, 0);
        (life.Game.CurrentDragon, life.Game.DragonTarget) = (1, 3);
        var b = life.DragonCell(0, new Vector3(-1, 1, -5));
        var part = b.ShowingPart!;
        life.Start(b.Kill());
        Assert.False(part.GetChild(0).ActiveSelf);
        Assert.True(b.EffBreakBubbleClone!.ActiveSelf);
        // The rescue comes after 30 frames, so frame 29 must show no sign of it yet.
        life.Frames(29);
        Assert.Empty(life.Events("rescue"));
        life.Frames(1);
        // The count was preset to 1 of 3, and the expected label includes no extra step for this
        // rescue.
        Assert.Equal("1/3", life.Controller.txtTargetClassic!.Text);
        Assert.False(SceneObject.Exists(part));
        Assert.Single(life.Events("rescue"));
        Assert.Equal(0, life.Game.CurrentScore);
        var stars = life.Scene.FindObjectsOfType<SmoothMove>().ToList();
        Assert.Equal(star ? 1 : 0, stars.Count);
        // Story mode makes no star, so there is no flight to follow.
        if (!star) return;
        Assert.Equal(GlobalData.tartgetPosition, stars[0].targetPos);
        // The star removes itself on arrival, which ends the wait; its last position can still be
        // read afterwards.
        life.F.RunUntil(() => !Component.Exists(stars[0]), maxFrames: 80);
        Assert.Equal(GlobalData.tartgetPosition, stars[0].Transform.Position);
    }

    [Fact]
    public void A_killed_item_reward_breaks_and_what_is_left_falls_a_quarter_second_after_the_break()
    {
        var b = life.DragonCell(4);
        life.Start(b.Kill());
        // The break takes 30 frames and the wait before the fall 15, so the body that makes it
        // fall appears at frame 45 and not before.
        life.Frames(44);
        Assert.Null(b.Owner.GetComponent<Rigidbody>());
        life.Frames(1);
        Assert.NotNull(b.Owner.GetComponent<Rigidbody>());
        Assert.True(SceneObject.Exists(b.ShowingPart));
        Assert.True(b.ShowingPart!.Find("Render")!.ActiveSelf);
        // An item reward is not a dragon, so it must not be logged as a rescue.
        Assert.Empty(life.Events("rescue"));
    }
}
