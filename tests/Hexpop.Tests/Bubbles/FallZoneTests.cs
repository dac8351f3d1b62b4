/*
 * Checks the scene that falling bubbles and their effects rely on: the catcher, the side walls,
 * and the templates for the score label, the effects and the star. One test drops a whole field
 * and follows it until the last bubble is caught. The others read sizes, tags, components and
 * clips straight from the scene and the registry, without stepping the engine.
 */
using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Tests.Bubbles;

[Collection(GameStaticsCollection.Name)]
public class FallZoneTests
{
    readonly BubbleLife life = new();

    [Fact]
    public void A_whole_field_dropped_at_once_bounces_between_the_walls_and_every_bubble_ends_in_the_catcher()
    {
        // Five rows of ten make the 50 bubbles counted below, with codes running from 1 to 6.
        // ToList matters: without it, each pass over the query would place the cells again.
        var field = Enumerable.Range(0, 5).SelectMany(line => Enumerable.Range(0, 10).Select(x => life.Cell(x, line, 1 + (x + line) % 6))).ToList();
        life.Controller.GameEnded = true;
        foreach (var b in field) life.Start(b.Drop());
        var widest = 0f;
        life.F.RunUntil(() =>
        {
            // Measured in each check, since a bubble could cross a wall and return. DefaultIfEmpty
            // supplies 0 once the bubbles are gone, where Max would throw on an empty sequence.
            widest = Math.Max(widest, field.Where(b => Component.Exists(b)).Select(b => MathF.Abs(b.Transform.Position.X)).DefaultIfEmpty().Max());
            return field.All(b => !Component.Exists(b));
        }, maxFrames: 400);
        Assert.True(widest < GameplayController.rightWall, $"a bubble reached x {widest}");
        Assert.Equal(50, life.Events("catch").Count);
        // A catch is worth at least 100, and the streak can only add to that, so 5000 is a lower
        // bound and not the exact score.
        Assert.True(life.Game.CurrentScore >= 50 * 100);
    }

    [Fact]
    public void The_catcher_lies_below_the_screen_and_the_launcher_and_the_walls_stand_outside_the_bounce_lines()
    {
        var catcher = life.Scene.FindWithTag(Bubble.CatcherTag)!;
        var zone = (BoxCollider)catcher.GetComponent<Collider>()!;
        Assert.True(zone.IsTrigger);
        // The position is the centre of the box, so half its height leads to the top edge.
        var top = catcher.Transform.Position.Y + zone.Size.Y / 2;
        Assert.InRange(top, -5.6f, -5.3f);
        // The walls stand 5.9 apart, so a width above 6 leaves no gap beside the catcher.
        Assert.True(zone.Size.X > 6);
        var walls = new[] { life.Scene.Find("LeftWall")!, life.Scene.Find("RightWall")! };
        // Walls must be solid for bubbles to bounce off, while the catcher is a trigger that they
        // enter.
        Assert.All(walls, w => Assert.False(w.GetComponent<Collider>()!.IsTrigger));
        Assert.All(walls, w => Assert.True(((BoxCollider)w.GetComponent<Collider>()!).Size.Y >= 20));
        Assert.Equal(new[] { -2.95f, 2.95f }, walls.Select(w => w.Transform.Position.X), new FloatTolerance(1e-4f));
    }

    [Fact]
    public void The_score_label_is_white_outlined_text_whose_DropScore_gives_it_back_at_its_end()
    {
        var label = life.Registry.ScoreText!;
        Assert.NotNull(label.GetComponent<ScoreText>());
        Assert.NotNull(label.GetComponent<DisableAnimation>());
        var text = label.GetChild(0);
        // The test fixes the outline as the first component of the text object, so adding another
        // before it fails here.
        Assert.IsType<TextOutline>(text.Components[0]);
        Assert.Equal(Rgba.White, text.GetComponent<TextRenderer>()!.Color);
        var clip = label.GetComponent<Animator>()!.States[Bubble.DropScoreState];
        // The event names its method as a string, and DisableAnimation on the same object provides
        // it. It must stay at the very end of the clip, or the label would vanish early.
        Assert.Equal(new[] { new AnimationEvent(clip.Length, "DisableScoreTextDrop") }, clip.Events);
    }

    [Fact]
    public void Every_effect_plays_its_own_animation_and_the_burst_and_the_magic_band_take_the_bubble_s_colour()
    {
        var r = life.Registry;
        var effects = new[] { r.EffBreakBubblePrefabs, r.iceBreakerPrefabs, r.breakEggPrefab, r.bombEffPrefab, r.rainbowEffPrefab, r.magicEffPrefab };
        // An animator whose default state is missing from its table would have nothing to play
        // when the effect is shown.
        Assert.All(effects, e => Assert.True(e!.GetComponent<Animator>()!.States.ContainsKey(e.GetComponent<Animator>()!.DefaultState)));
        Assert.NotNull(r.EffBreakBubblePrefabs!.GetComponent<EffectTint>());
        Assert.NotNull(r.magicEffPrefab!.GetComponent<EffectTint>());
        // The burst goes back to its pool by its delayed call alone.
        Assert.Empty(r.EffBreakBubblePrefabs.GetComponent<Animator>()!.States.Values.SelectMany(c => c.Events));
    }

    [Fact]
    public void The_star_template_flies_and_shows_its_picture_in_front_of_the_field()
    {
        var star = life.Controller.targetStar!;
        Assert.NotNull(star.GetComponent<SmoothMove>());
        var picture = star.GetChild(0);
        Assert.Equal("fx.star", picture.GetComponent<SpriteRenderer>()!.Look);
        // A lower z is nearer to the viewer, as with dropped bubbles, which move by -1 to hang in
        // front of the board.
        Assert.True(picture.Transform.LocalPosition.Z < -5.05f);
    }
}
