/*
 * Checks what a bubble brings when it falls into the catcher: the points, the streak that raises
 * them, and the label that shows them and then returns to its pool. A test places bubbles through
 * BubbleLife, starts their Drop routine, steps the engine frame by frame and reads the score,
 * cues, events and scene. FallIntoCatcher sets up one catch, and Catch chains several at a fixed
 * spacing. Frame counts stand for time at 60 frames a second, so they depend on the durations used
 * by the game.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Tests.Bubbles;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other. These tests use static
/// state such as GlobalData.gameMode and Bubble.delayDrop, which a concurrent test could overwrite.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class CatcherTests
{
    readonly BubbleLife life = new();

    /// <summary>A bubble set to fall inside the catcher: the next physics step catches it.</summary>
    Bubble FallIntoCatcher(float x = 0)
    {
        // At y -6.2 the bubble is already below the top edge of the catcher, which FallZoneTests
        // holds between -5.6 and -5.3, so no fall has to be waited for.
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
            // The catch comes in the first of these frames; the others only let the streak timer
            // run down.
            life.Frames(gap);
            scores.Add(life.Game.CurrentScore - before);
        }
        return scores;
    }

    /// <summary>
    /// Six frames are 0.1 s, so the streak holds and each award is 100 above the last, up to 1000.
    /// The ended story game starts at 500 and therefore meets the cap at the sixth catch instead of
    /// the tenth.
    /// </summary>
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

    /// <summary>
    /// The streak lasts 0.4 s, or 24 frames: catches 23 frames apart still climb, those 25 apart
    /// earn 100 each time.
    /// </summary>
    [Theory]
    [InlineData(23, "100 200 300")]
    [InlineData(25, "100 100 100")]
    public void A_pause_of_more_than_four_tenths_of_a_second_starts_the_streak_again(int gap, string expected)
    {
        life.Controller.GameEnded = true;
        Assert.Equal(expected, string.Join(" ", Catch(3, gap)));
        // The catch frame already counts down one step, so the full gap is subtracted. After 25
        // frames the value is about -0.0167: it is not clamped at zero.
        Assert.Equal(0.4f - gap / 60f, Bubble.delayDrop, 4);
    }

    [Fact]
    public void A_caught_bubble_is_destroyed_at_the_end_of_the_frame_with_its_cue_and_its_label_above_it_in_view()
    {
        var b = FallIntoCatcher(1);
        life.Frames(1);
        Assert.False(Component.Exists(b));
        Assert.Equal(1, life.Heard(PlayCues.CanLight));
        Assert.Equal(1, Bubble.dem);
        var label = life.Scene.FindObjectsOfType<Hexpop.Bubbles.Effects.ScoreText>().Single().Owner;
        Assert.True(label.ActiveSelf);
        // With no parent, the label does not go when the bubble is destroyed.
        Assert.Null(label.Parent);
        // Straight above where it was caught, lifted out of the launcher's band at the screen's bottom.
        var camera = life.F.Engine.Camera;
        var at = b.Transform.Position;
        Assert.Equal(new Vector3(at.X, camera.Position.Y - camera.OrthographicSize + 1.6f, at.Z), label.Transform.Position);
        Assert.Single(life.Events("catch"));
    }

    [Fact]
    public void Bubbles_caught_at_once_leave_labels_that_each_read_whole_in_view_all_the_way_up()
    {
        life.Controller.GameEnded = true;
        // Ten at nearly the same place within three frames, two by each wall.
        for (var i = 0; i < 10; i++)
        {
            var x = i < 6 ? 0.1f * i : i < 8 ? -2.6f : 2.6f;
            FallIntoCatcher(x);
            // Steps after i = 3 and i = 7, so four bubbles are caught in each of two frames and
            // the last two in the first frame of the loop below.
            if (i % 4 == 3) life.Frames(1);
        }
        var camera = life.F.Engine.Camera;
        var (bottom, top) = (camera.Position.Y - camera.OrthographicSize, camera.Position.Y + camera.OrthographicSize);
        // The oldest labels have run 52 frames when the loop ends, short of the 54 that DropScore
        // lasts, so all ten must be there in each pass.
        for (var frame = 0; frame < 50; frame++)
        {
            life.Frames(1);
            var texts = life.Scene.FindObjectsOfType<TextRenderer>().Where(t => t.Owner.Parent?.GetComponent<Hexpop.Bubbles.Effects.ScoreText>() != null).ToList();
            Assert.True(10 == texts.Count, $"frame {frame}: {texts.Count} labels, {life.Events("catch").Count} catches, {string.Join(",", texts.Select(t => t.Text))} | {string.Join(";", life.Scene.AllObjects().Where(o => o.GetComponent<Hexpop.Bubbles.Effects.ScoreText>() != null).Select(o => o.ActiveSelf + ":" + o.ChildCount + ":" + o.GetChild(0).GetComponent<TextRenderer>()!.Text + ":" + o.Transform.Position))}");
            // A digit of DejaVu Sans is about 0.64 of the font size wide.
            var boxes = texts.Select(t => (t.Text, t.Transform.Position, w: 0.64f * t.FontSize * t.Transform.LossyScale.X * t.Text.Length, h: t.FontSize * t.Transform.LossyScale.Y)).ToList();
            foreach (var (text, p, w, h) in boxes)
            {
                // X counts as the centre of the text. Limiting its left side to rightWall - w
                // holds its right side inside the wall as well.
                Assert.InRange(p.X - w / 2, GameplayController.leftWall, GameplayController.rightWall - w);
                Assert.InRange(p.Y, bottom + 1.6f, top - h);
            }
            for (var i = 0; i < boxes.Count; i++)
                for (var j = i + 1; j < boxes.Count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    // Being apart on one axis is enough, and touching edges count as apart.
                    var apart = MathF.Abs(a.Position.X - b.Position.X) >= (a.w + b.w) / 2 || MathF.Abs(a.Position.Y - b.Position.Y) >= (a.h + b.h) / 2;
                    Assert.True(apart, $"frame {frame}: \"{a.Text}\" at {a.Position} covers \"{b.Text}\" at {b.Position}");
                }
        }
    }

    [Fact]
    public void A_bubble_listed_as_launched_leaves_the_list_when_caught()
    {
        var other = life.Loose(2);
        var b = FallIntoCatcher();
        // Only b lies in the catcher, so this tells removing the caught bubble from emptying the
        // list.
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
        // The catch frame and the 52 after it make 53 steps; this is the 54th, which completes 0.9
        // s and releases the label.
        life.Frames(1);
        Assert.Equal(new[] { label }, life.Registry.ScoreListDrop);
        Assert.False(label.ActiveSelf);
        life.Frames(30);
        Assert.Equal(new[] { label }, life.Registry.ScoreListDrop);
        // The streak has run out by now, so the reused label must read 100, and no second label
        // may turn up in the scene.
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
        Assert.Equal(0, life.Heard(PlayCues.CanLight));
    }
}
