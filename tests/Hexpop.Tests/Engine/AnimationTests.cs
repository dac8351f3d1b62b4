/*
 * Drives Animator and AnimationPlayer through a fixture that steps the engine at 60 frames a
 * second, and checks poses, states and event calls. Clips come from Slide, whose track writes the
 * clip time into the object's X, so X tells where a clip stands. Make puts a Receiver and an
 * Animator on one object; events call the receiver's methods by name, and the receiver notes the
 * frame. States are registered first, then Play picks one, and f.Frames moves time on.
 */
using System.Numerics;
using Hexpop.Engine;
using Hexpop.Engine.Animation;

namespace Hexpop.Tests.Engine;

public sealed class AnimationTests
{
    /// <summary>Receives animation events; its methods are private, as event targets often are.</summary>
    sealed class Receiver : Component
    {
        public readonly List<(string name, long frame)> Calls = new();
        /// <summary>
        /// Lets a test act from inside an event call, such as switching the state while events are
        /// still being fired.
        /// </summary>
        public Action<Receiver>? OnHit;

        void Hit() { Calls.Add(("Hit", Time.Frame)); OnHit?.Invoke(this); }
        void End() => Calls.Add(("End", Time.Frame));
        void Start0() => Calls.Add(("Start0", Time.Frame));
        /// <summary>
        /// Public, but it takes a parameter. It would record its argument in place of the frame, so
        /// an empty list proves that it was not called.
        /// </summary>
        public void WithArgument(int x) => Calls.Add(("WithArgument", x));
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so frame numbers start from zero and the log
    /// holds only lines of the running test.
    /// </summary>
    readonly EngineFixture f = new();

    static AnimationClip Slide(string name, float length = 1, bool loop = false) =>
        new AnimationClip(name, length, loop).Track((o, t) => o.Transform.LocalPosition = new Vector3(t, 0, 0));

    (Animator animator, Receiver receiver) Make(params AnimationClip[] states)
    {
        var obj = f.Scene.Create("animated");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        foreach (var s in states) animator.State(s);
        return (animator, receiver);
    }

    float X(Component c) => c.Transform.LocalPosition.X;

    [Fact]
    public void Play_applies_the_clip_at_zero_and_fires_events_at_zero_at_once()
    {
        var (animator, receiver) = Make(Slide("open").Event(0, "Start0"));
        // Starting away from zero shows that Play itself writes the pose; at the default position
        // the check below would pass even if it did nothing.
        animator.Transform.LocalPosition = new Vector3(9, 0, 0);
        animator.Play("open");
        Assert.Equal(0, X(animator));
        Assert.Equal(new[] { ("Start0", 0L) }, receiver.Calls);
        // Running on shows that the event at zero, already fired inside Play, is not fired again
        // by the first frames.
        f.Frames(3);
        Assert.Single(receiver.Calls);
    }

    [Fact]
    public void Clones_of_one_animated_template_each_keep_their_own_time()
    {
        var template = new SceneObject("template");
        template.AddComponent<Animator>().State(Slide("slide"));
        template.AddComponent<AnimationPlayer>().Clip(Slide("glide"));
        // The clones share the clips of the template, so the time played has to be kept in each
        // component and not in the clip.
        var copies = Enumerable.Range(0, 3).Select(_ => f.Scene.Instantiate(template)).ToList();
        foreach (var c in copies)
        {
            c.GetComponent<Animator>()!.Play("slide");
            c.GetComponent<AnimationPlayer>()!.Play("glide");
        }
        f.Frames(30);
        // Restarting one copy after 30 frames sets it apart: after 6 more, the others stand at
        // 36/60 = 0.6 and this one at 6/60 = 0.1.
        copies[2].GetComponent<Animator>()!.Play("slide");
        f.Frames(6);
        Assert.Equal(new[] { 0.6f, 0.6f, 0.1f }, copies.Select(c => c.GetComponent<Animator>()!.StateTime), new Hexpop.Tests.Bubbles.FloatTolerance(1e-4f));
        Assert.All(copies, c => Assert.Equal(0.6f, c.GetComponent<AnimationPlayer>()!.ClipTime, 4));
    }

    [Fact]
    public void Tracks_follow_game_time_and_events_fire_once_on_their_exact_frame()
    {
        var (animator, receiver) = Make(Slide("open").Event(0.5f, "Hit").Event(1f, "End"));
        animator.Play("open");
        f.Frames(15);
        Assert.Equal(0.25f, X(animator), 4);
        f.Frames(50);
        // The times 0.5 and 1 fall on frames 30 and 60. The run goes on to frame 65, so a second
        // firing or a late one would show up.
        Assert.Equal(new[] { ("Hit", 30L), ("End", 60L) }, receiver.Calls);
        // The time is held at the length of the clip, so this is exact and needs no tolerance.
        Assert.Equal(1f, X(animator));
        Assert.True(animator.IsFinished);
        Assert.Equal("open", animator.GetCurrentStateName(0));
    }

    [Fact]
    public void A_finished_state_enters_its_next_state_on_the_frame_it_ends()
    {
        var (animator, _) = Make(Slide("open", 0.5f), Slide("idle", 2, loop: true));
        animator.Next["open"] = "idle";
        animator.Play("open");
        // Half a second is 30 frames: after 29 the clip is still running, and the one after that
        // both ends it and enters the next state.
        f.Frames(29);
        Assert.Equal("open", animator.CurrentState);
        f.Frames(1);
        Assert.Equal("idle", animator.CurrentState);
        // The next state starts at zero within that same frame, with no step of its own yet.
        Assert.Equal(0, X(animator));
    }

    [Fact]
    public void A_looping_clip_wraps_and_fires_its_events_every_cycle()
    {
        var (animator, receiver) = Make(Slide("spin", 0.5f, loop: true).Event(0.25f, "Hit"));
        animator.Play("spin");
        f.Frames(40);
        // A cycle lasts 30 frames, so frame 40 is 10 frames into the second one.
        Assert.Equal(10f / 60, X(animator), 4);
        Assert.False(animator.IsFinished);
        Assert.Equal(new[] { 15L }, receiver.Calls.Select(c => c.frame));
        f.Frames(60);
        // The event comes 15 frames into each cycle. At frame 100 the fourth cycle is only 10
        // frames old, so there is no fourth call.
        Assert.Equal(new[] { 15L, 45L, 75L }, receiver.Calls.Select(c => c.frame));
    }

    [Fact]
    public void A_disabled_animator_is_frozen_on_its_frame_and_time_scale_zero_freezes_it_too()
    {
        var (animator, receiver) = Make(Slide("open").Event(0.5f, "Hit"));
        animator.Play("open");
        f.Frames(12);
        animator.Enabled = false;
        f.Frames(60);
        // The 12 frames before the freeze give 12/60 = 0.2. The 60 frames spent disabled would
        // have carried the clip past its event at 0.5.
        Assert.Equal(0.2f, X(animator), 4);
        Assert.Empty(receiver.Calls);
        animator.Enabled = true;
        f.Engine.Clock.TimeScale = 0;
        f.Frames(60);
        Assert.Equal(0.2f, X(animator), 4);
    }

    [Fact]
    public void Triggers_take_the_first_matching_transition_from_the_state_or_from_any_state()
    {
        var (animator, _) = Make(Slide("Open"), Slide("Close"), Slide("Pressed"));
        animator.Transitions.Add(("Open", "Hide", "Close"));
        animator.Transitions.Add(("*", "Pressed", "Pressed"));
        animator.Play("Close");
        // The "Hide" transition leaves from "Open" only, so in "Close" the trigger finds no match
        // and the state stays.
        animator.SetTrigger("Hide");
        Assert.Equal("Close", animator.CurrentState);
        animator.Play("Open");
        animator.SetTrigger("Hide");
        Assert.Equal("Close", animator.CurrentState);
        // The "*" transition matches from whatever state is current, here "Close".
        animator.SetTrigger("Pressed");
        Assert.Equal("Pressed", animator.CurrentState);
        animator.SetTrigger("unknown");
        Assert.Equal("Pressed", animator.CurrentState);
    }

    [Fact]
    public void The_default_state_is_entered_when_the_animator_starts_unless_a_state_was_played()
    {
        var (a, _) = Make(Slide("idle"), Slide("Open"));
        a.DefaultState = "idle";
        var (b, _) = Make(Slide("idle"), Slide("Open"));
        b.DefaultState = "idle";
        // Played before the first frame, so the animator already has a state when it starts and
        // must not replace it with the default.
        b.Play("Open");
        f.Frames(1);
        Assert.Equal("idle", a.CurrentState);
        Assert.Equal("Open", b.CurrentState);
    }

    [Fact]
    public void An_event_goes_to_the_first_component_that_has_the_method_only()
    {
        var (animator, first) = Make(Slide("open").Event(0, "Hit"));
        // Added after the first receiver on the same object, so the search by method name reaches
        // it second.
        var second = animator.Owner.AddComponent<Receiver>();
        animator.Play("open");
        Assert.Single(first.Calls);
        Assert.Empty(second.Calls);
    }

    [Fact]
    public void Unknown_event_names_and_methods_with_parameters_are_ignored_after_one_log_line()
    {
        var (animator, receiver) = Make(Slide("open", loop: true).Event(0.1f, "Nobody").Event(0.2f, "WithArgument"));
        animator.Play("open");
        // At 60 frames a cycle, 150 frames pass each event three times ("Nobody" at about frames
        // 6, 66 and 126), yet each name is logged once.
        f.Frames(150);
        Assert.Empty(receiver.Calls);
        Assert.Single(f.Engine.Log.Lines, l => l.Contains("'Nobody'"));
        Assert.Single(f.Engine.Log.Lines, l => l.Contains("'WithArgument'"));
    }

    [Fact]
    public void An_event_that_plays_another_state_ends_the_events_of_the_old_one()
    {
        // Both events are due on frame 30, in the order they were added, so "Hit" switches the
        // state while "End" is still waiting.
        var (animator, receiver) = Make(Slide("a").Event(0.5f, "Hit").Event(0.5f, "End"), Slide("b"));
        receiver.OnHit = r => animator.Play("b");
        animator.Play("a");
        f.Frames(40);
        Assert.Equal(new[] { "Hit" }, receiver.Calls.Select(c => c.name));
        Assert.Equal("b", animator.CurrentState);
        // State "b" starts at zero on frame 30 and moves on from frame 31, which makes 10 frames
        // by frame 40.
        Assert.Equal(10f / 60, X(animator), 4);
    }

    [Fact]
    public void Playing_an_unknown_state_keeps_the_current_one_and_logs_once()
    {
        var (animator, _) = Make(Slide("open"));
        animator.Play("open");
        animator.Play("missing");
        animator.Play("missing");
        Assert.Equal("open", animator.CurrentState);
        Assert.Single(f.Engine.Log.Lines, l => l.Contains("no state 'missing'"));
    }

    [Fact]
    public void The_clip_player_plays_a_clip_out_holds_its_last_frame_and_stops()
    {
        var obj = f.Scene.Create("label");
        var receiver = obj.AddComponent<Receiver>();
        var player = obj.AddComponent<AnimationPlayer>().Clip(Slide("DropScore", 0.5f).Event(0.5f, "End"));
        player.Play("DropScore");
        Assert.True(player.IsPlaying);
        f.Frames(30);
        Assert.False(player.IsPlaying);
        // Ending does not reset the object: the pose at the clip's full length stays until
        // something else writes it.
        Assert.Equal(0.5f, X(player));
        Assert.Equal(new[] { ("End", 30L) }, receiver.Calls);
        player.Play("DropScore");
        Assert.Equal(0, X(player));
        f.Frames(6);
        // Stopping after 6 frames leaves the object at 0.1, and the later frames neither move it
        // nor fire the second "End".
        player.Stop();
        f.Frames(30);
        Assert.Equal(0.1f, X(player), 4);
        Assert.Single(receiver.Calls);
    }

    [Fact]
    public void The_clip_player_plays_its_default_clip_when_it_starts()
    {
        var player = f.Scene.Create<AnimationPlayer>("fx").Clip(Slide("burst"));
        // The default is set after the component is created but before the first frame, and is
        // read only when the player starts.
        player.DefaultClip = "burst";
        f.Frames(1);
        Assert.Equal("burst", player.Playing);
    }
}
