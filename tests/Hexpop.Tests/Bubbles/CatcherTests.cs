using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class CatcherTests
{
    readonly BubbleLife life = new();

    /// <summary>A bubble set to fall inside the catcher: the next physics step catches it.</summary>
    Bubble FallIntoCatcher(float x = 0)
    {
        var b = life.Loose(1, new Vector3(x, -6.2f, 0));
        life.Start(b.Drop());
        return b;
    }

    /// <summary>Catches one bubble every <paramref name="gap"/> frames; returns the score of each.</summary>
    List<int> Catch(int count, int gap)
    {
        var scores = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var before = life.Game.CurrentScore;
            FallIntoCatcher(-2 + 0.35f * i);
            life.Frames(gap);
            scores.Add(life.Game.CurrentScore - before);
        }
        return scores;
    }

    [Theory]
    [InlineData(GlobalData.GameMode.CLASSIC_MODE, true, "100 200 300 400 500 600 700 800 900 1000 1000 1000")]
    [InlineData(GlobalData.GameMode.STORY_MODE, false, "100 200 300 400 500 600 700 800 900 1000 1000 1000")]
    [InlineData(GlobalData.GameMode.STORY_MODE, true, "500 600 700 800 900 1000 1000 1000 1000 1000 1000 1000")]
    public void Twelve_bubbles_caught_within_the_streak_climb_to_the_cap(GlobalData.GameMode mode, bool ended, string expected)
    {
        GlobalData.gameMode = mode;
        life.Controller.GameEnded = ended;
        Assert.Equal(expected, string.Join(" ", Catch(12, 6)));
    }

    [Theory]
    [InlineData(23, "100 200 300")]
    [InlineData(25, "100 100 100")]
    public void A_pause_of_more_than_four_tenths_of_a_second_starts_the_streak_again(int gap, string expected)
    {
        life.Controller.GameEnded = true;
        Assert.Equal(expected, string.Join(" ", Catch(3, gap)));
        Assert.Equal(0.4f - gap / 60f, Bubble.delayDrop, 4);
    }

    [Fact]
    public void A_caught_bubble_is_destroyed_at_the_end_of_the_frame_with_its_cue_and_its_label_above_it()
    {
        var b = FallIntoCatcher(1);
        life.Frames(1);
        Assert.False(Component.Exists(b));
        Assert.Equal(1, life.Heard(Bubble.CanLightCue));
        Assert.Equal(1, Bubble.dem);
        var label = life.Scene.FindObjectsOfType<Hexpop.Bubbles.Effects.ScoreText>().Single().Owner;
        Assert.True(label.ActiveSelf);
        Assert.Null(label.Parent);
        Assert.Equal(b.Transform.Position + new Vector3(0, 0.25f, 0), label.Transform.Position);
        Assert.Single(life.Events("catch"));
    }

    [Fact]
    public void A_bubble_listed_as_launched_leaves_the_list_when_caught()
    {
        var other = life.Loose(2);
        var b = FallIntoCatcher();
        life.Controller.listShootUp.AddRange([other, b]);
        life.Frames(1);
        Assert.Equal(new[] { other }, life.Controller.listShootUp);
    }

    [Fact]
    public void A_label_whose_DropScore_ended_is_pooled_once_inactive_and_is_the_next_one_taken()
    {
        life.Controller.GameEnded = true;
        FallIntoCatcher();
        life.Frames(1);
        var label = life.Scene.FindObjectsOfType<Hexpop.Bubbles.Effects.ScoreText>().Single().Owner;
        // "DropScore" runs 0.9 s from the catch, whose frame already advanced it one step.
        life.Frames(52);
        Assert.Empty(life.Registry.ScoreListDrop);
        life.Frames(1);
        Assert.Equal(new[] { label }, life.Registry.ScoreListDrop);
        Assert.False(label.ActiveSelf);
        life.Frames(30);
        Assert.Equal(new[] { label }, life.Registry.ScoreListDrop);
        FallIntoCatcher();
        life.Frames(1);
        Assert.Empty(life.Registry.ScoreListDrop);
        Assert.True(label.ActiveSelf);
        Assert.Equal("100", label.GetChild(0).GetComponent<TextRenderer>()!.Text);
        Assert.Single(life.Scene.AllObjects(), o => o.GetComponent<Hexpop.Bubbles.Effects.ScoreText>() != null);
    }

    [Fact]
    public void A_zone_with_another_tag_catches_nothing()
    {
        life.Controller.touchableCol!.Enabled = true;
        var b = life.Loose(1, new Vector3(0, 0.5f, 0));
        life.Start(b.Drop());
        life.Frames(3);
        Assert.True(Component.Exists(b));
        Assert.Equal(0, life.Game.CurrentScore);
        Assert.Equal(0, life.Heard(Bubble.CanLightCue));
    }
}
